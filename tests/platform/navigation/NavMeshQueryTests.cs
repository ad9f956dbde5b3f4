/*
 * Checks the two questions asked of the ground: the nearest surface point and the path between two
 * points. Each test builds a ground that NavMesh then finds as shared state, so building comes
 * before asking. Expected points follow from edges drawn in by 0.5 and solids grown by 0.5. The
 * last test has no fixed answers: it scatters solids from a seed and measures the paths against
 * those of VisibilityPath.
 */
using System.Numerics;
using Tallowfen.Platform.Navigation;
using static Tallowfen.Tests.Platform.Navigation.NavFixture;

namespace Tallowfen.Tests.Platform.Navigation;

public sealed class NavMeshQueryTests
{
    /// <summary>
    /// Columns are the source, the reach, whether a point is found, and that point. Height counts
    /// towards the distance: from y = 3 the ground is 3 away, beyond a reach of 2. From (12, 12)
    /// the corner is 2.5 × √2, about 3.54, within 4. From the solid's centre its grown side is 1.5
    /// away, beyond 1.
    /// </summary>
    public static TheoryData<Vector3, float, bool, Vector3> Samples => new()
    {
        // On the ground: the point itself.
        { new(3f, 0f, 4f), 1f, true, new(3f, 0f, 4f) },
        // Above it, within reach and out of it.
        { new(3f, 1f, 4f), 2f, true, new(3f, 0f, 4f) },
        { new(3f, 3f, 4f), 2f, false, default },
        // Beyond the edge (which lies 0.5 inside the ground's outline): the nearest edge point, if near enough.
        { new(12f, 0f, 4f), 3f, true, new(9.5f, 0f, 4f) },
        { new(12f, 0f, 4f), 2f, false, default },
        { new(12f, 0f, 12f), 4f, true, new(9.5f, 0f, 9.5f) },
        // Inside a solid: out to the nearest side of it, grown by the agent's width.
        { new(0f, 0f, -0.8f), 1f, true, new(0f, 0f, -1.5f) },
        { new(0f, 0f, 0f), 1f, false, default },
    };

    [Theory, MemberData(nameof(Samples))]
    public void The_nearest_point_is_found_only_within_the_reach(Vector3 source, float reach, bool found, Vector3 expected)
    {
        using var host = new HeadlessHost();
        Ground(10f, Rect(-1f, -1f, 1f, 1f));
        Assert.Equal(found, NavMesh.SamplePosition(source, out var hit, reach, NavMesh.AllAreas));
        Assert.Equal(found, hit.hit);
        // Without a hit there is no point to compare; the default in the table only fills the
        // column.
        if (!found) return;
        Assert.True(Vector3.Distance(expected, hit.position) < 1e-3f, $"found {hit.position}");
        Assert.Equal(Vector3.Distance(source, expected), hit.distance, 1e-3f);
    }

    [Fact]
    public void No_area_of_the_mask_is_no_surface()
    {
        using var host = new HeadlessHost();
        Ground(10f);
        // A mask with no bits set allows no area, even right on the ground. The lowest bit alone
        // is enough, so that is the area the built ground belongs to.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, 0));
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, 1));
    }

    [Fact]
    public void Outlines_that_are_too_short_or_not_numbers_are_left_out_and_the_rest_is_ground()
    {
        using var host = new HeadlessHost();
        Vector2[] broken = [new(float.NaN, 0f), new(5f, 0f), new(5f, 5f)];
        // Ground and holes each get an outline with NaN in it and one with too few points. None
        // may throw or spoil the valid square and the valid hole beside them.
        NavMeshBuilder.Build([Rect(0f, 0f, 10f, 10f), broken, [new(1f, 1f), new(2f, 2f)]], [broken, [new(3f, 3f)], Rect(4f, 4f, 4f, 6f)], Radius);
        Assert.True(NavMesh.SamplePosition(new Vector3(2f, 0f, 2f), out _, 0f, NavMesh.AllAreas));
        // A hole flat as a line still grows by the agent's width.
        Assert.False(NavMesh.SamplePosition(new Vector3(4.3f, 0f, 5f), out _, 0f, NavMesh.AllAreas));
        // The hole is a line at x = 4 and grows to 4.5, so 4.3 is cut out and 4.7 is free.
        Assert.True(NavMesh.SamplePosition(new Vector3(4.7f, 0f, 5f), out _, 0f, NavMesh.AllAreas));
    }

    [Fact]
    public void A_path_bends_round_the_end_of_a_wall_at_its_grown_corners()
    {
        using var host = new HeadlessHost();
        // A wall from the top edge down to z = -15: the way goes round its lower end, 0.5 clear of it.
        Ground(20f, Rect(-0.5f, -15f, 0.5f, 25f));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new(-10f, 0f, 10f), new(10f, 0f, 10f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // The wall's sides at ±0.5 grow to ±1 and its end at -15 to -15.5. The grown corners are
        // square, not rounded, so two points take the path round.
        Vector3[] expected = [new(-10f, 0f, 10f), new(-1f, 0f, -15.5f), new(1f, 0f, -15.5f), new(10f, 0f, 10f)];
        Assert.Equal(expected.Length, path.cornerCount);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], path.corners[i]) < 1e-3f, $"corner {i} at {path.corners[i]}");
        // Two equal slanting legs, 9 across and 25.5 down, about 27.04 each, and 2 along the
        // wall's end: about 56.08.
        float length = 2f * new Vector2(9f, 25.5f).Length() + 2f;
        Assert.Equal(length, path.length, 1e-3f);
    }

    [Fact]
    public void A_way_to_ground_that_cannot_be_reached_stops_at_the_nearest_point_that_can()
    {
        using var host = new HeadlessHost();
        NavMeshBuilder.Build([Rect(0f, 0f, 10f, 10f), Rect(20f, 0f, 30f, 10f)], [], Radius);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new(2f, 0f, 2f), new(25f, 0f, 8f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The first island is walkable up to x = 9.5, and its point nearest to the goal (25, 8)
        // keeps the goal's z.
        Assert.True(Vector3.Distance(new(9.5f, 0f, 8f), path.corners[^1]) < 1e-3f, $"ends at {path.corners[^1]}");
        // The start lies between the islands, 5.5 from either, so there is no ground to set out
        // from. The call must also empty the path, which still holds the corners of the one
        // before.
        Assert.False(NavMesh.CalculatePath(new(15f, 0f, 5f), new(25f, 0f, 8f), NavMesh.AllAreas, path));
        Assert.Equal(0, path.cornerCount);
    }

    /// <summary>
    /// The search keeps two ways into each triangle by each of its edges, so only where three ways round solids
    /// come within a few per cent of each other may it keep a longer one: every path stays within 3 % of the
    /// shortest, and at most one in thirty is more than 1 % longer.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Paths_through_a_field_of_solids_are_as_short_as_the_visibility_graph_and_stay_on_the_ground(int seed)
    {
        using var host = new HeadlessHost();
        // The seed fixes both the solids and the pairs of points, so a failing case can be
        // repeated.
        var random = new Random(seed);
        var solids = new List<Vector2[]>();
        for (int i = 0; i < 40; i++)
        {
            // Centres lie within 35 of the middle and half sizes run from 0.5 to 3.5. Solids may
            // overlap each other.
            var c = new Vector2(random.NextSingle() * 70f - 35f, random.NextSingle() * 70f - 35f);
            var half = new Vector2(0.5f + random.NextSingle() * 3f, 0.5f + random.NextSingle() * 3f);
            float yaw = random.NextSingle() * MathF.PI;
            var (sin, cos) = MathF.SinCos(yaw);
            // Each corner is a pair of signs, scaled by the half sizes, turned by the yaw and
            // moved to the centre.
            solids.Add([.. new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }
                .Select(s => c + new Vector2(s.Item1 * half.X * cos - s.Item2 * half.Y * sin, s.Item1 * half.X * sin + s.Item2 * half.Y * cos))]);
        }
        Ground(40f, [.. solids]);
        var truth = new VisibilityPath();
        var path = new NavMeshPath();
        int longer = 0, compared = 0;
        for (int pair = 0; pair < 30; pair++)
        {
            var from = RandomPoint(random);
            var to = RandomPoint(random);
            Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
            // Solids can close off a pocket, and a partial path has no shortest length to compare
            // with. The count checked at the end keeps such skips from emptying the test.
            if (path.status != NavMeshPathStatus.PathComplete) continue;
            compared++;
            float best = truth.Length(Flat(from), Flat(to));
            // The lower bound matters too: a path shorter than the shortest would cut through a
            // solid. The 0.1 % is for rounding.
            Assert.InRange(path.length, best * 0.999f, best * 1.03f);
            if (path.length > best * 1.01f) longer++;
            // Checks 15 points inside each leg, at 1/16 to 15/16 of its length, since corners that
            // lie on the ground do not prove that the line between them does.
            for (int i = 0; i + 1 < path.cornerCount; i++)
            for (int k = 1; k < 16; k++)
            {
                var p = Vector3.Lerp(path.corners[i], path.corners[i + 1], k / 16f);
                Assert.True(NavMesh.SamplePosition(p, out _, 1e-3f, NavMesh.AllAreas), $"the way leaves the ground at {p}");
            }
        }
        Assert.True(compared >= 20, $"only {compared} pairs reached each other");
        Assert.True(longer <= 1, $"{longer} of {compared} paths more than 1 % longer than the shortest");
    }

    /// <summary>
    /// Draws points until one falls on the surface, so solids are avoided by retrying. The range of
    /// ±38 stays inside the walkable edge at 39.5.
    /// </summary>
    static Vector3 RandomPoint(Random random)
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * 76f - 38f, 0f, random.NextSingle() * 76f - 38f);
            if (NavMesh.SamplePosition(p, out var hit, 0f, NavMesh.AllAreas)) return hit.position;
        }
    }
}
