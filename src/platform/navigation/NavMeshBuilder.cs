using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Index.Strtree;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// Makes the navigation surface: the walkable outlines joined and drawn in by the agent's radius, cut into square
/// tiles, each tile less the holes near it (grown by the radius) split into triangles; whenever the obstacles
/// change, the tiles under them are cut and split again. Building is the only place that allocates; the surface
/// it hands on is plain arrays.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Side of a tile: small enough that splitting one is quick, large enough that few triangles are cut by tile edges.</summary>
    const double TileSize = 32.0;
    /// <summary>Corners closer than this are one corner, so the triangles of neighbouring tiles meet edge to edge.</summary>
    const float Weld = 1e-3f;

    static readonly GeometryFactory Factory = new();
    // Square corners stay square when shrunk: a box keeps four corners instead of a fan of arcs.
    static readonly BufferParameters Square = new() { JoinStyle = NetTopologySuite.Operation.Buffer.JoinStyle.Mitre, MitreLimit = 2.0, QuadrantSegments = 2 };

    /// <summary>
    /// Makes the scene's surface from the walkable outlines (x/z points) with the holes cut out, and makes it the
    /// one agents and queries use. Holes are taken as the hull round their points, so a hole may be given as the
    /// corners of a solid seen from above in any order.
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
        var outlines = walkable.Select(Outline).OfType<Geometry>().ToList();
        var ground = outlines.Count == 0 ? Factory.CreatePolygon() : CascadedPolygonUnion.Union(outlines) ?? Factory.CreatePolygon();
        if (radius > 0f && !ground.IsEmpty) ground = ground.Buffer(-radius, Square);

        var cuts = new STRtree<Geometry>();
        foreach (var hole in holes)
            if (Grown(hole, radius) is { } grown) cuts.Insert(grown.EnvelopeInternal, grown);
        cuts.Build();

        var squares = new List<Envelope>();
        var extent = ground.EnvelopeInternal;
        if (!ground.IsEmpty)
            for (double x = Math.Floor(extent.MinX / TileSize) * TileSize; x < extent.MaxX; x += TileSize)
            for (double z = Math.Floor(extent.MinY / TileSize) * TileSize; z < extent.MaxY; z += TileSize)
                squares.Add(new Envelope(x, x + TileSize, z, z + TileSize));
        // Tiles are made apart from each other, so they are made side by side on all cores.
        var prepared = PreparedGeometryFactory.Prepare(ground);
        var made = new NavTile?[squares.Count];
        // The prepared ground builds its indexes when first asked: asked once here, before the tiles share it.
        if (squares.Count > 0)
        {
            var first = Factory.ToGeometry(squares[0]);
            prepared.Intersects(first);
            prepared.Contains(first);
        }
        Parallel.For(0, squares.Count, i =>
        {
            var bounds = squares[i];
            try
            {
                var square = Factory.ToGeometry(bounds);
                if (!prepared.Intersects(square)) return;
                // Most tiles lie wholly on the ground and need no cutting to its outline.
                var piece = prepared.Contains(square) ? square : ground.Intersection(square);
                if (piece.IsEmpty || piece.Area <= 0.0) return;
                piece = Cut(piece, cuts.Query(bounds));
                if (piece.IsEmpty || piece.Area <= 0.0) return;
                made[i] = new NavTile(bounds, piece, Triangles(piece));
            }
            catch (Exception e)
            {
                // A tile whose outlines will not cut cleanly is left out; the rest of the ground still serves.
                Log.Error($"Navigation: the ground at {bounds.MinX:0},{bounds.MinY:0} could not be made: {e.GetType().Name}: {e.Message}");
            }
        });
        var tiles = made.OfType<NavTile>().ToArray();
        return new NavMeshData(tiles, ground.Area, radius, height);
    }

    /// <summary>The surface of the ground with the footprints of the obstacles (grown by the agent's radius) cut out.</summary>
    internal static NavSurface Carve(NavMeshData data, IReadOnlyList<Vector2[]> obstacles)
    {
        var grown = obstacles.Select(o => Grown(o, data.AgentRadius)).OfType<Geometry>().ToList();
        var triangles = new List<Vector2>();
        var near = new List<Geometry>();
        foreach (var tile in data.Tiles)
        {
            near.Clear();
            foreach (var g in grown)
                if (g.EnvelopeInternal.Intersects(tile.Bounds)) near.Add(g);
            if (near.Count == 0)
            {
                triangles.AddRange(tile.Triangles);
                continue;
            }
            try { triangles.AddRange(Triangles(Cut(tile.Ground, near))); }
            catch (Exception e)
            {
                // Better a gate agents may pass than a hole in the ground.
                Log.Error($"Navigation: obstacles at {tile.Bounds.MinX:0},{tile.Bounds.MinY:0} could not be cut out: {e.GetType().Name}: {e.Message}");
                triangles.AddRange(tile.Triangles);
            }
        }
        return Weave(triangles, data.Height);
    }

    static Geometry Cut(Geometry ground, IList<Geometry> cuts)
    {
        if (cuts.Count == 0) return ground;
        var cut = cuts.Count == 1 ? cuts[0] : CascadedPolygonUnion.Union(cuts);
        return cut == null || cut.IsEmpty ? ground : ground.Difference(cut);
    }

    /// <summary>The triangles of a piece of ground, three corners each, counter-clockwise seen from above.</summary>
    static Vector2[] Triangles(Geometry ground)
    {
        var corners = new List<Vector2>();
        for (int i = 0; i < ground.NumGeometries; i++)
        {
            if (ground.GetGeometryN(i) is not Polygon polygon || polygon.IsEmpty || polygon.Area <= 1e-6) continue;
            Geometry triangles;
            try { triangles = ConstrainedDelaunayTriangulator.Triangulate(polygon); }
            catch (Exception e)
            {
                // One piece of ground that will not split must not cost the rest of the surface.
                Log.Error($"Navigation: a piece of ground of area {polygon.Area:0.#} near {polygon.Centroid.X:0},{polygon.Centroid.Y:0} could not be split into triangles: {e.Message}");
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
                corners.Add(a);
                corners.Add(b);
                corners.Add(c);
            }
        }
        return [.. corners];
    }

    /// <summary>The tiles' triangles as one surface: corners that meet are welded, so triangles of neighbouring tiles share edges.</summary>
    static NavSurface Weave(List<Vector2> triangles, float height)
    {
        var vertices = new List<Vector2>();
        var index = new Dictionary<(long, long), int>(triangles.Count / 2);
        var corners = new List<int>(triangles.Count);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = Welded(triangles[i]), b = Welded(triangles[i + 1]), c = Welded(triangles[i + 2]);
            // A sliver whose corners weld together has no ground left; kept, it would seem to hold every point on its line.
            if (a == b || b == c || c == a || NavSurface.Cross(vertices[a], vertices[b], vertices[c]) < 1e-6f) continue;
            corners.Add(a);
            corners.Add(b);
            corners.Add(c);
        }
        return new NavSurface([.. vertices], [.. corners], height);

        int Welded(Vector2 v)
        {
            var key = ((long)MathF.Round(v.X / Weld), (long)MathF.Round(v.Y / Weld));
            if (index.TryGetValue(key, out int k)) return k;
            k = vertices.Count;
            vertices.Add(v);
            index[key] = k;
            return k;
        }
    }

    static Vector2 Flat(Coordinate c) => new((float)c.X, (float)c.Y);

    static Geometry? Outline(Vector2[] points)
    {
        if (points == null || points.Length < 3 || !AllFinite(points)) return null;
        var ring = new Coordinate[points.Length + 1];
        for (int i = 0; i < points.Length; i++) ring[i] = new Coordinate(points[i].X, points[i].Y);
        ring[^1] = ring[0].Copy();
        var polygon = Factory.CreatePolygon(ring);
        // A crossed outline is mended into the ground it encloses rather than lost.
        return polygon.IsValid ? polygon : polygon.Buffer(0);
    }

    /// <summary>The hull round the points pushed out by the radius on every side, its corners kept sharp.</summary>
    static Geometry? Grown(Vector2[] points, float radius)
    {
        if (points == null || points.Length < 3 || !AllFinite(points)) return null;
        var hull = Hull(points);
        if (hull.Count == 2 && radius > 0f && hull[0] != hull[1])
        {
            // A solid flat as a line (a thin wall seen from above) still keeps agents a radius away on every side.
            var along = Vector2.Normalize(hull[1] - hull[0]) * radius;
            var side = new Vector2(-along.Y, along.X);
            hull = [hull[0] - along - side, hull[1] + along - side, hull[1] + along + side, hull[0] - along + side];
            radius = 0f;
        }
        if (hull.Count < 3) return null;
        var ring = new Coordinate[hull.Count + 1];
        for (int i = 0; i < hull.Count; i++)
        {
            var p = hull[i];
            var before = Vector2.Normalize(p - hull[(i + hull.Count - 1) % hull.Count]);
            var after = Vector2.Normalize(hull[(i + 1) % hull.Count] - p);
            // Counter-clockwise, the outside is to the right of each edge.
            var n1 = new Vector2(before.Y, -before.X);
            var n2 = new Vector2(after.Y, -after.X);
            var offset = (n1 + n2) * (radius / MathF.Max(0.25f, 1f + Vector2.Dot(n1, n2)));
            ring[i] = new Coordinate(p.X + offset.X, p.Y + offset.Y);
        }
        ring[^1] = ring[0].Copy();
        return Factory.CreatePolygon(ring);
    }

    /// <summary>Convex hull, counter-clockwise, without repeated or collinear corners (the monotone chain).</summary>
    static List<Vector2> Hull(Vector2[] points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3) return [.. sorted];
        var hull = new List<Vector2>(sorted.Length + 1);
        for (int pass = 0; pass < 2; pass++)
        {
            int floor = hull.Count;
            foreach (var p in pass == 0 ? sorted : sorted.Reverse())
            {
                while (hull.Count >= floor + 2 && NavSurface.Cross(hull[^2], hull[^1], p) <= 1e-9f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    static bool AllFinite(Vector2[] points)
    {
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return false;
        return true;
    }
}
