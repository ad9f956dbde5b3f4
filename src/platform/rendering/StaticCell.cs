using System.Numerics;
using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// One square of the static scenery's grid over x and z. A renderer belongs to the cell under the centre of its
/// bounds; the cell's bounds hold all its batches, so a camera that cannot see the cell sees none of them.
/// </summary>
public sealed class StaticCell
{
    internal readonly List<StaticGroup> Groups = new();
    readonly List<StaticBatch> _batches = new();

    internal StaticCell(int x, int z)
    {
        X = x;
        Z = z;
    }

    public int X { get; }
    public int Z { get; }

    /// <summary>Around every batch of the cell; meaningless while it has none.</summary>
    public Bounds Bounds { get; private set; }

    public ReadOnlySpan<StaticBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    internal StaticGroup GroupFor(Material? material, int layer)
    {
        foreach (var group in Groups)
            if (ReferenceEquals(group.Material, material) && group.Layer == layer) return group;
        var made = new StaticGroup(this, material, layer);
        Groups.Add(made);
        return made;
    }

    /// <summary>After a group's batches changed: the cell's list and bounds again.</summary>
    internal void Gather()
    {
        _batches.Clear();
        foreach (var group in Groups) _batches.AddRange(group.Batches);
        if (_batches.Count == 0)
        {
            Bounds = default;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var batch in _batches)
        {
            min = Vector3.Min(min, batch.Bounds.Min);
            max = Vector3.Max(max, batch.Bounds.Max);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }
}
