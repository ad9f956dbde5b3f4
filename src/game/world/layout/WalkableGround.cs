using System.Numerics;
using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>
/// All the ground of a location the hero can stand on: the zones, the passages between them, and the necks and
/// chambers behind the zone-2 doors (which belong to zone 2), with which pieces of it join.
/// </summary>
public sealed class WalkableGround
{
    readonly List<(Vector2[] outline, GameZones? zone)> _pieces = new();
    readonly Dictionary<GameZones, Vector2[]> _zoneGrounds = new();

    public WalkableGround(LocationLayout layout)
    {
        foreach (var zone in layout.Zones)
        {
            _pieces.Add((zone.Ground, zone.Zone));
            _zoneGrounds.TryAdd(zone.Zone, zone.Ground);
        }
        foreach (var passage in layout.Passages) _pieces.Add((passage.Ground, null));
        foreach (var door in layout.Doors)
        {
            _pieces.Add((door.Passage, GameZones.Zone2));
            _pieces.Add((door.Chamber, GameZones.Zone2));
        }
    }

    /// <summary>Every outline of walkable ground.</summary>
    public IEnumerable<Vector2[]> Outlines => _pieces.Select(p => p.outline);

    public bool Holds(Vector2 point) => _pieces.Any(p => Polygon2D.Contains(p.outline, point));

    /// <summary>The point is on ground of that zone (for zone 2 the door chambers count).</summary>
    public bool ZoneHolds(GameZones zone, Vector2 point) =>
        _pieces.Any(p => p.zone == zone && Polygon2D.Contains(p.outline, point));

    /// <summary>Every outline that can be walked to from the zone's ground, with all gates and doors open.</summary>
    public HashSet<Vector2[]> ReachableFrom(GameZones start)
    {
        var reached = new HashSet<Vector2[]>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<Vector2[]>();
        if (_zoneGrounds.TryGetValue(start, out var first) && first.Length >= 3)
        {
            reached.Add(first);
            queue.Enqueue(first);
        }
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            foreach (var (outline, _) in _pieces)
                if (!reached.Contains(outline) && LayoutGeometry.Touch(current, outline))
                {
                    reached.Add(outline);
                    queue.Enqueue(outline);
                }
        }
        return reached;
    }
}
