using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The walkable ground of one outline as flat meshes at y 0, cut into square cells so that the camera's culling
/// keeps only the ground near the hero, each vertex tinted between two colours by a soft noise so the ground
/// reads as moss, peat or wax rather than a painted floor.
/// </summary>
public static class GroundMeshes
{
    public static List<Mesh> Build(string name, IReadOnlyList<Vector2> outline, Color colorA, Color colorB, float cellSize, int seed)
    {
        var meshes = new List<Mesh>();
        if (outline.Count < 3 || !(cellSize > 0f)) return meshes;
        var points = outline.ToArray();
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        int startX = (int)MathF.Floor(min.X / cellSize), endX = (int)MathF.Ceiling(max.X / cellSize);
        int startZ = (int)MathF.Floor(min.Y / cellSize), endZ = (int)MathF.Ceiling(max.Y / cellSize);
        for (int cz = startZ; cz < endZ; cz++)
        {
            for (int cx = startX; cx < endX; cx++)
            {
                var cellMin = new Vector2(cx * cellSize, cz * cellSize);
                var piece = Polygon2D.ClipToRectangle(points, cellMin, cellMin + new Vector2(cellSize));
                if (piece.Count < 3) continue;
                float area = MathF.Abs(Polygon2D.SignedDoubleArea(piece.ToArray())) / 2f;
                // A cell the ground covers whole gets a regular grid, so the colour noise shows everywhere in it;
                // a cell on the edge is cut to the outline.
                if (area >= cellSize * cellSize * 0.999f) AddGrid(cellMin, cellSize, GridSteps, colorA, colorB, seed, vertices, colors, indices);
                else AddPiece(Subdivided(piece, cellSize / GridSteps), colorA, colorB, seed, vertices, colors, indices);
                // A cell of ground per mesh keeps each piece small enough to cull on its own.
                if (vertices.Count > 0)
                {
                    meshes.Add(Finish($"{name}_{cx}_{cz}", vertices, colors, indices));
                    vertices.Clear(); colors.Clear(); indices.Clear();
                }
            }
        }
        return meshes;
    }

    /// <summary>Long edges are split so the colour noise has vertices to show on.</summary>
    static List<Vector2> Subdivided(List<Vector2> piece, float step)
    {
        var result = new List<Vector2>(piece.Count * 2);
        for (int i = 0; i < piece.Count; i++)
        {
            var a = piece[i];
            var b = piece[(i + 1) % piece.Count];
            int parts = Math.Max(1, (int)(Vector2.Distance(a, b) / step));
            for (int k = 0; k < parts; k++) result.Add(a + (b - a) * (k / (float)parts));
        }
        return result;
    }

    const int GridSteps = 8;

    static void AddGrid(Vector2 min, float size, int steps, Color colorA, Color colorB, int seed,
        List<Vector3> vertices, List<Color> colors, List<int> indices)
    {
        int first = vertices.Count;
        float step = size / steps;
        for (int z = 0; z <= steps; z++)
            for (int x = 0; x <= steps; x++)
            {
                var p = min + new Vector2(x * step, z * step);
                vertices.Add(new Vector3(p.X, 0f, p.Y));
                colors.Add(Shade(p, colorA, colorB, seed));
            }
        for (int z = 0; z < steps; z++)
            for (int x = 0; x < steps; x++)
            {
                int a = first + z * (steps + 1) + x, b = a + 1, c = a + steps + 1, d = c + 1;
                // Counter-clockwise in x/z seen from above, the engine's front face for ground looking up.
                indices.Add(a); indices.Add(b); indices.Add(d);
                indices.Add(a); indices.Add(d); indices.Add(c);
            }
    }

    static void AddPiece(List<Vector2> piece, Color colorA, Color colorB, int seed,
        List<Vector3> vertices, List<Color> colors, List<int> indices)
    {
        var triangles = Polygon2D.Triangulate(piece);
        if (triangles.Count == 0) return;
        int first = vertices.Count;
        foreach (var p in piece)
        {
            vertices.Add(new Vector3(p.X, 0f, p.Y));
            colors.Add(Shade(p, colorA, colorB, seed));
        }
        // Counter-clockwise in x/z seen from above is the engine's front face for ground looking up.
        foreach (int t in triangles) indices.Add(first + t);
    }

    static Mesh Finish(string name, List<Vector3> vertices, List<Color> colors, List<int> indices)
    {
        var normals = new Vector3[vertices.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(name, vertices.ToArray(), normals, indices.ToArray(), colors.ToArray());
    }


    /// <summary>Broad patches of the two colours, pushed apart so they read from the camera, with a fine grain of light and dark.</summary>
    internal static Color Shade(Vector2 p, Color a, Color b, int seed)
    {
        // Stretched about the middle and eased twice, so most ground is clearly one colour or the other
        // with a short blend between: patches of moss and stone, peat and rust, rather than a murky average.
        float n = Math.Clamp((Noise(p, seed) - 0.5f) * 1.7f + 0.5f, 0f, 1f);
        n = n * n * (3f - 2f * n);
        n = n * n * (3f - 2f * n);
        var c = Color.Lerp(a, b, n);
        float grain = 0.84f + 0.32f * ValueNoise(p / 1.3f, seed + 31);
        return new Color(c.R * grain, c.G * grain, c.B * grain, 1f);
    }

    /// <summary>Two octaves of smooth value noise, 0..1: broad patches with a little grain.</summary>
    internal static float Noise(Vector2 p, int seed) =>
        Math.Clamp(0.7f * ValueNoise(p / 9f, seed) + 0.3f * ValueNoise(p / 2.5f, seed + 17), 0f, 1f);

    static float ValueNoise(Vector2 p, int seed)
    {
        int x0 = (int)MathF.Floor(p.X), z0 = (int)MathF.Floor(p.Y);
        float fx = p.X - x0, fz = p.Y - z0;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float a = Hash(x0, z0, seed), b = Hash(x0 + 1, z0, seed), c = Hash(x0, z0 + 1, seed), d = Hash(x0 + 1, z0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    static float Hash(int x, int z, int seed)
    {
        uint h = (uint)(x * 374761393 + z * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
