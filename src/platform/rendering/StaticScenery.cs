using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// The renderers marked <see cref="MeshRenderer.IsStatic"/>, merged per material and layer into batches on a grid of
/// cells over x and z, so the whole location costs a few draws per cell in view and culling walks cells, not
/// renderers. A batch is made again only when one of its renderers joins, leaves, hides or changes what it shows;
/// that happens when the scenery is next drawn, so everything a builder places in one frame is merged once.
/// See-through static renderers are kept apart and drawn one by one, far to near, with the moving ones.
/// </summary>
public static class StaticScenery
{
    sealed class State
    {
        public readonly Dictionary<(int x, int z), StaticCell> CellsByKey = new Dictionary<(int x, int z), StaticCell>();
        public readonly List<StaticCell> CellList = new List<StaticCell>();
        public readonly List<MeshRenderer> Pending = new List<MeshRenderer>();
        public readonly List<MeshRenderer> LooseList = new List<MeshRenderer>();
        public readonly List<StaticGroup> DirtyGroups = new List<StaticGroup>();
        public readonly MeshMerger Merger = new MeshMerger();
        public Action<Mesh>? MeshRetired;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    /// <summary>Side of a cell in world units.</summary>
    public const float CellSize = 32f;

    /// <summary>A batch's mesh was replaced or emptied: whoever uploaded it may free its copy.</summary>
    public static event Action<Mesh>? MeshRetired
    {
        add => S.MeshRetired += value;
        remove => S.MeshRetired -= value;
    }

    /// <summary>Every cell that ever held static scenery (walk, do not keep).</summary>
    public static ReadOnlySpan<StaticCell> Cells
    {
        get { Refresh(); return CollectionsMarshal.AsSpan(S.CellList); }
    }

    /// <summary>Static renderers drawn on their own: those whose material is see-through.</summary>
    public static ReadOnlySpan<MeshRenderer> Loose
    {
        get { Refresh(); return CollectionsMarshal.AsSpan(S.LooseList); }
    }

    /// <summary>Places the renderers that joined and merges again the groups that changed; nothing when none did.</summary>
    public static void Refresh()
    {
        if (S.Pending.Count == 0 && S.DirtyGroups.Count == 0) return;
        for (int i = 0; i < S.Pending.Count; i++) Place(S.Pending[i]);
        S.Pending.Clear();
        foreach (var group in S.DirtyGroups) Rebuild(group);
        foreach (var group in S.DirtyGroups) group.Cell.Gather();
        S.DirtyGroups.Clear();
    }

    /// <summary>
    /// The batches <paramref name="camera"/> draws (its layers, its view), added to <paramref name="into"/>:
    /// cells out of view are passed over whole.
    /// </summary>
    public static void Cull(Camera camera, List<StaticBatch> into)
    {
        Refresh();
        int mask = camera.CullingMask;
        foreach (var cell in S.CellList)
        {
            var batches = cell.Batches;
            if (batches.Length == 0 || !camera.IsInView(cell.Bounds)) continue;
            foreach (var batch in batches)
                if ((mask & (1 << batch.Layer)) != 0 && camera.IsInView(batch.Bounds)) into.Add(batch);
        }
    }

    internal static void Join(MeshRenderer renderer)
    {
        if (renderer.StaticPlace != StaticPlace.None) return;
        renderer.StaticPlace = StaticPlace.Pending;
        AddTo(S.Pending, renderer);
    }

    internal static void Leave(MeshRenderer renderer)
    {
        switch (renderer.StaticPlace)
        {
            case StaticPlace.Pending:
                RemoveFrom(S.Pending, renderer);
                break;
            case StaticPlace.Loose:
                RemoveFrom(S.LooseList, renderer);
                break;
            case StaticPlace.Batched:
                var group = renderer.StaticGroup!;
                RemoveFrom(group.Members, renderer);
                MarkDirty(group);
                renderer.StaticGroup = null;
                break;
        }
        renderer.StaticPlace = StaticPlace.None;
    }

    static void Place(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        renderer.StaticIndex = -1;
        if (!renderer.Visible || mesh == null || mesh.TriangleCount == 0)
        {
            renderer.StaticPlace = StaticPlace.Parked;
            return;
        }
        // The one time this renderer's place is read.
        renderer.StaticWorld = renderer.Transform.LocalToWorld;
        renderer.StaticBounds = mesh.LocalBounds.Transformed(renderer.StaticWorld);
        if (renderer.Material is { IsTransparent: true })
        {
            renderer.StaticPlace = StaticPlace.Loose;
            AddTo(S.LooseList, renderer);
            return;
        }
        var centre = renderer.StaticBounds.Center;
        var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!S.CellsByKey.TryGetValue(key, out var cell))
        {
            cell = new StaticCell(key.Item1, key.Item2);
            S.CellsByKey.Add(key, cell);
            S.CellList.Add(cell);
        }
        var group = cell.GroupFor(renderer.Material, renderer.SceneObject.Layer);
        renderer.StaticPlace = StaticPlace.Batched;
        renderer.StaticGroup = group;
        AddTo(group.Members, renderer);
        MarkDirty(group);
    }

    static void Rebuild(StaticGroup group)
    {
        group.Dirty = false;
        Retire(group.Batches);
        int inBatch = 0;
        foreach (var member in group.Members)
        {
            var mesh = member.Mesh!;
            if (inBatch > 0 && !S.Merger.Fits(mesh))
            {
                Close(group, inBatch);
                inBatch = 0;
            }
            S.Merger.Add(mesh, member.StaticWorld);
            inBatch++;
        }
        if (inBatch > 0) Close(group, inBatch);
    }

    static void Close(StaticGroup group, int members)
    {
        var cell = group.Cell;
        var name = $"{group.Material?.Name ?? "Default"} ({cell.X}, {cell.Z}) #{group.Batches.Count}";
        group.Batches.Add(new StaticBatch(cell, group.Material, group.Layer, S.Merger.Build(name), members));
    }

    static void MarkDirty(StaticGroup group)
    {
        if (group.Dirty) return;
        group.Dirty = true;
        S.DirtyGroups.Add(group);
    }

    static void Retire(List<StaticBatch> batches)
    {
        foreach (var batch in batches) S.MeshRetired?.Invoke(batch.Mesh);
        batches.Clear();
    }

    // Members keep their index in the one list they are in, so leaving costs the same in a crowd.
    static void AddTo(List<MeshRenderer> list, MeshRenderer renderer)
    {
        renderer.StaticIndex = list.Count;
        list.Add(renderer);
    }

    static void RemoveFrom(List<MeshRenderer> list, MeshRenderer renderer)
    {
        int index = renderer.StaticIndex;
        renderer.StaticIndex = -1;
        if ((uint)index >= (uint)list.Count || list[index] != renderer)
        {
            list.Remove(renderer); // a stale index (the scenery was reset under it): the slow way, never a wrong one
            return;
        }
        var last = list[^1];
        list[index] = last;
        list.RemoveAt(list.Count - 1);
        if (last != renderer) last.StaticIndex = index;
    }
}
