using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// Quads whose corners and colours change while the game runs (beams, sparks). The vertices live here, in world
/// space; the window keeps its own copy and uploads it again only when <see cref="Version"/> moved. Writing the
/// same quads again does not count as a change, so a still beam is not sent to the graphics card every frame.
/// </summary>
public sealed class DynamicMesh
{
    /// <summary>Four corners per quad, indexed with 16 bits by the window.</summary>
    public const int MaxQuads = Mesh.MaxDrawableVertices / 4;

    readonly Vector3[] _vertices;
    readonly Color[] _colors;
    int _quadCount;
    int _written;
    bool _dirty;

    public DynamicMesh(string name, int quadCapacity)
    {
        Name = name;
        QuadCapacity = Math.Clamp(quadCapacity, 1, MaxQuads);
        _vertices = new Vector3[QuadCapacity * 4];
        _colors = new Color[QuadCapacity * 4];
    }

    public string Name { get; }
    public int QuadCapacity { get; }

    /// <summary>Quads drawn; the rest of the capacity is left out of the draw.</summary>
    public int QuadCount => _quadCount;
    public int TriangleCount => _quadCount * 2;

    /// <summary>Moves each time what is drawn changes.</summary>
    public int Version { get; private set; }

    /// <summary>Corners of the drawn quads, four each (a, b, c, d around the quad).</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _quadCount * 4);
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, _quadCount * 4);

    /// <summary>Around the drawn quads, in world space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Starts writing the quads anew; finish with <see cref="End"/>.</summary>
    public void Begin()
    {
        _written = 0;
        _dirty = false;
    }

    /// <summary>One quad of one colour; quads beyond the capacity are dropped.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Quad(a, b, c, d, color, color);

    /// <summary>One quad shaded from <paramref name="ab"/> on its a-b edge to <paramref name="cd"/> on its c-d edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ab, Color cd)
    {
        if (_written >= QuadCapacity) return;
        int i = _written++ * 4;
        Put(i, a, ab);
        Put(i + 1, b, ab);
        Put(i + 2, c, cd);
        Put(i + 3, d, cd);
    }

    void Put(int i, Vector3 position, Color color)
    {
        if (_vertices[i] != position) { _vertices[i] = position; _dirty = true; }
        if (_colors[i] != color) { _colors[i] = color; _dirty = true; }
    }

    /// <summary>Ends a write: a different count or any changed corner moves <see cref="Version"/>.</summary>
    public void End()
    {
        if (_written != _quadCount) _dirty = true;
        _quadCount = _written;
        if (!_dirty) return;
        Version++;
        Bounds = BoundsOfDrawn();
    }

    Bounds BoundsOfDrawn()
    {
        if (_quadCount == 0) return default;
        var min = _vertices[0];
        var max = min;
        for (int i = 1; i < _quadCount * 4; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        return Bounds.FromMinMax(min, max);
    }
}
