using System.Numerics;
using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Rendering;

/// <summary>The renderers in view that show one mesh with one material: drawn together, one matrix each.</summary>
public sealed class InstanceGroup
{
    readonly List<Matrix4x4> _worlds = new();

    internal InstanceGroup(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }

    /// <summary>World matrices of this frame's instances (row vectors, as System.Numerics).</summary>
    public ReadOnlySpan<Matrix4x4> Worlds => CollectionsMarshal.AsSpan(_worlds);

    public int Count => _worlds.Count;

    internal int LastUsed;

    internal void Add(in Matrix4x4 world) => _worlds.Add(world);

    internal void Clear() => _worlds.Clear();
}
