using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// Gathers faceted, vertex-coloured shapes into one mesh: every triangle has its own three corners, so each face
/// shows its own shade (the low-poly look) and its own colour. Shapes are placed by a stack of local frames
/// (<see cref="At(Vector3, Quaternion, Vector3)"/>), and every triangle is turned to face away from a point known
/// to lie inside its shape, so callers never think about winding.
/// </summary>
public sealed class LowPolyBuilder
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();
    readonly Stack<Matrix4x4> _frames = new();
    Matrix4x4 _place = Matrix4x4.Identity;
    int _faces;

    /// <summary>Each face's brightness varies by up to this fraction (a hand-cut look); 0 for even colour.</summary>
    public float Variation { get; set; } = 0.06f;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>
    /// Upright columns leave out the faces on their undersides: they stand on the ground or on something else, and
    /// the camera looks down from above, so those faces would only cost drawing time. Sticks keep both ends.
    /// </summary>
    public bool OpenBottoms { get; set; } = true;

    /// <summary>Shapes added until the returned frame is disposed are placed by this move, turn and scale.</summary>
    public Frame At(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _frames.Push(_place);
        _place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * _place;
        return new Frame(this);
    }

    public Frame At(Vector3 position, Quaternion rotation) => At(position, rotation, Vector3.One);
    public Frame At(Vector3 position) => At(position, Quaternion.Identity, Vector3.One);

    /// <summary>Ends a placement begun by <see cref="At(Vector3, Quaternion, Vector3)"/>.</summary>
    public readonly struct Frame(LowPolyBuilder builder) : IDisposable
    {
        public void Dispose() => builder._place = builder._frames.Pop();
    }

    /// <summary>One face, turned to look away from <paramref name="inside"/> (all in the current frame).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        a = Vector3.Transform(a, _place);
        b = Vector3.Transform(b, _place);
        c = Vector3.Transform(c, _place);
        inside = Vector3.Transform(inside, _place);
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = Vector3.Normalize(n);
        var shade = Shade(color);
        int first = _vertices.Count;
        _vertices.Add(a); _vertices.Add(b); _vertices.Add(c);
        _normals.Add(n); _normals.Add(n); _normals.Add(n);
        _colors.Add(shade); _colors.Add(shade); _colors.Add(shade);
        // The engine keeps fronts with their cross product pointing into the solid: stored the other way round.
        _indices.Add(first); _indices.Add(first + 2); _indices.Add(first + 1);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        Triangle(a, b, c, inside, color);
        Triangle(a, c, d, inside, color);
    }

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color);

    /// <summary>A box whose top face has its own colour (moss on stone, snow of wax on a ledge).</summary>
    public void Box(Vector3 center, Vector3 size, Color sides, Color top)
    {
        var h = size * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            p[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        Quad(p[0], p[1], p[3], p[2], center, sides); // back (−z)
        Quad(p[4], p[5], p[7], p[6], center, sides); // front (+z)
        Quad(p[0], p[2], p[6], p[4], center, sides); // left
        Quad(p[1], p[3], p[7], p[5], center, sides); // right
        Quad(p[2], p[3], p[7], p[6], center, top);
        Quad(p[0], p[1], p[5], p[4], center, sides);
    }

    /// <summary>
    /// An upright prism, frustum or cone: <paramref name="sides"/> around, from radius <paramref name="bottom"/> at
    /// <paramref name="baseCenter"/> to radius <paramref name="top"/> at <paramref name="height"/> above it.
    /// </summary>
    public void Column(Vector3 baseCenter, float bottom, float top, float height, int sides, Color color, Color? topColor = null, float turnDegrees = 0f)
    {
        sides = Math.Max(3, sides);
        var inside = baseCenter + new Vector3(0f, height * 0.5f, 0f);
        var up = new Vector3(0f, height, 0f);
        float turn = turnDegrees * MathF.PI / 180f;
        for (int j = 0; j < sides; j++)
        {
            var d0 = Around(j, sides, turn);
            var d1 = Around(j + 1, sides, turn);
            var b0 = baseCenter + d0 * bottom;
            var b1 = baseCenter + d1 * bottom;
            var t0 = baseCenter + up + d0 * top;
            var t1 = baseCenter + up + d1 * top;
            if (top > 0f) Quad(b0, b1, t1, t0, inside, color);
            else Triangle(b0, b1, t0, inside, color);
            if (bottom > 0f && !OpenBottoms) Triangle(baseCenter, b0, b1, inside, color);
            if (top > 0f) Triangle(baseCenter + up, t0, t1, inside, topColor ?? color);
        }
    }

    /// <summary>A stick of <paramref name="sides"/> faces from one point to another (reeds, bars, wicks, bows).</summary>
    public void Stick(Vector3 from, Vector3 to, float radius, int sides, Color color, float tipRadius = -1f)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return;
        var rotation = RotationFromUp(axis / length);
        bool open = OpenBottoms;
        OpenBottoms = false;
        using (At(from, rotation)) Column(Vector3.Zero, radius, tipRadius < 0f ? radius : tipRadius, length, sides, color);
        OpenBottoms = open;
    }

    /// <summary>
    /// A surface of revolution: (radius, height) points listed from top to bottom along the outside,
    /// each band in its own colour (<paramref name="colors"/> cycles when shorter than the bands).
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int sides, ReadOnlySpan<Color> colors, float turnDegrees = 0f)
    {
        float turn = turnDegrees * MathF.PI / 180f;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            var tangent = p1 - p0;
            // Going down the outside, the outward normal is the tangent turned a quarter: (−dy, dr).
            var normal = new Vector2(-tangent.Y, tangent.X);
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector2.Normalize(normal);
            var color = colors[i % colors.Length];
            for (int j = 0; j < sides; j++)
            {
                var d0 = Around(j, sides, turn);
                var d1 = Around(j + 1, sides, turn);
                var mid = (Around(j, sides, turn) + Around(j + 1, sides, turn)) * 0.5f;
                var a = d0 * p0.X + new Vector3(0f, p0.Y, 0f);
                var b = d1 * p0.X + new Vector3(0f, p0.Y, 0f);
                var c = d1 * p1.X + new Vector3(0f, p1.Y, 0f);
                var d = d0 * p1.X + new Vector3(0f, p1.Y, 0f);
                var centre = (a + b + c + d) * 0.25f;
                var inside = centre - (mid * normal.X + Vector3.UnitY * normal.Y) * 0.1f;
                Quad(a, b, c, d, inside, color);
            }
        }
    }

    /// <summary>
    /// A rounded lump (rock, mound, head, orb): rings from pole to pole, each corner pushed in or out by up to
    /// <paramref name="roughness"/> of its radius in a pattern fixed by <paramref name="seed"/>.
    /// </summary>
    public void Blob(Vector3 center, Vector3 radii, int rings, int sides, Color color, float roughness = 0f, int seed = 0, Color? topColor = null)
    {
        rings = Math.Max(2, rings);
        sides = Math.Max(3, sides);
        var points = new Vector3[(rings + 1) * sides];
        for (int i = 0; i <= rings; i++)
        {
            float lat = MathF.PI * i / rings;
            float y = MathF.Cos(lat), r = MathF.Sin(lat);
            for (int j = 0; j < sides; j++)
            {
                // Odd rings sit half a step round, so the faces read as facets, not stripes.
                var d = Around(j * 2 + (i & 1), sides * 2, 0f) * r;
                bool pole = i == 0 || i == rings;
                float push = pole ? 1f : 1f + roughness * Noise(seed, i * 97 + j);
                points[i * sides + j] = center + new Vector3(d.X * radii.X, y * radii.Y, d.Z * radii.Z) * push;
            }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < sides; j++)
            {
                int jn = (j + 1) % sides;
                var a = points[i * sides + j];
                var b = points[i * sides + jn];
                var c = points[(i + 1) * sides + jn];
                var d = points[(i + 1) * sides + j];
                var face = topColor != null && i < rings / 2 ? topColor.Value : color;
                if (i == 0) Triangle(a, c, d, center, face);
                else if (i == rings - 1) Triangle(a, b, d, center, face);
                else
                {
                    Triangle(a, b, c, center, face);
                    Triangle(a, c, d, center, face);
                }
            }
    }

    /// <summary>A flat polygon lying at <paramref name="center"/>, facing up (pools, crusts, ground marks).</summary>
    public void Disc(Vector3 center, float radius, int sides, Color color, float turnDegrees = 0f)
    {
        var below = center - Vector3.UnitY;
        float turn = turnDegrees * MathF.PI / 180f;
        for (int j = 0; j < sides; j++)
            Triangle(center, center + Around(j, sides, turn) * radius, center + Around(j + 1, sides, turn) * radius, below, color);
    }

    /// <summary>A flat band between two radii, facing up (ground rings, rims seen from above) or down.</summary>
    public void Ring(Vector3 center, float inner, float outer, int sides, Color color, bool facingUp = true)
    {
        var below = facingUp ? center - Vector3.UnitY : center + Vector3.UnitY;
        for (int j = 0; j < sides; j++)
        {
            var d0 = Around(j, sides, 0f);
            var d1 = Around(j + 1, sides, 0f);
            Quad(center + d0 * inner, center + d0 * outer, center + d1 * outer, center + d1 * inner, below, color);
        }
    }

    /// <summary>A flat shape seen from both sides: a banner, a blade of a leaf, a flame card.</summary>
    public void Card(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        var centre = (a + b + c + d) * 0.25f;
        Quad(a, b, c, d, centre - n, color);
        Quad(a, b, c, d, centre + n, color);
    }

    public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _colors.ToArray());

    /// <summary>The direction of corner <paramref name="j"/> of <paramref name="sides"/> on the ground plane.</summary>
    static Vector3 Around(int j, int sides, float turn)
    {
        float a = turn + j * MathF.Tau / sides;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    /// <summary>The turn that carries +y onto <paramref name="direction"/>.</summary>
    public static Quaternion RotationFromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>A fixed value in −1..1 for a seed and an index.</summary>
    public static float Noise(int seed, int index)
    {
        uint h = (uint)(seed * 374761393 + index * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    Color Shade(Color color)
    {
        if (Variation <= 0f) return color;
        float k = 1f + Variation * Noise(7, _faces++);
        return new Color(color.R * k, color.G * k, color.B * k, color.A);
    }
}
