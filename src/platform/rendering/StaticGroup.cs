namespace Tallowfen.Platform.Rendering;

/// <summary>The static renderers of one material and layer in one cell, and the batches made of them.</summary>
internal sealed class StaticGroup
{
    public StaticGroup(StaticCell cell, Material? material, int layer)
    {
        Cell = cell;
        Material = material;
        Layer = layer;
    }

    public StaticCell Cell { get; }
    public Material? Material { get; }
    public int Layer { get; }
    public readonly List<MeshRenderer> Members = new();
    public readonly List<StaticBatch> Batches = new();

    /// <summary>Members joined or left since the batches were made.</summary>
    public bool Dirty;
}
