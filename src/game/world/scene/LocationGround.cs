/*
 * Makes the ground in two independent layers: coloured meshes to look at, and plain boxes to
 * collide with. AddGround sends each outline through GroundMeshes and gives every resulting cell
 * its own object. The slab and the walls come from the outlines of WalkableGround instead, the
 * same source LocationNavigation uses, so hero and enemies share one idea of where the ground
 * ends. A change to the layout's outlines therefore affects looks, collision and navigation
 * together.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The ground of the location: every zone, passage and zone-2 chamber as flat tinted ground, one slab under it all
/// that the hero stands on, and invisible walls wherever the walkable ground ends.
/// </summary>
public static class LocationGround
{
    /// <summary>
    /// GroundMeshes divides a full cell into 8 steps, so 24 puts a vertex every 3 units; a larger
    /// cell makes the colour noise coarser as well as the culling.
    /// </summary>
    const float CellSize = 24f;
    const float WallHeight = 6f;
    const float WallThickness = 1f;
    const float SlabThickness = 2f;

    /// <summary>
    /// One material serves all cells. It is white because the colours are carried by the mesh
    /// vertices.
    /// </summary>
    static readonly Material GroundMaterial = new("Ground", Color.White);

    public static void Build(LocationLayout layout, Transform parent)
    {
        var root = new SceneObject("Ground", parent).Transform;
        // The last number is the noise seed. Zones use their own number, passages start at 100,
        // doorways at 200 and chambers at 300, so the patterns differ while the enum values stay
        // under 100.
        foreach (var zone in layout.Zones)
            AddGround($"Zone{(int)zone.Zone}", zone.Ground, zone.GroundColor, zone.GroundColorB, (int)zone.Zone, root);
        foreach (var passage in layout.Passages)
        {
            // Either zone may be missing from the layout, and grey then stands in. The two colours
            // mix in noise patches over the whole passage, not as a gradient from one end to the
            // other.
            var from = layout.Zone(passage.From);
            var to = layout.Zone(passage.To);
            AddGround($"Passage{(int)passage.To}", passage.Ground, from?.GroundColor ?? Color.Gray, to?.GroundColor ?? Color.Gray, 100 + (int)passage.To, root);
        }
        var zone2 = layout.Zone(GameZones.Zone2);
        foreach (var door in layout.Doors)
        {
            var a = zone2?.GroundColor ?? Color.Gray;
            var b = zone2?.GroundColorB ?? Color.Gray;
            AddGround($"DoorWay{door.Door}", door.Passage, a, b, 200 + (int)door.Door, root);
            // The chamber takes the same two colours as its doorway in swapped order, so the noise
            // that favours one colour there favours the other here.
            AddGround($"Chamber{door.Door}", door.Chamber, b, a, 300 + (int)door.Door, root);
        }
        // Outlines with fewer than three points enclose nothing. If none are left there is no slab
        // and there are no walls, and AddSlab relies on this early return to have at least one
        // point.
        var outlines = new WalkableGround(layout).Outlines.Where(o => o.Length >= 3).ToList();
        if (outlines.Count == 0) return;

        AddSlab(outlines, root);
        var walls = new SceneObject("Walls", root).Transform;
        foreach (var (from, to, outward) in GroundEdges.Walls(outlines))
        {
            var along = to - from;
            float length = along.Length();
            // Very short edges get no wall of their own; this also keeps a zero-length edge from
            // reaching the angle below.
            if (length < 0.05f) continue;
            // The wall stands just outside the edge, so the hero can walk right up to the edge of the ground.
            var middle = (from + to) / 2f + outward * (WallThickness / 2f);
            // The angle is measured from the z axis, because the box carries its length along z:
            // an edge along (0, 5) gives 0 degrees and one along (5, 0) gives 90.
            var yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
            // The centre height is 6 / 2 - 1 = 2, so the wall spans y -1 to 5 and leaves no gap at
            // the slab. The added thickness lengthens each end by half a unit, which closes outer
            // corners.
            PieceSolids.Box("Wall", walls, new Vector3(middle.X, WallHeight / 2f - 1f, middle.Y),
                new Vector3(WallThickness, WallHeight, length + WallThickness), Transform.FromYaw(yaw));
        }
    }

    static void AddGround(string name, Vector2[] outline, Color a, Color b, int seed, Transform parent)
    {
        if (outline.Length < 3) return;
        var group = new SceneObject(name, parent).Transform;
        foreach (var mesh in GroundMeshes.Build(name, outline, a, b, CellSize, seed))
        {
            var cell = new SceneObject(mesh.Name, group);
            var renderer = cell.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = GroundMaterial;
            renderer.IsStatic = true;
        }
    }

    static void AddSlab(List<Vector2[]> outlines, Transform parent)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outlines.SelectMany(o => o))
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var center = (min + max) / 2f;
        // The extra 20 is shared by both sides, so the slab reaches 10 units past the outermost
        // ground on each side.
        var size = max - min + new Vector2(20f);
        // The centre lies half a thickness below zero, which puts the top of the slab at y 0,
        // level with the ground meshes.
        PieceSolids.Box("GroundSlab", parent, new Vector3(center.X, -SlabThickness / 2f, center.Y),
            new Vector3(size.X, SlabThickness, size.Y), Quaternion.Identity);
    }
}
