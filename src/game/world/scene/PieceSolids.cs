using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// Puts a piece into the world: made from its template at a pose and scale, its renderers marked as scenery that
/// never moves, and what of it blocks the hero turned into colliders. The colliders sit under their own parent at
/// unit scale, so a stretched piece gets a collider of its real size rather than one swollen by the stretch.
/// </summary>
public static class PieceSolids
{
    public const string ObstacleLayer = "Obstacle";

    public static SceneObject? Place(string pieceName, Transform parent, Transform solidsParent, Vector3 position,
        Quaternion rotation, Vector3 scale, bool isStatic)
    {
        var piece = WorldPieces.Find(pieceName);
        if (piece == null) return null;
        var obj = piece.Template.Instantiate(parent, position, rotation);
        obj.Transform.LocalScale = scale;
        if (isStatic) MarkStatic(obj);
        AddSolids(piece, obj.Name, solidsParent, position, rotation, scale);
        return obj;
    }

    /// <summary>Everything of the piece that stands still joins the static scenery; swaying, bobbing, flickering, animated and lighting parts stay apart.</summary>
    public static void MarkStatic(SceneObject obj)
    {
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            if (!Moves(r.Transform, obj.Transform)) r.IsStatic = true;
    }

    static bool Moves(Transform? part, Transform root)
    {
        for (; part != null; part = part == root ? null : part.Parent)
        {
            var o = part.SceneObject;
            // A ring changes its look as the hero comes and goes; in a batch every change would remake the batch.
            if (o.GetComponent<PieceMotion>() != null || o.GetComponent<Animator>() != null || o.GetComponent<PlaceRing>() != null) return true;
        }
        return false;
    }

    static void AddSolids(WorldPiece piece, string name, Transform solidsParent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        int layer = PhysicsLayers.NameToLayer(ObstacleLayer);
        foreach (var solid in piece.Solids)
        {
            var obj = new SceneObject(name + " solid", solidsParent) { Layer = layer };
            obj.Transform.Position = position + Vector3.Transform(solid.Center * scale, rotation);
            obj.Transform.Rotation = rotation;
            if (solid.Kind == SolidShapeKind.Box)
            {
                obj.AddComponent<BoxCollider>().Size = solid.Size * scale;
                continue;
            }
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = solid.Radius * MathF.Max(scale.X, scale.Z);
            capsule.Height = MathF.Max(solid.Height * scale.Y, capsule.Radius * 2f);
        }
    }

    /// <summary>A solid box, for walls, slabs and gate obstacles.</summary>
    public static SceneObject Box(string name, Transform parent, Vector3 center, Vector3 size, Quaternion rotation)
    {
        var obj = new SceneObject(name, parent) { Layer = PhysicsLayers.NameToLayer(ObstacleLayer) };
        obj.Transform.Position = center;
        obj.Transform.Rotation = rotation;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
