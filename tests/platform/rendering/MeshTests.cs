/*
 * Checks the built-in primitive meshes for winding, normals, size and sharing, and the repair of
 * bad mesh data. The winding rule is tested twice: in model space against the normals, and on
 * screen through a real camera. ByName turns the test data's names into meshes. Vector3Comparer
 * supplies the tolerance for vector comparisons.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Primitives => new() { "Cube", "Sphere", "Cylinder", "Cone", "Capsule", "Plane", "Quad" };

    /// <summary>
    /// Quad is the default arm, so a new primitive needs an arm here as well as its name in
    /// Primitives.
    /// </summary>
    static Mesh ByName(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Cone" => Mesh.Cone,
        "Capsule" => Mesh.Capsule,
        "Plane" => Mesh.Plane,
        _ => Mesh.Quad,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_of_a_primitive_winds_against_its_outward_normal(string name)
    {
        var mesh = ByName(name);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);

        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            // The direction of the cross product gives the winding and its length twice the area.
            // A sliver has no reliable direction, so the length is checked before the sign.
            var cross = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(cross.Length() > 1e-6f, $"{name}: sliver triangle {t / 3}");
            // Left without normalising, because only the signs of the products below matter.
            var faceNormal = n[a] + n[b] + n[c];
            Assert.True(Vector3.Dot(cross, faceNormal) < 0f, $"{name}: triangle {t / 3} winds the wrong way");
            var centroid = (v[a] + v[b] + v[c]) / 3f;
            // The solids are centred on the origin, so the way from there to a triangle points
            // outwards. The flat shapes have no inside to test against.
            if (name is not ("Plane" or "Quad"))
                Assert.True(Vector3.Dot(faceNormal, centroid) > 0f, $"{name}: triangle {t / 3} normal points inwards");
        }
    }

    public sealed class OnScreen
    {
        [Fact]
        public void The_faces_a_camera_sees_run_counter_clockwise_on_screen()
        {
            using var host = new HeadlessHost();
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0.2f, 0.3f, -5f);
            var mesh = Mesh.Cube;
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            int facing = 0;
            for (int t = 0; t < idx.Length; t += 3)
            {
                var a = camera.WorldToScreenPoint(v[idx[t]]);
                var b = camera.WorldToScreenPoint(v[idx[t + 1]]);
                var c = camera.WorldToScreenPoint(v[idx[t + 2]]);
                var normal = mesh.Normals[idx[t]];
                // Leaves out faces turned away or seen edge-on. The camera's x and y lie within
                // the cube's half size of 0.5, so only the near face remains.
                if (Vector3.Dot(normal, camera.Position - v[idx[t]]) <= 0f) continue;
                facing++;
                // Pixel y points down, so counter-clockwise as seen is a negative signed area here.
                float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
                Assert.True(area < 0f);
            }
            // Without this the test would pass even if no triangle had been looked at; the near
            // face has two.
            Assert.True(facing >= 2);
        }
    }

    [Theory]
    [InlineData("Cube", 0.5f, 0.5f)]
    [InlineData("Sphere", 0.5f, 0.5f)]
    [InlineData("Cylinder", 0.5f, 1f)]
    [InlineData("Cone", 0.5f, 0.5f)]
    [InlineData("Capsule", 0.5f, 1f)]
    public void Primitives_have_the_documented_size(string name, float radius, float halfHeight)
    {
        var b = ByName(name).LocalBounds;
        Assert.Equal(Vector3.Zero, b.Center, new Vector3Comparer(1e-4f));
        Assert.Equal(radius, b.Extents.X, 3);
        // Extents are half sizes, so the cylinder and the capsule are 2 high and 1 across.
        Assert.Equal(halfHeight, b.Extents.Y, 3);
        Assert.Equal(radius, b.Extents.Z, 3);
    }

    [Fact]
    public void Primitives_are_made_once_and_shared()
    {
        // Compares references, not contents: each read of the property must return the same mesh.
        Assert.Same(Mesh.Sphere, Mesh.Sphere);
        Assert.Same(Mesh.Cube, Mesh.Cube);
    }

    public sealed class BadData
    {
        [Fact]
        public void Broken_triangles_are_dropped_and_missing_normals_made_with_a_warning()
        {
            using var host = new HeadlessHost();
            var vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX };
            // Seven indices give one good triangle, one that points at vertex 7 of 3, and a lone
            // index at the end. The last two count as the two dropped ones.
            var mesh = new Mesh("broken", vertices, normals: [Vector3.UnitZ], indices: [0, 1, 2, 0, 1, 7, 2]);

            Assert.Equal([0, 1, 2], mesh.Indices.ToArray());
            // A single normal cannot serve three vertices, so a full set is made.
            Assert.Equal(3, mesh.Normals.Length);
            // Counter-clockwise seen from +z (x to y turns anticlockwise from there): the good triangle faces +z.
            Assert.Equal(Vector3.UnitZ, mesh.Normals[0], new Vector3Comparer(1e-5f));
            Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Mesh 'broken': dropped 2 broken triangles"));
            Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Mesh 'broken': 1 normals for 3 vertices"));
        }
    }
}

/// <summary>
/// Treats vectors as equal when the distance between them is within the tolerance, limiting the
/// whole error and not each axis by itself.
/// </summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal may differ in their bits, so a hash made from the components
    /// could tell them apart. One constant keeps equal values on equal hashes.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
