using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// The corners of a path over the navigation surface, first the start, last the end, joined by straight lines.
/// It keeps its storage between uses, so asking for paths again and again allocates nothing once it has grown.
/// </summary>
public sealed class NavMeshPath
{
    Vector3[] _corners = new Vector3[16];
    // From each corner to the end along the path, so the distance still to go is one subtraction away.
    float[] _toEnd = new float[16];
    int _count;

    public ReadOnlySpan<Vector3> corners => _corners.AsSpan(0, _count);
    public int cornerCount => _count;
    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The whole length along the corners.</summary>
    public float length => _count == 0 ? 0f : _toEnd[0];

    public void ClearCorners()
    {
        _count = 0;
        status = NavMeshPathStatus.PathInvalid;
    }

    internal Vector3 Corner(int index) => _corners[index];

    /// <summary>From corner <paramref name="index"/> to the end along the path.</summary>
    internal float LengthFrom(int index) => index < _count ? _toEnd[index] : 0f;

    internal void Set(ReadOnlySpan<Vector2> flat, float height, NavMeshPathStatus pathStatus)
    {
        if (_corners.Length < flat.Length)
        {
            int size = Math.Max(flat.Length, _corners.Length * 2);
            _corners = new Vector3[size];
            _toEnd = new float[size];
        }
        _count = flat.Length;
        for (int i = 0; i < flat.Length; i++) _corners[i] = new Vector3(flat[i].X, height, flat[i].Y);
        float sum = 0f;
        if (_count > 0) _toEnd[_count - 1] = 0f;
        for (int i = _count - 2; i >= 0; i--)
        {
            sum += Vector2.Distance(flat[i], flat[i + 1]);
            _toEnd[i] = sum;
        }
        status = pathStatus;
    }
}
