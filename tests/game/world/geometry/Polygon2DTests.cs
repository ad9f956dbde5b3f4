/*
 * Checks the flat geometry behind the ground: triangulating, clipping and point tests on concave
 * outlines, and the walls built round several overlapping outlines. Results are mostly compared by
 * area or total length, so the tests do not depend on which triangles or wall pieces are chosen.
 */
using System.Numerics;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Geometry;

public sealed class Polygon2DTests
{
    // An L of area 3 (three unit squares) and a comb with two deep notches.
    static readonly Vector2[] L = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
    /// <summary>
    /// The area is 5 x 3 = 15 less two notches of 1 x 2, which gives 11.
    /// </summary>
    static readonly Vector2[] Comb = [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];

    public static TheoryData<Vector2[], float> Shapes => new() { { L, 3f }, { Comb, 11f } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_cover_a_concave_outline_either_way_round(Vector2[] outline, float area)
    {
        foreach (var shape in new[] { outline, outline.Reverse().ToArray() })
        {
            var triangles = Polygon2D.Triangulate(shape);
            // An outline of n points gives n - 2 triangles of three indices: 12 indices for the L,
            // 30 for the comb.
            Assert.Equal((shape.Length - 2) * 3, triangles.Count);
            float sum = 0f;
            for (int t = 0; t < triangles.Count; t += 3)
            {
                float doubled = Polygon2D.SignedDoubleArea([shape[triangles[t]], shape[triangles[t + 1]], shape[triangles[t + 2]]]);
                Assert.True(doubled > 0f, "every triangle runs counter-clockwise");
                // Each part is positive, so a flipped triangle cannot cancel out an excess
                // elsewhere in the sum.
                sum += doubled / 2f;
            }
            Assert.Equal(area, sum, 4);
        }
    }

    [Fact]
    public void Clipping_keeps_the_part_inside_the_rectangle()
    {
        // What remains is 1.5 x 0.5 in the lower arm and 0.5 x 1 in the upper one: 0.75 + 0.5 =
        // 1.25.
        var clipped = Polygon2D.ClipToRectangle(L, new Vector2(0.5f, 0.5f), new Vector2(3f, 3f));
        Assert.Equal(1.25f, MathF.Abs(Polygon2D.SignedDoubleArea(clipped.ToArray())) / 2f, 4);
        Assert.Empty(Polygon2D.ClipToRectangle(L, new Vector2(5f, 5f), new Vector2(6f, 6f)));
    }

    /// <summary>
    /// The second point lies inside the bounding box but in the L's missing square, so a plain box
    /// test would fail.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, true)]
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(2f, 0.5f, true)] // on the edge
    [InlineData(-0.01f, 0.5f, false)]
    public void Contains_follows_the_outline(float x, float z, bool inside) =>
        Assert.Equal(inside, Polygon2D.Contains(L, new Vector2(x, z)));
}

public sealed class GroundEdgesTests
{
    [Fact]
    public void A_passage_leaves_a_gap_in_the_walls_where_it_meets_its_zones()
    {
        // The passage below runs from x 9 to 21 and so reaches 1 unit into each room.
        Vector2[] west = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Vector2[] east = [new(20, 0), new(30, 0), new(30, 10), new(20, 10)];
        // Clockwise on purpose: the outer side is found either way round.
        Vector2[] passage = [new(9, 4), new(9, 6), new(21, 6), new(21, 4)];
        var walls = GroundEdges.Walls([west, east, passage], step: 1f);

        float Total() => walls.Sum(w => Vector2.Distance(w.from, w.to));
        // Each room: 40 of outline less the 2-wide gap; the passage: its two 10-long sides between the rooms.
        Assert.Equal(38f + 38f + 20f, Total(), 3);
        // No east-facing wall on the line x 10 may cross y 5, the middle of the gap from 4 to 6.
        Assert.DoesNotContain(walls, w => w.from.X == 10f && w.to.X == 10f && w.outward.X > 0f && MathF.Min(w.from.Y, w.to.Y) < 5f && MathF.Max(w.from.Y, w.to.Y) > 5f);
    }
}
