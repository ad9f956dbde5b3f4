using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// A line through a few points, drawn as two crossed ribbons (one flat, one upright) so it reads from the high
/// camera and from the side alike. Its colour runs from <see cref="StartColor"/> to <see cref="EndColor"/>, times
/// the brightness of <see cref="MainTexture"/> along it. The mesh is written again only after something changed.
/// </summary>
public sealed class LineRenderer : Component
{
    public const int MaxPositions = 8;
    const int QuadCapacity = 256;

    readonly Vector3[] _positions = new Vector3[MaxPositions];
    readonly DynamicMesh _mesh = new("Line", QuadCapacity);
    DynamicMeshRenderer? _renderer;
    int _positionCount = 2;
    float _width = 0.2f;
    Color _startColor = Color.White, _endColor = Color.White;
    LineTexture? _texture;
    bool _changed = true;

    public DynamicMesh Mesh => _mesh;

    public Material? Material
    {
        get => Renderer.Material;
        set => Renderer.Material = value;
    }

    public int positionCount
    {
        get => _positionCount;
        set => Change(ref _positionCount, Math.Clamp(value, 0, MaxPositions));
    }

    public float Width
    {
        get => _width;
        set => Change(ref _width, MathF.Max(0f, value));
    }

    public Color StartColor
    {
        get => _startColor;
        set => Change(ref _startColor, value);
    }

    public Color EndColor
    {
        get => _endColor;
        set => Change(ref _endColor, value);
    }

    /// <summary>The strip laid along the line; none is plain colour.</summary>
    public LineTexture? MainTexture
    {
        get => _texture;
        set { if (value == _texture) return; _texture = value; _changed = true; }
    }

    public Vector3 GetPosition(int index) => (uint)index < MaxPositions ? _positions[index] : default;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= MaxPositions) return;
        Change(ref _positions[index], position);
    }

    DynamicMeshRenderer Renderer => _renderer ??= GetComponent<DynamicMeshRenderer>() ?? SceneObject.AddComponent<DynamicMeshRenderer>();

    protected override void Awake() => Renderer.Mesh = _mesh;

    protected override void OnEnable() { if (_renderer != null) _renderer.Enabled = true; }

    protected override void OnDisable() { if (_renderer.IsLive()) _renderer!.Enabled = false; }

    protected override void LateUpdate() => Rebuild();

    /// <summary>Writes the mesh from the current points, when anything changed since the last write.</summary>
    public void Rebuild()
    {
        if (!_changed) return;
        _changed = false;
        _mesh.Begin();
        float total = 0f;
        for (int i = 1; i < _positionCount; i++) total += Vector3.Distance(_positions[i - 1], _positions[i]);
        // Each slice takes two quads; the segments share the mesh, so none may take it all.
        int sliceBudget = Math.Max(1, QuadCapacity / 2 / Math.Max(1, _positionCount - 1));
        float along = 0f;
        for (int i = 1; i < _positionCount; i++)
        {
            var from = _positions[i - 1];
            var to = _positions[i];
            float length = Vector3.Distance(from, to);
            if (length < 1e-4f) continue;
            Segment(from, to, length, along, total, sliceBudget);
            along += length;
        }
        _mesh.End();
    }

    void Segment(Vector3 from, Vector3 to, float length, float along, float total, int sliceBudget)
    {
        var direction = (to - from) / length;
        var flat = Vector3.Cross(Vector3.UnitY, direction);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitX;
        var upright = Vector3.Normalize(Vector3.Cross(direction, flat));
        flat *= _width * 0.5f;
        upright *= _width * 0.5f;

        float texel = _texture?.TexelLength ?? length;
        int slices = Math.Clamp((int)MathF.Ceiling(length / texel), 1, sliceBudget);
        float sliceLength = length / slices;
        int firstTexel = (int)(along / texel);
        for (int s = 0; s < slices; s++)
        {
            var a = from + direction * (s * sliceLength);
            var b = from + direction * ((s + 1) * sliceLength);
            float t0 = total > 0f ? (along + s * sliceLength) / total : 0f;
            float t1 = total > 0f ? (along + (s + 1) * sliceLength) / total : 1f;
            float brightness = _texture?[firstTexel + s] ?? 1f;
            var c0 = Shade(Color.Lerp(_startColor, _endColor, t0), brightness);
            var c1 = Shade(Color.Lerp(_startColor, _endColor, t1), brightness);
            _mesh.Quad(a - flat, a + flat, b + flat, b - flat, c0, c1);
            _mesh.Quad(a - upright, a + upright, b + upright, b - upright, c0, c1);
        }
    }

    static Color Shade(Color color, float brightness) =>
        new(MathF.Min(1f, color.R * brightness), MathF.Min(1f, color.G * brightness), MathF.Min(1f, color.B * brightness), color.A);

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _changed = true;
    }
}
