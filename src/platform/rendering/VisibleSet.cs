using System.Numerics;
using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// What one camera sees this frame, sorted for drawing: the static batches in view, the solid moving renderers
/// grouped by mesh and material (so each group is one draw), and every see-through surface, far to near.
/// Kept and refilled frame after frame without allocating.
/// </summary>
public sealed class VisibleSet
{
    /// <summary>Renderers without a material are drawn in this.</summary>
    public static readonly Material FallbackMaterial = new("Default", Color.Gray);

    /// <summary>A group that no camera has seen for this many collections is forgotten.</summary>
    const int ForgetAfter = 1024;

    static readonly Comparison<TransparentDraw> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    static readonly Comparison<StaticBatch> NearFirst = static (a, b) => a.SortDistance.CompareTo(b.SortDistance);

    readonly List<StaticBatch> _batches = new();
    readonly List<InstanceGroup> _groups = new();
    readonly Dictionary<(Mesh mesh, Material material), InstanceGroup> _groupsByLook = new();
    readonly List<TransparentDraw> _transparent = new();
    int _collections;
    Vector3 _eye;

    /// <summary>Solid static batches in view, nearest first, so what they hide is not shaded.</summary>
    public ReadOnlySpan<StaticBatch> StaticBatches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Solid moving renderers in view, one group per mesh and material.</summary>
    public ReadOnlySpan<InstanceGroup> Groups => CollectionsMarshal.AsSpan(_groups);

    /// <summary>See-through surfaces in view, farthest first.</summary>
    public ReadOnlySpan<TransparentDraw> Transparent => CollectionsMarshal.AsSpan(_transparent);

    /// <summary>Renderers and batches in view, counted one by one.</summary>
    public int SurfaceCount { get; private set; }

    public void Collect(Camera camera)
    {
        foreach (var group in _groups) group.Clear();
        _groups.Clear();
        _batches.Clear();
        _transparent.Clear();
        _collections++;

        StaticScenery.Cull(camera, _batches);
        _eye = camera.Position;
        int solid = 0;
        for (int i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            var material = batch.Material ?? FallbackMaterial;
            // A batched material may have been faded since: the batch then takes its turn among the see-through.
            if (material.IsTransparent)
                _transparent.Add(new TransparentDraw(Vector3.DistanceSquared(_eye, batch.Bounds.Center), batch.Mesh, material, Matrix4x4.Identity));
            else
            {
                batch.SortDistance = Vector3.DistanceSquared(_eye, batch.Bounds.Center);
                _batches[solid++] = batch;
            }
        }
        _batches.RemoveRange(solid, _batches.Count - solid);
        if (_batches.Count > 1) CollectionsMarshal.AsSpan(_batches).Sort(NearFirst);
        SurfaceCount = _batches.Count + _transparent.Count;

        foreach (var renderer in MeshRenderer.AllDynamic) Consider(camera, renderer);
        foreach (var renderer in StaticScenery.Loose) Consider(camera, renderer);

        // Sorting the span with a kept comparison allocates nothing (List.Sort would wrap it each time).
        if (_transparent.Count > 1) CollectionsMarshal.AsSpan(_transparent).Sort(FarFirst);
        if (_collections % ForgetAfter == 0) ForgetUnused();
    }

    void Consider(Camera camera, MeshRenderer renderer)
    {
        if (!camera.Draws(renderer)) return;
        SurfaceCount++;
        var mesh = renderer.Mesh!;
        var material = renderer.Material ?? FallbackMaterial;
        if (material.IsTransparent)
        {
            _transparent.Add(new TransparentDraw(Vector3.DistanceSquared(_eye, renderer.WorldBounds.Center), mesh, material, renderer.WorldMatrix));
            return;
        }
        if (!_groupsByLook.TryGetValue((mesh, material), out var group))
        {
            group = new InstanceGroup(mesh, material);
            _groupsByLook.Add((mesh, material), group);
        }
        if (group.Count == 0)
        {
            group.LastUsed = _collections;
            _groups.Add(group);
        }
        group.Add(renderer.WorldMatrix);
    }

    /// <summary>Groups of meshes no longer shown would otherwise pile up (and keep their meshes alive).</summary>
    void ForgetUnused()
    {
        foreach (var (look, group) in _groupsByLook)
            if (_collections - group.LastUsed >= ForgetAfter) _groupsByLook.Remove(look);
    }
}
