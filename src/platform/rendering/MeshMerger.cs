using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// Gathers meshes, each placed by its own matrix and tinted, into one mesh: the props a builder shapes from
/// primitives, and the static scenery that is drawn as one batch.
/// </summary>
public sealed class MeshMerger
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();
    bool _anyColor;

    public int VertexCount => _vertices.Count;

    /// <summary>Whether <paramref name="mesh"/> still fits under the window's limit of vertices per mesh.</summary>
    public bool Fits(Mesh mesh) => _vertices.Count + mesh.Vertices.Length <= Mesh.MaxDrawableVertices;

    /// <summary>
    /// Adds the mesh's triangles as <paramref name="world"/> places them, its colours (white where it has none)
    /// multiplied by <paramref name="tint"/>. A mirroring matrix keeps the triangles' fronts outwards.
    /// </summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Color tint)
    {
        int first = _vertices.Count;
        var normalMatrix = NormalMatrix(world);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (int i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(vertices[i], world));
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        }

        bool colored = mesh.HasColors || tint != Color.White;
        if (colored && !_anyColor)
        {
            // The meshes before this one had no colours of their own: they are white.
            for (int i = 0; i < first; i++) _colors.Add(Color.White);
            _anyColor = true;
        }
        if (_anyColor)
        {
            var colors = mesh.Colors;
            for (int i = 0; i < vertices.Length; i++) _colors.Add(mesh.HasColors ? colors[i] * tint : tint);
        }

        var indices = mesh.Indices;
        bool mirrored = world.GetDeterminant() < 0f;
        for (int t = 0; t < indices.Length; t += 3)
        {
            _indices.Add(first + indices[t]);
            _indices.Add(first + indices[mirrored ? t + 2 : t + 1]);
            _indices.Add(first + indices[mirrored ? t + 1 : t + 2]);
        }
    }

    public void Add(Mesh mesh, in Matrix4x4 world) => Add(mesh, world, Color.White);

    /// <summary>The merged mesh (colours only if any part had them); the merger is empty again afterwards.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _anyColor ? _colors.ToArray() : null);
        Clear();
        return mesh;
    }

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        _anyColor = false;
    }

    /// <summary>Normals turn with the inverse transpose, so a squashed part keeps them square to its faces.</summary>
    static Matrix4x4 NormalMatrix(in Matrix4x4 world)
    {
        var linear = world with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }
}
