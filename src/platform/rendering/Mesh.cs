using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// Triangles shared by every renderer that shows them; never changed once made.
/// Winding: a triangle whose front faces the camera runs counter-clockwise on the screen (the winding OpenGL keeps),
/// which in engine coordinates means cross(b − a, c − a) points into the solid. Normals point out of it.
/// </summary>
public sealed class Mesh
{
    /// <summary>The renderer indexes a mesh's vertices with 16 bits: a mesh with more cannot be drawn.</summary>
    public const int MaxDrawableVertices = ushort.MaxValue + 1;

    readonly Vector3[] _vertices;
    readonly Vector3[] _normals;
    readonly int[] _indices;
    readonly Color[]? _colors;

    /// <summary>Bad data (an index out of range, a short last triangle, missing normals) is logged and repaired, never fatal.</summary>
    /// <param name="colors">One per vertex, multiplied with the material's colour; none (or a wrong count) is all white.</param>
    public Mesh(string name, Vector3[] vertices, Vector3[]? normals, int[] indices, Color[]? colors = null)
    {
        Name = name;
        _vertices = vertices ?? [];
        _indices = ValidTriangles(name, _vertices.Length, indices ?? []);
        if (normals != null && normals.Length == _vertices.Length)
        {
            _normals = normals;
        }
        else
        {
            if (normals != null) Log.Warning($"Mesh '{name}': {normals.Length} normals for {_vertices.Length} vertices; computing them");
            _normals = NormalsFromFaces(_vertices, _indices);
        }
        LocalBounds = BoundsOf(_vertices);
        if (colors != null && colors.Length == _vertices.Length) _colors = colors;
        else if (colors != null) Log.Warning($"Mesh '{name}': {colors.Length} colours for {_vertices.Length} vertices; drawing it white");
    }

    public string Name { get; }
    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;
    /// <summary>Three per triangle, into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => _indices;
    /// <summary>Per-vertex colours, or empty when the mesh takes its material's colour alone.</summary>
    public ReadOnlySpan<Color> Colors => _colors;
    public bool HasColors => _colors != null;
    public int TriangleCount => _indices.Length / 3;
    public Bounds LocalBounds { get; }

    /// <summary>1 x 1 x 1, centred.</summary>
    public static Mesh Cube => Primitives.Cube.Value;
    /// <summary>Diameter 1, centred; 12 segments around, 8 rings from pole to pole.</summary>
    public static Mesh Sphere => Primitives.Sphere.Value;
    /// <summary>Diameter 1, height 2 (y from −1 to 1), 12 segments, closed.</summary>
    public static Mesh Cylinder => Primitives.Cylinder.Value;
    /// <summary>Base diameter 1 at y = −0.5, tip at y = 0.5, 12 segments, closed.</summary>
    public static Mesh Cone => Primitives.Cone.Value;
    /// <summary>Diameter 1, height 2 including the round ends, 12 segments.</summary>
    public static Mesh Capsule => Primitives.Capsule.Value;
    /// <summary>Flat ground square 1 x 1 on x and z, facing up (+y).</summary>
    public static Mesh Plane => Primitives.Plane.Value;
    /// <summary>Upright square 1 x 1 on x and y, facing −z (towards a camera looking along +z).</summary>
    public static Mesh Quad => Primitives.Quad.Value;

    static int[] ValidTriangles(string name, int vertexCount, int[] indices)
    {
        int whole = indices.Length - indices.Length % 3;
        bool allValid = whole == indices.Length;
        for (int i = 0; i < whole && allValid; i++)
            if ((uint)indices[i] >= (uint)vertexCount) allValid = false;
        if (allValid) return indices;

        var kept = new List<int>(whole);
        for (int t = 0; t < whole; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if ((uint)a < (uint)vertexCount && (uint)b < (uint)vertexCount && (uint)c < (uint)vertexCount)
                kept.AddRange([a, b, c]);
        }
        Log.Warning($"Mesh '{name}': dropped {(indices.Length - kept.Count + 2) / 3} broken triangles");
        return kept.ToArray();
    }

    static Vector3[] NormalsFromFaces(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // Front-face cross points inwards (see the winding above), so the outward normal is its reverse.
            var n = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
            normals[a] += n; normals[b] += n; normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    static Bounds BoundsOf(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }
}
