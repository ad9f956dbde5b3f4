namespace Tallowfen.Platform.Rendering;

/// <summary>
/// Static renderers of one material and layer in one cell, merged into a single mesh in world space
/// (up to the renderer's vertex limit; a larger group has several batches).
/// </summary>
public sealed class StaticBatch
{
    internal StaticBatch(StaticCell cell, Material? material, int layer, Mesh mesh, int memberCount)
    {
        Cell = cell;
        Material = material;
        Layer = layer;
        Mesh = mesh;
        MemberCount = memberCount;
    }

    public StaticCell Cell { get; }

    /// <summary>None for renderers that had no material (drawn in the default grey).</summary>
    public Material? Material { get; }

    public int Layer { get; }

    /// <summary>Vertices already in world space: drawn with no transform of its own.</summary>
    public Mesh Mesh { get; }

    public Bounds Bounds => Mesh.LocalBounds;

    public int MemberCount { get; }

    /// <summary>Squared distance from the camera of the view that last sorted it.</summary>
    internal float SortDistance;
}
