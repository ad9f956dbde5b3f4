/*
 * Runs bodies through simulated time against simple box geometry and checks where they end up:
 * landing, sliding, climbing, walking over seams and off ledges, and being stopped in long frames.
 * Each test creates its HeadlessHost before any scene object, lays the scene with Ground, Block
 * and Walker, and sets a speed through Driven or Velocity. Nothing is asserted about movement
 * until Frame or RunSeconds has advanced the host. Expected positions refer to the foot of the
 * body, so one standing on a surface has that surface's height as its Y.
 */
using System.Numerics;
using Tallowfen.Platform.Physics;
using static Tallowfen.Tests.Platform.Physics.PhysicsFixture;

namespace Tallowfen.Tests.Platform.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_body_falls_onto_the_ground_and_stays_on_its_top()
    {
        using var host = new HeadlessHost();
        Ground();
        var body = Walker(new Vector3(0, 3, 0));
        host.RunSeconds(1);
        Assert.True(body.IsGrounded);
        Assert.Equal(0f, body.Transform.Position.Y, 2);
        // Compared exactly, unlike the height: landing must clear the falling speed, not just make
        // it small.
        Assert.Equal(0f, body.Velocity.Y);

        // Comparing with the resting spot rather than with zero catches slow creep in any
        // direction, which two decimals of height would miss.
        var rest = body.Transform.Position;
        host.RunSeconds(3);
        Assert.True(body.IsGrounded);
        Assert.True(Vector3.Distance(rest, body.Transform.Position) < 1e-4f, $"crept to {body.Transform.Position}");
    }

    [Fact]
    public void A_body_slides_along_a_wall_and_stops_in_a_corner()
    {
        using var host = new HeadlessHost();
        Ground();
        Block("north wall", new Vector3(-20, 0, 2), new Vector3(20, 3, 2.2f));
        var body = Walker(Vector3.Zero);
        // Unhindered, one second at this speed would end at x 4, z 4, so the wall must take away
        // the z part and leave the x part.
        body.Driven(new Vector3(4, 0, 4));
        host.RunSeconds(1);
        var at = body.Transform.Position;
        Assert.Equal(1.5f, at.Z, 2); // the wall's face less the radius
        Assert.InRange(at.X, 3.7f, 4.05f); // the speed along the wall is kept
        Assert.True(body.IsGrounded);

        // Added while the body is already moving. Its face at 6 less the radius of 0.5 gives x
        // 5.5, reached in about 0.4 s, so the body presses into the corner for the rest of the
        // run.
        Block("east wall", new Vector3(6, 0, -20), new Vector3(6.2f, 3, 20));
        host.RunSeconds(2);
        at = body.Transform.Position;
        Assert.Equal(1.5f, at.Z, 2);
        Assert.Equal(5.5f, at.X, 2);
        // Pushing against two walls at once must not lift the body.
        Assert.Equal(0f, at.Y, 2);
    }

    // A wide body meets a low step at its edge and rides up; a slim one meets its side and steps up.
    [Theory]
    [InlineData(0.2f, 0.5f, true)]
    [InlineData(0.34f, 0.5f, true)]
    [InlineData(0.3f, 0.15f, true)]
    [InlineData(0.4f, 0.5f, false)]
    [InlineData(0.4f, 0.15f, false)]
    [InlineData(1f, 0.5f, false)]
    public void A_walking_body_climbs_a_low_step_but_not_a_high_one(float height, float radius, bool climbs)
    {
        using var host = new HeadlessHost();
        Ground();
        // The step's face is at x 2. Two seconds at speed 3 would reach x 6 on open ground, so a
        // climber ends well up on the block and a blocked body stays before it.
        Block("step", new Vector3(2, 0, -5), new Vector3(8, height, 5));
        var body = Walker(Vector3.Zero, radius: radius);
        body.Driven(new Vector3(3, 0, 0));
        host.RunSeconds(2);
        var at = body.Transform.Position;
        if (climbs)
        {
            Assert.Equal(height, at.Y, 2);
            // The lower bound allows the climb to cost up to one unit of the way.
            Assert.InRange(at.X, 5f, 6.1f);
        }
        else
        {
            Assert.Equal(0f, at.Y, 2);
            // For a radius of 0.5 this means 1.45 to 1.52.
            Assert.InRange(at.X, 1.95f - radius, 2.02f - radius); // against the step, or its edge
        }
        Assert.True(body.IsGrounded);
    }

    // Ground laid as tiles, their tops a hair apart as built data often is: the walk stays smooth.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.002f)]
    [InlineData(-0.002f)]
    public void A_body_walks_over_the_seams_of_tiled_ground_without_catching(float unevenness)
    {
        using var host = new HeadlessHost();
        // The tiles are the only floor here. Thirty of them cover x -5 to 25, and the drift of 0.5
        // in z adds up to 1.5 in 3 s, which stays within their half width of 2.
        for (int i = 0; i < 30; i++)
        {
            float top = i % 2 == 0 ? 0f : unevenness;
            Block("tile " + i, new Vector3(i - 5, -1, -2), new Vector3(i - 4, top, 2));
        }
        var body = Walker(new Vector3(-3, 0, 0));
        body.Driven(new Vector3(6, 0, 0.5f));
        // The worst value over the walk is kept, because a brief drop or hop would no longer show
        // in the final position.
        float lowest = 0f;
        bool everAirborne = false;
        for (int f = 0; f < 180; f++)
        {
            host.Frame();
            lowest = MathF.Min(lowest, body.Transform.Position.Y);
            everAirborne |= !body.IsGrounded;
        }
        Assert.InRange(body.Transform.Position.X, 14.9f, 15.1f); // 3 s at 6: nothing held it back
        // The lowest tile top is at -0.002, so this leaves 0.003 for the contact itself.
        Assert.True(lowest > -0.005f, $"sank to {lowest}");
        Assert.False(everAirborne);
    }

    [Fact]
    public void A_body_walking_off_a_low_ledge_keeps_to_the_ground()
    {
        using var host = new HeadlessHost();
        Ground();
        Block("ledge", new Vector3(-5, 0, -5), new Vector3(1, 0.3f, 5));
        var body = Walker(new Vector3(0, 0.3f, 0));
        body.Driven(new Vector3(3, 0, 0));
        bool everAirborne = false;
        // Sixty frames at speed 3 cover 3 units. The edge at x 1 is passed after about 20 of them,
        // and the rest are spent on the lower ground.
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            everAirborne |= !body.IsGrounded;
        }
        Assert.False(everAirborne);
        Assert.Equal(0f, body.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_long_frame_does_not_carry_a_body_through_a_thin_wall_or_floor(float frame)
    {
        using var host = new HeadlessHost();
        Ground();
        Block("thin wall", new Vector3(-10, 0, 3), new Vector3(10, 3, 3.2f));
        var runner = Walker(Vector3.Zero, "runner");
        // With a frame of 1 s this is a single move of 12 units towards a wall 0.2 thick, so
        // checking only the end point for overlap would miss it.
        runner.Driven(new Vector3(0, 0, 12));
        Block("thin floor", new Vector3(20, 4.8f, -5), new Vector3(30, 5f, 5));
        var faller = Walker(new Vector3(25, 12, 0), "faller");

        host.RunSeconds(3, frame);
        Assert.Equal(2.5f, runner.Transform.Position.Z, 2);
        Assert.Equal(5f, faller.Transform.Position.Y, 2);
        Assert.True(faller.IsGrounded);
    }

    [Fact]
    public void Setting_the_position_places_a_body_at_once_without_sweeping_the_way()
    {
        using var host = new HeadlessHost();
        Ground();
        Block("wall", new Vector3(-10, 0, 3), new Vector3(10, 3, 3.2f));
        var body = Walker(Vector3.Zero);
        // One frame is run first, so the position set next is a jump of a body already in the
        // simulation, not its starting place.
        host.Frame();
        body.Transform.Position = new Vector3(0, 0, 8); // respawn beyond the wall
        host.Frame();
        Assert.True(Vector3.Distance(new Vector3(0, 0, 8), body.Transform.Position) < 1e-4f);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void Kinematic_bodies_follow_their_transform_and_masks_choose_what_blocks()
    {
        using var host = new HeadlessHost();
        int gates = PhysicsLayers.NameToLayer("Gate");
        Ground();
        Block("gate", new Vector3(-10, 0, 3), new Vector3(10, 3, 3.2f), layer: gates);
        var agent = Walker(new Vector3(5, 2, 0), "agent", kinematic: true);
        agent.Velocity = new Vector3(0, 0, 10);
        var ghost = Walker(Vector3.Zero, "ghost");
        // The layer number becomes a bit, and clearing just that bit leaves the ground solid for
        // the ghost.
        ghost.CollisionMask = PhysicsLayers.AllLayers & ~(1 << gates);
        ghost.Driven(new Vector3(0, 0, 6));
        host.RunSeconds(1);
        // Compared exactly: neither the velocity of 10 nor gravity may move a kinematic body.
        Assert.Equal(new Vector3(5, 2, 0), agent.Transform.Position);
        Assert.False(agent.IsGrounded);
        // Past the gate at z 3, close to the full 6 units.
        Assert.InRange(ghost.Transform.Position.Z, 5.8f, 6.1f);

        // Without gravity a body keeps its height.
        var floater = Walker(new Vector3(-5, 4, 0), "floater");
        floater.UseGravity = false;
        floater.Velocity = new Vector3(1, 0, 0);
        host.RunSeconds(1);
        Assert.Equal(4f, floater.Transform.Position.Y, 3);
        // From -5 at speed 1 for one second; the velocity set once is kept without Driven.
        Assert.InRange(floater.Transform.Position.X, -4.05f, -3.95f);
    }
}
