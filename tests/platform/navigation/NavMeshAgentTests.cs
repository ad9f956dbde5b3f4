/*
 * Walks agents over small grounds and checks where they stand, how fast they go and what they
 * report. Each test creates a host, builds a ground, places agents on it and then runs frames or
 * seconds. The built ground is not passed to the agents: they find it as shared state, so it must
 * be built before they are placed or sent. Ground is shrunk by the 0.5 radius along its edges and
 * solids are grown by it, which is where most expected coordinates come from. Positions describe
 * an agent's centre.
 */
using System.Numerics;
using Tallowfen.Platform.Navigation;
using static Tallowfen.Tests.Platform.Navigation.NavFixture;

namespace Tallowfen.Tests.Platform.Navigation;

public sealed class NavMeshAgentTests
{
    [Fact]
    public void An_agent_walks_to_its_destination_and_the_distance_left_shrinks_to_nothing()
    {
        using var host = new HeadlessHost();
        Ground(20f);
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        Assert.True(agent.isOnNavMesh);
        // With no destination set the distance is infinite, not 0, so code that waits for a small
        // distance does not take an idle agent for one that has arrived.
        Assert.True(float.IsPositiveInfinity(agent.remainingDistance));
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 3f)));
        // The path is found inside SetDestination, so the distance can be read before any frame
        // has run.
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        // Nothing stands in the way, so the path is the straight line: 16 along x and 3 along z,
        // about 16.28.
        Assert.Equal(new Vector2(16f, 3f).Length(), agent.remainingDistance, 1e-3f);

        float last = agent.remainingDistance;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            host.Frame();
            // The small allowance covers rounding only; the distance must not grow in any frame.
            Assert.True(agent.remainingDistance <= last + 1e-4f, $"the distance left grew from {last} to {agent.remainingDistance} in frame {frame} at {agent.Transform.Position}");
            Assert.True(agent.velocity.Length() <= agent.speed + 1e-3f, "faster than its speed");
            last = agent.remainingDistance;
        }
        Assert.True(agent.remainingDistance < 0.05f, $"{agent.remainingDistance} left");
        Assert.True(Vector3.Distance(new Vector3(8f, 0f, 3f), agent.Transform.Position) < 0.05f, $"stands at {agent.Transform.Position}");
        // Arrived, it stands.
        var there = agent.Transform.Position;
        host.RunSeconds(1);
        Assert.True(Vector3.Distance(there, agent.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void An_agent_halts_its_stopping_distance_short_of_the_end(float stoppingDistance)
    {
        using var host = new HeadlessHost();
        Ground(20f);
        var agent = Agent(new Vector3(-10f, 0f, 0f));
        agent.stoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        // 20 units at speed 4 take about 5 s, so 10 s leave ample time to speed up, slow down and
        // settle.
        host.RunSeconds(10);
        Assert.InRange(agent.remainingDistance, stoppingDistance - 0.05f, stoppingDistance + 0.1f);
        Assert.True(agent.velocity.Length() < 0.05f);
        // Arriving does not clear the path: the agent stands still but still has one.
        Assert.True(agent.hasPath);
    }

    /// <summary>
    /// The expected speed is the smaller of acceleration times seconds and the top speed: 8 × 0.25
    /// = 2, 8 × 1 = 8 held at 4, 100 × 0.1 = 10 held at 2, and 2 × 1 = 2, still below 6.
    /// </summary>
    public static TheoryData<float, float, float, float> SpeedUps => new()
    {
        // speed, acceleration, seconds walked, the speed it has then
        { 4f, 8f, 0.25f, 2f },
        { 4f, 8f, 1f, 4f },
        { 2f, 100f, 0.1f, 2f },
        { 6f, 2f, 1f, 2f },
    };

    [Theory, MemberData(nameof(SpeedUps))]
    public void An_agent_gathers_speed_at_its_acceleration_up_to_its_speed(float speed, float acceleration, float seconds, float expected)
    {
        using var host = new HeadlessHost();
        Ground(40f);
        var agent = Agent(new Vector3(-35f, 0f, 0f), speed);
        agent.acceleration = acceleration;
        // The way is 70 long, so the agent is far from its end at the moment of measuring and has
        // no cause to slow down for it.
        agent.SetDestination(new Vector3(35f, 0f, 0f));
        // Rounded, not cut off, so that a product just below a whole number does not lose a frame.
        host.RunFrames((int)MathF.Round(seconds * 60f));
        Assert.Equal(expected, agent.velocity.Length(), 0.05f);
        Assert.True(agent.velocity.X > 0f);
    }

    [Fact]
    public void An_agent_turns_towards_its_way_no_faster_than_its_angular_speed()
    {
        using var host = new HeadlessHost();
        Ground(20f);
        var agent = Agent(new Vector3(0f, 0f, -5f));
        agent.angularSpeed = 90f;
        // Facing +z, sent along +x: a quarter turn that takes a second.
        agent.SetDestination(new Vector3(15f, 0f, -5f));
        host.RunSeconds(0.5);
        // Half a second at 90 degrees a second is 45. The range leaves some room below for a late
        // start but hardly any above, as the limit must hold.
        float yaw = Yaw(agent);
        Assert.InRange(yaw, 40f, 46f);
        // 1.5 s in all, more than the quarter turn needs, so the agent must have stopped turning
        // at 90.
        host.RunSeconds(1);
        Assert.Equal(90f, Yaw(agent), 1f);
    }

    /// <summary>
    /// Heading in degrees from the forward vector: x comes first in Atan2, so facing +z gives 0 and
    /// facing +x gives 90.
    /// </summary>
    static float Yaw(NavMeshAgent agent)
    {
        var f = agent.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void Agents_sent_to_one_point_keep_their_radii_apart()
    {
        using var host = new HeadlessHost();
        Ground(20f);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 8; i++)
        {
            // The starting places overlap: the first two are only about 0.36 apart, so the agents
            // have to separate as well as walk.
            var a = Agent(new Vector3(-10f + i * 0.2f, 0f, -8f + (i % 3) * 0.3f), name: "agent" + i);
            a.SetDestination(new Vector3(5f, 0f, 5f));
            agents.Add(a);
        }
        host.RunSeconds(10);
        // Starting j at i + 1 visits each pair once and never compares an agent with itself.
        for (int i = 0; i < agents.Count; i++)
        for (int j = i + 1; j < agents.Count; j++)
        {
            float apart = Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position);
            // Two radii of 0.5 make 1; the 0.1 below it allows for agents pressing on each other
            // around the shared point.
            Assert.True(apart > 0.9f, $"{i} and {j} only {apart} apart");
        }
        // They crowd round the point rather than scatter.
        foreach (var a in agents) Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(5f, 0f, 5f)) < 3f);
    }

    [Fact]
    public void Two_agents_put_on_one_spot_are_pushed_apart_on_the_ground()
    {
        using var host = new HeadlessHost();
        // The ground reaches 5 and its walkable edge lies at 4.5, exactly where both agents are
        // put.
        Ground(5f);
        // Against the edge of the ground: pushing apart never puts one off it.
        var a = Agent(new Vector3(4.5f, 0f, 0f), name: "a");
        // On the very same spot the vector between the two is zero and gives no direction to push
        // in, so one has to come from elsewhere.
        var b = Agent(new Vector3(4.5f, 0f, 0f), name: "b");
        host.RunSeconds(2);
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.9f);
        foreach (var agent in new[] { a, b })
            Assert.True(NavMesh.SamplePosition(agent.Transform.Position, out _, 1e-3f, NavMesh.AllAreas), $"off the ground at {agent.Transform.Position}");
    }

    [Fact]
    public void A_disabled_agent_stands_where_it_is_and_forgets_its_way()
    {
        using var host = new HeadlessHost();
        Ground(20f);
        var agent = Agent(new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        host.RunSeconds(1);
        agent.Enabled = false;
        var there = agent.Transform.Position;
        host.RunSeconds(2);
        // Compared exactly, without a tolerance: a disabled agent must not drift at all.
        Assert.Equal(there, agent.Transform.Position);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.False(agent.SetDestination(new Vector3(10f, 0f, 0f)));

        agent.Enabled = true;
        host.RunSeconds(1);
        // Enabling it again does not bring the old path back; it stays until a new destination is
        // given.
        Assert.Equal(there, agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 0f)));
    }

    [Fact]
    public void An_agent_walks_round_a_wall_without_entering_it()
    {
        using var host = new HeadlessHost();
        // The wall runs to z = 25, past the ground's edge at 20, so its lower end at -15 is the
        // only way round.
        Ground(20f, Rect(-0.5f, -15f, 0.5f, 25f));
        var agent = Agent(new Vector3(-10f, 0f, 10f), speed: 6f);
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 10f)));
        // The way is about 56 long, a little over 9 s at speed 6. The 20 s limit only ends the
        // loop if the agent never arrives.
        for (int frame = 0; frame < 60 * 20 && agent.remainingDistance > 0.05f; frame++)
        {
            host.Frame();
            var p = agent.Transform.Position;
            // Tests the wall's own outline, not the one grown by the radius, so small deviations
            // at the corners pass while entering the wall does not.
            Assert.False(MathF.Abs(p.X) < 0.5f && p.Z > -15f, $"inside the wall at {p}");
        }
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 10f), agent.Transform.Position) < 0.05f);
    }

    [Fact]
    public void An_agent_moved_by_hand_or_warped_goes_on_from_there()
    {
        using var host = new HeadlessHost();
        Ground(20f);
        var agent = Agent(new Vector3(-10f, 0f, 0f));
        // 22 is 2.5 past the walkable edge at 19.5, so the agent is put on the nearest edge point.
        // 60 is too far from any ground and is refused.
        Assert.True(agent.Warp(new Vector3(22f, 0f, 0f)));
        Assert.Equal(new Vector3(19.5f, 0f, 0f), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(60f, 0f, 0f)));

        // Writes the transform directly, without Warp. The path must start from this place: from z
        // = 5 to z = 10 leaves 5.
        agent.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 10f)));
        Assert.Equal(5f, agent.remainingDistance, 1e-3f);
    }

    [Fact]
    public void A_gap_closed_by_an_obstacle_is_walked_through_once_the_obstacle_goes()
    {
        using var host = new HeadlessHost();
        // Two rooms joined by a gap at x 9..11 of the wall between them; the obstacle stands in the gap.
        NavMeshBuilder.Build([Rect(0f, 0f, 20f, 10f), Rect(9f, 10f, 11f, 12f), Rect(0f, 12f, 20f, 22f)], [], Radius);
        var gate = new SceneObject("gate");
        gate.Transform.Position = new Vector3(10f, 0f, 11f);
        // Its 4 units of width cover the 2 wide gap. Its near side at z = 10.5, grown by 0.5,
        // leaves walkable ground up to z = 10, hence the 10.01 below.
        gate.AddComponent<NavMeshObstacle>().Size = new Vector3(4f, 3f, 1f);
        var agent = Agent(new Vector3(10f, 0f, 3f));
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 18f)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        host.RunSeconds(6);
        // It waits at the nearest point it can reach, before the gate.
        Assert.True(agent.Transform.Position.Z < 10.01f, $"through the closed gap to {agent.Transform.Position}");

        // No new destination is set: the agent keeps the one it was given and must find the rest
        // of the way by itself.
        gate.SetActive(false);
        host.RunSeconds(6);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 18f), agent.Transform.Position) < 0.1f, $"stands at {agent.Transform.Position}");
    }

    [Fact]
    public void Walking_agents_and_the_frame_queries_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        Ground(30f, Rect(-5f, -5f, 5f, 5f), Rect(10f, -20f, 12f, 20f));
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 20; i++) agents.Add(Agent(new Vector3(-25f + i, 0f, -25f + (i % 4)), name: "agent" + i));
        var path = new NavMeshPath();
        // Steps the navigation directly instead of running a host frame, so that nothing else in a
        // frame can add to the count.
        void Step(int frame)
        {
            var a = agents[frame % agents.Count];
            // The side changes with every call and z runs through -20 to 19, so paths of many
            // shapes are asked for: frame 3 gives x = -25 and z = 21 - 20 = 1.
            var target = new Vector3(frame % 2 == 0 ? 25f : -25f, 0f, (frame * 7) % 40 - 20f);
            a.SetDestination(target);
            NavMesh.SamplePosition(target + new Vector3(0f, 0f, 0.3f), out _, 2f, NavMesh.AllAreas);
            NavMesh.CalculatePath(a.Transform.Position, -target, NavMesh.AllAreas, path);
            NavigationWorld.Step(1f / 60f);
        }
        // Warm-up: each of the 20 agents is sent out 15 times, which lets reused buffers reach
        // their size before the count starts.
        for (int frame = 0; frame < 300; frame++) Step(frame);
        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 300; frame < 900; frame++) Step(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
