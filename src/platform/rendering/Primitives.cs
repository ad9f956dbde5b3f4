using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// The built-in shapes, each made once on first use and shared. Coarse on purpose: software rendering
/// is the bottleneck on the desktop.
/// </summary>
internal static class Primitives
{
    const int Segments = 12;
    const int SphereRings = 8;

    public static readonly Lazy<Mesh> Cube = new(MakeCube);
    public static readonly Lazy<Mesh> Sphere = new(MakeSphere);
    public static readonly Lazy<Mesh> Cylinder = new(MakeCylinder);
    public static readonly Lazy<Mesh> Cone = new(MakeCone);
    public static readonly Lazy<Mesh> Capsule = new(MakeCapsule);
    public static readonly Lazy<Mesh> Plane = new(() => Square("Plane", Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX));
    public static readonly Lazy<Mesh> Quad = new(() => Square("Quad", -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX));

    /// <summary>Collects vertices and triangles given with their cross product pointing outwards.</summary>
    sealed class Builder
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<int> Indices = new();

        public int Add(Vector3 position, Vector3 normal)
        {
            Vertices.Add(position);
            Normals.Add(Vector3.Normalize(normal));
            return Vertices.Count - 1;
        }

        /// <summary>Stored reversed, so the front runs counter-clockwise on screen; slivers at a pole are skipped.</summary>
        public void Outward(int a, int b, int c)
        {
            if (Vertices[a] == Vertices[b] || Vertices[b] == Vertices[c] || Vertices[a] == Vertices[c]) return;
            Indices.Add(a); Indices.Add(c); Indices.Add(b);
        }

        public void Face(Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
        {
            int p0 = Add(center - u - v, normal), p1 = Add(center + u - v, normal);
            int p2 = Add(center + u + v, normal), p3 = Add(center - u + v, normal);
            Outward(p0, p1, p2);
            Outward(p0, p2, p3);
        }

        /// <summary>
        /// Turns a profile (radius, height, outward normal in the radius-height plane), listed from top to bottom,
        /// around the y axis into a band of quads.
        /// </summary>
        public void Lathe(ReadOnlySpan<(float r, float y, float nr, float ny)> profile)
        {
            int first = Vertices.Count;
            foreach (var p in profile)
                for (int j = 0; j < Segments; j++)
                {
                    float a = j * MathF.Tau / Segments;
                    float cos = MathF.Cos(a), sin = MathF.Sin(a);
                    Add(new Vector3(p.r * cos, p.y, p.r * sin), new Vector3(p.nr * cos, p.ny, p.nr * sin));
                }
            for (int i = 0; i + 1 < profile.Length; i++)
                for (int j = 0; j < Segments; j++)
                {
                    int jn = (j + 1) % Segments;
                    int a = first + i * Segments + j, b = first + i * Segments + jn;
                    int c = first + (i + 1) * Segments + j, d = first + (i + 1) * Segments + jn;
                    Outward(a, b, c);
                    Outward(b, d, c);
                }
        }

        /// <summary>A flat round end at height y, facing up or down.</summary>
        public void Cap(float radius, float y, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            int center = Add(new Vector3(0, y, 0), normal);
            int first = Vertices.Count;
            for (int j = 0; j < Segments; j++)
            {
                float a = j * MathF.Tau / Segments;
                Add(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), normal);
            }
            for (int j = 0; j < Segments; j++)
            {
                int cur = first + j, next = first + (j + 1) % Segments;
                if (up) Outward(center, next, cur);
                else Outward(center, cur, next);
            }
        }

        public Mesh Build(string name) => new(name, Vertices.ToArray(), Normals.ToArray(), Indices.ToArray());
    }

    static Mesh MakeCube()
    {
        var b = new Builder();
        const float h = 0.5f;
        var x = Vector3.UnitX * h;
        var y = Vector3.UnitY * h;
        var z = Vector3.UnitZ * h;
        b.Face(x, y, z, Vector3.UnitX);
        b.Face(-x, z, y, -Vector3.UnitX);
        b.Face(y, z, x, Vector3.UnitY);
        b.Face(-y, x, z, -Vector3.UnitY);
        b.Face(z, x, y, Vector3.UnitZ);
        b.Face(-z, y, x, -Vector3.UnitZ);
        return b.Build("Cube");
    }

    static Mesh Square(string name, Vector3 normal, Vector3 u, Vector3 v)
    {
        var b = new Builder();
        b.Face(Vector3.Zero, u * 0.5f, v * 0.5f, normal);
        return b.Build(name);
    }

    /// <summary>Points of a half circle of radius 0.5 from the top pole down, shifted up or down for a capsule's ends.</summary>
    static void RoundProfile(List<(float, float, float, float)> into, int fromRing, int toRing, float shift)
    {
        for (int i = fromRing; i <= toRing; i++)
        {
            // The poles sit exactly on the axis, so their fans collapse to clean triangles instead of slivers.
            bool pole = i == 0 || i == SphereRings;
            float lat = MathF.PI / 2 - i * MathF.PI / SphereRings;
            float cos = pole ? 0f : MathF.Cos(lat), sin = pole ? (i == 0 ? 1f : -1f) : MathF.Sin(lat);
            into.Add((0.5f * cos, 0.5f * sin + shift, cos, sin));
        }
    }

    static Mesh MakeSphere()
    {
        var profile = new List<(float, float, float, float)>();
        RoundProfile(profile, 0, SphereRings, 0f);
        var b = new Builder();
        b.Lathe(profile.ToArray());
        return b.Build("Sphere");
    }

    static Mesh MakeCapsule()
    {
        var profile = new List<(float, float, float, float)>();
        RoundProfile(profile, 0, SphereRings / 2, 0.5f);
        RoundProfile(profile, SphereRings / 2, SphereRings, -0.5f);
        var b = new Builder();
        b.Lathe(profile.ToArray());
        return b.Build("Capsule");
    }

    static Mesh MakeCylinder()
    {
        var b = new Builder();
        b.Lathe([(0.5f, 1f, 1f, 0f), (0.5f, -1f, 1f, 0f)]);
        b.Cap(0.5f, 1f, up: true);
        b.Cap(0.5f, -1f, up: false);
        return b.Build("Cylinder");
    }

    static Mesh MakeCone()
    {
        var b = new Builder();
        // Side normals lean up by the slope: for radius 0.5 over height 1 the normal is (1, 0.5) normalised.
        float nr = 1f / MathF.Sqrt(1.25f), ny = 0.5f / MathF.Sqrt(1.25f);
        b.Lathe([(0f, 0.5f, nr, ny), (0.5f, -0.5f, nr, ny)]);
        b.Cap(0.5f, -0.5f, up: false);
        return b.Build("Cone");
    }
}
