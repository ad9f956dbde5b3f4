using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.Physics;

/// <summary>Which cells of the grid a collider is binned in.</summary>
internal struct GridPlace
{
    public int MinX, MinZ, MaxX, MaxZ;
    public byte Kind; // 0 nowhere, 1 cells, 2 the list of the very large

    public readonly bool SameCells(in GridPlace o) =>
        Kind == o.Kind && MinX == o.MinX && MinZ == o.MinZ && MaxX == o.MaxX && MaxZ == o.MaxZ;
}

/// <summary>
/// The broad phase: a uniform grid of columns over x and z, so that a check costs what is near, not what
/// exists. A collider sits in every cell its box covers; one that would cover very many cells (a whole zone's
/// floor) is kept in a short list that every check looks at instead.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 8f;
    const int MostCells = 256;
    const int Limit = 1 << 20; // cells this far out mean a position gone wrong, not a place

    readonly Dictionary<long, List<Collider>> _cells = new();
    readonly List<Collider> _large = new();
    int _stamp;
    // The cells ever used: a ray stops once it has left them.
    int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    public void Clear()
    {
        foreach (var cell in _cells.Values) cell.Clear();
        _large.Clear();
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
    }

    /// <summary>Bins the collider by its current box, moving it only when its cells changed.</summary>
    public void Place(Collider c)
    {
        var place = PlaceOf(c);
        if (place.SameCells(c.Place)) return;
        Remove(c);
        c.Place = place;
        if (place.Kind == 2) { _large.Add(c); return; }
        if (place.Kind == 0) return;
        for (int x = place.MinX; x <= place.MaxX; x++)
        for (int z = place.MinZ; z <= place.MaxZ; z++)
        {
            long key = Key(x, z);
            // Room to spare, so bodies passing through a cell seldom make its list grow in play.
            if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new List<Collider>(16);
            cell.Add(c);
        }
        _minX = Math.Min(_minX, place.MinX);
        _minZ = Math.Min(_minZ, place.MinZ);
        _maxX = Math.Max(_maxX, place.MaxX);
        _maxZ = Math.Max(_maxZ, place.MaxZ);
    }

    public void Remove(Collider c)
    {
        var place = c.Place;
        c.Place = default;
        if (place.Kind == 2) { _large.Remove(c); return; }
        if (place.Kind == 0) return;
        for (int x = place.MinX; x <= place.MaxX; x++)
        for (int z = place.MinZ; z <= place.MaxZ; z++)
            if (_cells.TryGetValue(Key(x, z), out var cell)) cell.Remove(c);
    }

    /// <summary>Every binned collider whose box meets <paramref name="box"/>, each once, added to <paramref name="into"/>.</summary>
    public void Query(in Bounds box, List<Collider> into)
    {
        int stamp = ++_stamp;
        var min = box.Min;
        var max = box.Max;
        foreach (var c in _large) Take(c, stamp, min, max, into);
        if (!IsFinite(min) || !IsFinite(max)) return;
        int x0 = Math.Max(Cell(min.X), _minX), x1 = Math.Min(Cell(max.X), _maxX);
        int z0 = Math.Max(Cell(min.Z), _minZ), z1 = Math.Min(Cell(max.Z), _maxZ);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var cell)) continue;
            foreach (var c in cell) Take(c, stamp, min, max, into);
        }
    }

    static void Take(Collider c, int stamp, Vector3 min, Vector3 max, List<Collider> into)
    {
        if (c.SeenBy == stamp) return;
        c.SeenBy = stamp;
        var b = c.Box;
        var bMin = b.Min;
        var bMax = b.Max;
        if (bMin.X > max.X || bMax.X < min.X || bMin.Y > max.Y || bMax.Y < min.Y || bMin.Z > max.Z || bMax.Z < min.Z) return;
        into.Add(c);
    }

    /// <summary>
    /// Walks the cells a ray crosses, nearest first, handing each collider once to the visitor, and stops once
    /// the visitor's nearest hit lies before the next cell.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        int stamp = ++_stamp;
        foreach (var c in _large)
        {
            if (c.SeenBy == stamp) continue;
            c.SeenBy = stamp;
            visitor.Visit(c);
        }
        if (_minX > _maxX || !IsFinite(origin)) return;

        int x = Cell(origin.X), z = Cell(origin.Z);
        int stepX = direction.X > 0f ? 1 : -1, stepZ = direction.Z > 0f ? 1 : -1;
        bool movesX = MathF.Abs(direction.X) > 1e-12f, movesZ = MathF.Abs(direction.Z) > 1e-12f;
        float nextX = movesX ? ((x + (stepX > 0 ? 1 : 0)) * CellSize - origin.X) / direction.X : float.PositiveInfinity;
        float nextZ = movesZ ? ((z + (stepZ > 0 ? 1 : 0)) * CellSize - origin.Z) / direction.Z : float.PositiveInfinity;
        float deltaX = movesX ? CellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaZ = movesZ ? CellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        float entered = 0f;
        while (entered <= maxDistance && entered <= visitor.Nearest)
        {
            if (x >= _minX && x <= _maxX && z >= _minZ && z <= _maxZ && _cells.TryGetValue(Key(x, z), out var cell))
            {
                foreach (var c in cell)
                {
                    if (c.SeenBy == stamp) continue;
                    c.SeenBy = stamp;
                    visitor.Visit(c);
                }
            }
            // Past the used cells for good, or a ray straight up or down: the walk ends.
            if (movesX ? (stepX > 0 ? x > _maxX : x < _minX) : x < _minX || x > _maxX) break;
            if (movesZ ? (stepZ > 0 ? z > _maxZ : z < _minZ) : z < _minZ || z > _maxZ) break;
            if (!movesX && !movesZ) break;
            if (nextX < nextZ) { entered = nextX; nextX += deltaX; x += stepX; }
            else { entered = nextZ; nextZ += deltaZ; z += stepZ; }
        }
    }

    static GridPlace PlaceOf(Collider c)
    {
        var b = c.Box;
        var min = b.Min;
        var max = b.Max;
        if (!c.Shape.IsFinite || !IsFinite(min) || !IsFinite(max)) return default;
        var place = new GridPlace { MinX = Cell(min.X), MinZ = Cell(min.Z), MaxX = Cell(max.X), MaxZ = Cell(max.Z), Kind = 1 };
        long cells = (long)(place.MaxX - place.MinX + 1) * (place.MaxZ - place.MinZ + 1);
        if (cells > MostCells) place = new GridPlace { Kind = 2 };
        return place;
    }

    static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -Limit, Limit);

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

/// <summary>What a ray walk hands each collider to; <see cref="Nearest"/> lets the walk stop early.</summary>
internal interface IRayVisitor
{
    float Nearest { get; }
    void Visit(Collider c);
}
