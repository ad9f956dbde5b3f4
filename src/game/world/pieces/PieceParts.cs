using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>Puts a shared mesh with a shared surface into a piece as a child of its own.</summary>
public static class PieceParts
{
    /// <summary>A part that moves with its piece but never by itself (most of the world).</summary>
    public static SceneObject Add(Transform parent, string name, Mesh mesh, Material material, Vector3 position = default) =>
        Add(parent, name, mesh, material, position, Quaternion.Identity, Vector3.One);

    public static SceneObject Add(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>An empty child, for a hinge, an anchor or a half that turns by itself.</summary>
    public static Transform Empty(Transform parent, string name, Vector3 position = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.Transform;
    }

    /// <summary>The lit surface with the mesh shaped by <paramref name="shape"/> (made once per name).</summary>
    public static SceneObject Solid(Transform parent, string name, string meshName, Action<LowPolyBuilder> shape, Vector3 position = default) =>
        Add(parent, name, PieceCache.Mesh(meshName, shape), PieceMaterials.Solid, position);

    /// <summary>A glowing part (flame, seam, coals, runes), breathing with its shared surface.</summary>
    public static SceneObject Glow(Transform parent, string name, string meshName, Action<LowPolyBuilder> shape, Material glow,
        float depth = 0.25f, float period = 2.5f, float flicker = 0.3f)
    {
        var part = Add(parent, name, PieceCache.Mesh(meshName, shape), glow);
        var pulse = part.AddComponent<GlowPulse>();
        pulse.material = glow;
        pulse.depth = depth;
        pulse.period = period;
        pulse.flicker = flicker;
        return part;
    }

    /// <summary>Makes a flame part stretch and shrink while seen.</summary>
    public static void Flicker(SceneObject flame)
    {
        var flicker = flame.AddComponent<FlameFlicker>();
        flicker.watched = flame.GetComponent<MeshRenderer>();
    }
}
