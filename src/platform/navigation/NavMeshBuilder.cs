using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// Makes the navigation surface: the walkable outlines joined, the holes taken out, both kept clear of walls and
/// holes by the agent's radius; then, whenever the obstacles change, the obstacles cut out and the rest split into
/// triangles. Building is the only place that allocates; the surface it hands on is plain arrays.
/// </summary>
public static class NavMeshBuilder
{
    static readonly GeometryFactory Factory = new();
    // Square corners stay square when grown or shrunk: a box keeps four corners instead of a fan of arcs.
    static readonly BufferParameters Square = new() { JoinStyle = NetTopologySuite.Operation.Buffer.JoinStyle.Mitre, MitreLimit = 2.0, QuadrantSegments = 2 };

    /// <summary>
    /// Makes the scene's surface from the walkable outlines (x/z points) with the holes cut out, and makes it the
    /// one agents and queries use. A hole that is not a plain outline (its points in no order) is taken as the
    /// hull around its points.
    /// </summary>
    public static NavMeshData Build(IReadOnlyList<Vector2[]> walkable, IReadOnlyList<Vector2[]> holes, float agentRadius, float height = 0f)
    {
        var data = MakeData(walkable, holes, agentRadius, height);
        NavigationWorld.Install(data);
        return data;
    }

    internal static NavMeshData MakeData(IReadOnlyList<Vector2[]> walkable, IReadOnlyList<Vector2[]> holes, float agentRadius, float height)
    {
        float radius = float.IsFinite(agentRadius) ? MathF.Max(0f, agentRadius) : 0f;
        var ground = Union(walkable.Select(Outline).Where(g => g != null)!);
        if (radius > 0f) ground = ground.Buffer(-radius, Square);
        var cut = Union(holes.Select(Hole).Where(g => g != null)!);
        if (!cut.IsEmpty)
        {
            if (radius > 0f) cut = cut.Buffer(radius, Square);
            ground = ground.Difference(cut);
        }
        return new NavMeshData(ground, radius, height);
    }

    /// <summary>The surface of the ground with the footprints of the obstacles (grown by the agent's radius) cut out.</summary>
    internal static NavSurface Carve(NavMeshData data, IReadOnlyList<Vector2[]> obstacles)
    {
        var ground = data.Ground;
        if (obstacles.Count > 0)
        {
            var cut = Union(obstacles.Select(Hole).Where(g => g != null)!);
            if (!cut.IsEmpty)
            {
                if (data.AgentRadius > 0f) cut = cut.Buffer(data.AgentRadius, Square);
                ground = ground.Difference(cut);
            }
        }
        return Triangulate(ground, data.Height);
    }

    static NavSurface Triangulate(Geometry ground, float height)
    {
        var vertices = new List<Vector2>();
        var index = new Dictionary<Vector2, int>();
        var corners = new List<int>();
        for (int i = 0; i < ground.NumGeometries; i++)
        {
            if (ground.GetGeometryN(i) is not Polygon polygon || polygon.IsEmpty || polygon.Area <= 0.0) continue;
            Geometry triangles;
            try { triangles = ConstrainedDelaunayTriangulator.Triangulate(polygon); }
            catch (Exception e)
            {
                // One piece of ground that will not split must not cost the rest of the surface.
                Log.Error($"Navigation: a piece of ground of area {polygon.Area:0.#} could not be split into triangles: {e.Message}");
                continue;
            }
            for (int t = 0; t < triangles.NumGeometries; t++)
            {
                var ring = triangles.GetGeometryN(t).Coordinates;
                if (ring.Length < 3) continue;
                var a = Flat(ring[0]); var b = Flat(ring[1]); var c = Flat(ring[2]);
                float area = NavSurface.Cross(a, b, c);
                if (MathF.Abs(area) < 1e-7f) continue;
                if (area < 0f) (b, c) = (c, b);
                corners.Add(IndexOf(a));
                corners.Add(IndexOf(b));
                corners.Add(IndexOf(c));
            }
        }
        return new NavSurface(vertices.ToArray(), corners.ToArray(), height);

        int IndexOf(Vector2 v)
        {
            if (index.TryGetValue(v, out int i)) return i;
            i = vertices.Count;
            vertices.Add(v);
            index[v] = i;
            return i;
        }
    }

    static Vector2 Flat(Coordinate c) => new((float)c.X, (float)c.Y);

    static Geometry Union(IEnumerable<Geometry> parts)
    {
        var list = parts.ToList();
        if (list.Count == 0) return Factory.CreatePolygon();
        return CascadedPolygonUnion.Union(list) ?? Factory.CreatePolygon();
    }

    static Geometry? Outline(Vector2[] points)
    {
        if (points == null || points.Length < 3) return null;
        var polygon = Factory.CreatePolygon(Ring(points));
        // A crossed outline is mended into the ground it encloses rather than lost.
        return polygon.IsValid ? polygon : polygon.Buffer(0);
    }

    static Geometry? Hole(Vector2[] points)
    {
        if (points == null || points.Length < 3) return null;
        var polygon = Factory.CreatePolygon(Ring(points));
        if (polygon.IsValid && polygon.Area > 0) return polygon;
        var hull = Factory.CreateMultiPointFromCoords(points.Select(p => new Coordinate(p.X, p.Y)).ToArray()).ConvexHull();
        return hull is Polygon ? hull : null;
    }

    static Coordinate[] Ring(Vector2[] points)
    {
        var ring = new Coordinate[points.Length + 1];
        for (int i = 0; i < points.Length; i++) ring[i] = new Coordinate(points[i].X, points[i].Y);
        ring[^1] = ring[0].Copy();
        return ring;
    }
}
