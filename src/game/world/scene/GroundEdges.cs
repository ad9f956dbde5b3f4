using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>
/// Where the walkable ground ends: the stretches of every outline's edges whose outer side is not walkable
/// (where a passage meets a zone the ground goes on, so no wall stands there).
/// </summary>
public static class GroundEdges
{
    /// <param name="step">Length of the pieces an edge is cut into; a piece is a wall when its outer side is no ground.</param>
    public static List<(Vector2 from, Vector2 to, Vector2 outward)> Walls(IReadOnlyList<Vector2[]> outlines, float step = 2f)
    {
        var walls = new List<(Vector2, Vector2, Vector2)>();
        for (int o = 0; o < outlines.Count; o++)
        {
            var outline = outlines[o];
            if (outline.Length < 3) continue;
            float winding = MathF.Sign(Polygon2D.SignedDoubleArea(outline));
            for (int i = 0; i < outline.Length; i++)
            {
                var a = outline[i];
                var b = outline[(i + 1) % outline.Length];
                float length = Vector2.Distance(a, b);
                if (length < 1e-4f) continue;
                // Counter-clockwise outlines have their outside on the right of each edge.
                var along = (b - a) / length;
                var outward = new Vector2(along.Y, -along.X) * winding;
                int parts = Math.Max(1, (int)MathF.Ceiling(length / step));
                Vector2? runStart = null;
                for (int k = 0; k < parts; k++)
                {
                    var p0 = a + (b - a) * (k / (float)parts);
                    var p1 = a + (b - a) * ((k + 1) / (float)parts);
                    bool open = IsGround(outlines, o, (p0 + p1) / 2f + outward * 0.5f);
                    if (!open && runStart == null) runStart = p0;
                    if (open && runStart is { } start)
                    {
                        walls.Add((start, p0, outward));
                        runStart = null;
                    }
                }
                if (runStart is { } last) walls.Add((last, b, outward));
            }
        }
        return walls;
    }

    static bool IsGround(IReadOnlyList<Vector2[]> outlines, int except, Vector2 point)
    {
        for (int i = 0; i < outlines.Count; i++)
            if (i != except && Polygon2D.Contains(outlines[i], point)) return true;
        return false;
    }
}
