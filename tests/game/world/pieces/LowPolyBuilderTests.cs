/*
 * Checks what the mesh builder produces: winding, normals, colours, nested placements and which
 * faces are left out. `Make` builds one named convex solid round a known inner point, and the
 * winding theory uses that point to tell outwards from inwards on every triangle. The remaining
 * cases set up their own builders and compare exact bounds, colours or triangle counts. A builder
 * is filled first and turned into a mesh by `Build` last, and none is shared between cases.
 */
using System.Numerics;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Game.World.Pieces;

public sealed class LowPolyBuilderTests
{
    static readonly Color Moss = Color.FromBytes(84, 104, 56);

    /// <summary>Convex shapes round a known middle point, placed plainly, turned, scaled and mirrored.</summary>
    public static TheoryData<string> Shapes => new(["box", "column", "cone", "blob", "stick", "lathe", "turned box", "mirrored column", "squashed blob"]);

    /// <summary>
    /// Returns the filled but unbuilt builder together with a point that must lie inside the solid,
    /// because the outward check measures from it. A new shape needs both a name in `Shapes` and a
    /// case here; a name without a case leaves the builder empty.
    /// </summary>
    static (LowPolyBuilder builder, Vector3 middle) Make(string shape)
    {
        var b = new LowPolyBuilder();
        var middle = new Vector3(1f, 2f, 3f);
        switch (shape)
        {
            case "box": b.Box(middle, new Vector3(2f, 1f, 3f), Moss); break;
            // The column starts at its foot, so a height of 2 begun one unit below the middle
            // spans y 1 to 3 round y 2. Bottoms are closed so that the lower cap is checked too.
            case "column": b.OpenBottoms = false; b.Column(middle - Vector3.UnitY, 1f, 0.6f, 2f, 7, Moss); break;
            case "cone": b.OpenBottoms = false; b.Column(middle - Vector3.UnitY, 1f, 0f, 2f, 5, Moss); break;
            case "blob": b.Blob(middle, new Vector3(1f, 1.5f, 0.8f), 4, 7, Moss, 0.15f, 3); break;
            // Both ends are offset by the same vector in opposite directions, which puts the
            // middle exactly halfway along the stick.
            case "stick": b.Stick(middle - new Vector3(1f, 0.5f, 0.3f), middle + new Vector3(1f, 0.5f, 0.3f), 0.3f, 5, Moss); break;
            case "lathe":
                // The profile runs from height 2 down to 0 and touches the axis at both ends,
                // which closes the solid. Shifting it one unit down puts the middle at half its
                // height.
                using (b.At(middle - Vector3.UnitY))
                    b.Lathe([new(0f, 2f), new(0.8f, 1.8f), new(1f, 0.8f), new(0.7f, 0f), new(0f, 0f)], 8, [Moss]);
                break;
            case "turned box":
                using (b.At(middle, Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f))) b.Box(Vector3.Zero, new Vector3(2f, 1f, 1f), Moss);
                break;
            case "mirrored column":
                b.OpenBottoms = false;
                // A negative scale on one axis turns the handedness round, so the corner order has
                // to be swapped for the faces to keep their winding.
                using (b.At(middle, Quaternion.Identity, new Vector3(-1f, 1f, 1f))) b.Column(-Vector3.UnitY, 1f, 1f, 2f, 6, Moss);
                break;
            case "squashed blob":
                using (b.At(middle, Quaternion.Identity, new Vector3(2f, 0.3f, 1f))) b.Blob(Vector3.Zero, Vector3.One, 3, 6, Moss);
                break;
        }
        return (b, middle);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_looks_outwards_with_the_winding_the_engine_draws(string shape)
    {
        var (b, middle) = Make(shape);
        var mesh = b.Build(shape);
        // Four triangles are the fewest that can enclose a volume.
        Assert.True(mesh.TriangleCount >= 4);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var ix = mesh.Indices;
        for (int t = 0; t < ix.Length; t += 3)
        {
            Vector3 a = v[ix[t]], p = v[ix[t + 1]], c = v[ix[t + 2]];
            var normal = n[ix[t]];
            var face = (a + p + c) / 3f;
            // In a convex solid the way from an inner point to a face's centre always leans along
            // the outward normal. For the top of the plain box that is 0.5: the face lies at y
            // 2.5, the middle at y 2.
            Assert.True(Vector3.Dot(normal, face - middle) > 0f, $"{shape}: face {t / 3} looks inwards");
            // A front face keeps its cross product pointing into the solid.
            Assert.True(Vector3.Dot(Vector3.Cross(p - a, c - a), normal) < 0f, $"{shape}: face {t / 3} is wound backwards");
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    [Fact]
    public void Every_corner_carries_its_faces_colour_and_flat_faces_stay_one_colour()
    {
        // Without variation the corners keep the exact colours passed in, so they can be compared
        // for equality.
        var b = new LowPolyBuilder { Variation = 0f };
        b.Box(Vector3.Zero, Vector3.One, Moss, Color.White);
        var mesh = b.Build("box");
        Assert.True(mesh.HasColors);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
        int white = 0;
        for (int i = 0; i < mesh.Colors.Length; i++)
        {
            var c = mesh.Colors[i];
            Assert.True(c == Moss || c == Color.White);
            if (c == Color.White)
            {
                white++;
                Assert.Equal(0.5f, mesh.Vertices[i].Y, 5); // only the top is the top colour
            }
        }
        // The top is two triangles with three corners of their own, 2 * 3 = 6; corners shared
        // between the triangles would give 4.
        Assert.Equal(6, white);
    }

    [Fact]
    public void A_placement_ends_where_it_was_begun()
    {
        var b = new LowPolyBuilder { Variation = 0f };
        using (b.At(new Vector3(10f, 0f, 0f)))
        {
            using (b.At(new Vector3(0f, 5f, 0f), Quaternion.Identity, new Vector3(2f))) b.Box(Vector3.Zero, Vector3.One, Moss);
            b.Box(Vector3.Zero, Vector3.One, Moss);
        }
        b.Box(Vector3.Zero, Vector3.One, Moss);
        var bounds = b.Build("placed").LocalBounds;
        // The inner box is doubled round (10, 5, 0) and spans (9, 4, -1) to (11, 6, 1); the last
        // box spans -0.5 to 0.5 on each axis. Had the outer placement outlived its block, `Min.X`
        // would be 9.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -1f), bounds.Min);
        Assert.Equal(new Vector3(11f, 6f, 1f), bounds.Max);
    }

    [Fact]
    public void Open_bottoms_drop_only_the_faces_looking_down_and_sticks_keep_their_ends()
    {
        var closed = new LowPolyBuilder { OpenBottoms = false };
        closed.Column(Vector3.Zero, 1f, 1f, 1f, 6, Moss);
        // `OpenBottoms` is left alone here, so the count below also pins its default. The dropped
        // cap has one triangle for each of the six sides.
        var open = new LowPolyBuilder();
        open.Column(Vector3.Zero, 1f, 1f, 1f, 6, Moss);
        Assert.Equal(closed.TriangleCount - 6, open.TriangleCount);

        var stick = new LowPolyBuilder();
        stick.Stick(Vector3.Zero, new Vector3(2f, 0f, 0f), 0.2f, 4, Moss);
        // Two triangles for each of four sides and four for each end make 16, although bottoms are
        // open by default.
        Assert.Equal(4 * 2 + 4 + 4, stick.TriangleCount);
    }
}
