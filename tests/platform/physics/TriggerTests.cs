/*
 * Checks which overlapping colliders report trigger enter and exit, who hears it and in what
 * order. The listeners of a test write lines such as "hero enter lava1" into one shared list. The
 * test moves things by code or by speed, runs the host so that the overlaps are worked out, then
 * compares the lines. Take empties the list as it reads it, so the next assertion sees only what
 * came afterwards. Results are sorted where the order of calls is not part of the rule, and left
 * unsorted where it is.
 */
using System.Numerics;
using Tallowfen.Platform.Physics;
using static Tallowfen.Tests.Platform.Physics.PhysicsFixture;

namespace Tallowfen.Tests.Platform.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The box spans -1 to 1 in y and z, so for anything set down by Place only x decides whether
    /// it is inside.
    /// </summary>
    static BoxCollider Zone(string name, float fromX, float toX) =>
        Block(name, new Vector3(fromX, -1, -1), new Vector3(toX, 1, 1), trigger: true);

    /// <summary>
    /// Y and z go back to zero as well. Children move along, which is how the saddle is carried by
    /// its rider.
    /// </summary>
    static void Place(Component c, float x) => c.Transform.Position = new Vector3(x, 0, 0);

    static string[] Take(List<string> heard)
    {
        // Copied before clearing, since the list itself stays in use by the listeners.
        var calls = heard.ToArray();
        heard.Clear();
        return calls;
    }

    [Fact]
    public void Enter_and_exit_come_once_per_change_to_both_sides_and_to_the_body_above()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        var pool = Zone("pool", 5, 7);
        pool.Listen(heard);
        var rider = new SceneObject("rider");
        rider.AddComponent<Rigidbody>().IsKinematic = true;
        // The rider has a body but no collider, so whatever this ear hears must come from the
        // collider on the child object.
        rider.AddComponent<Ear>().Heard = heard;
        var saddle = new SceneObject("saddle", rider.Transform);
        saddle.AddComponent<SphereCollider>().Listen(heard);
        host.Frame();
        Assert.Empty(heard);

        Place(rider.Transform.SceneObject.GetComponent<Rigidbody>()!, 6);
        host.Frame();
        // The pool is told of the collider that came in, the saddle, not of the body that carries
        // it. Sorting leaves the order of the three calls open.
        Assert.Equal(["pool enter saddle", "rider enter pool", "saddle enter pool"], Take(heard).Order());
        host.RunFrames(5);
        // Still between 5 and 7: moving about inside a trigger is no change and brings no call.
        Place(rider.GetComponent<Rigidbody>()!, 6.3f);
        host.Frame();
        Assert.Empty(heard);

        Place(rider.GetComponent<Rigidbody>()!, 12);
        host.Frame();
        Assert.Equal(["pool exit saddle", "rider exit pool", "saddle exit pool"], Take(heard).Order());
        host.RunFrames(3);
        Assert.Empty(heard);
    }

    [Fact]
    public void Overlapping_triggers_each_tell_their_own_and_a_pair_that_ends_is_told_before_one_that_begins()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        // The first two zones share x 3 to 4, so 3.5 is in both and 6 only in the second. The
        // third begins after a gap.
        Zone("lava1", 0, 4);
        Zone("lava2", 3, 8);
        Zone("lava3", 9, 12);
        var hero = Carried("hero", new Vector3(-5, 0, 0));
        hero.Listen(heard);
        host.Frame();

        Place(hero, 3.5f);
        host.Frame();
        Assert.Equal(["hero enter lava1", "hero enter lava2"], Take(heard).Order());
        Place(hero, 6);
        host.Frame();
        Assert.Equal(["hero exit lava1"], Take(heard));
        Place(hero, 10);
        host.Frame();
        // Not sorted, because the order is the point here: the exit from the old zone comes before
        // the enter into the new one.
        Assert.Equal(["hero exit lava2", "hero enter lava3"], Take(heard));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_body_crossing_a_trigger_within_one_frame_is_told_enter_then_exit(float frame)
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        Ground();
        Block("sign", new Vector3(-5, 0, 5), new Vector3(5, 2, 5.2f), trigger: true).Listen(heard);
        Block("goal", new Vector3(-5, 0, 11), new Vector3(5, 2, 40), trigger: true).Listen(heard);
        var hero = Walker(new Vector3(0, 0, 0), "hero");
        hero.Listen(heard);
        // At speed 12 the hero covers 12 units in the first second, passing the sign at 5 and
        // ending inside the goal that starts at 11. With a frame of 1 s it is never inside the
        // sign at the end of a frame, so the calls must come from the path.
        hero.Driven(new Vector3(0, 0, 12));

        host.RunSeconds(1, frame);
        Assert.Equal(
            ["hero enter sign", "sign enter hero", "hero exit sign", "sign exit hero", "hero enter goal", "goal enter hero"],
            OrderWithinEachCall(Take(heard)));
        // Even another whole step of 1 s ends near z 24, still inside the goal that reaches to 40,
        // so nothing changes.
        host.RunSeconds(0.5, frame);
        Assert.Empty(heard);
    }

    /// <summary>Both sides of a change hear it together; the order of the two sides is not the point.</summary>
    static string[] OrderWithinEachCall(string[] calls)
    {
        var result = new List<string>();
        // Lines are only swapped within neighbouring pairs, so an exit told before its enter, or
        // calls of two changes mixed together, still fail the comparison.
        for (int i = 0; i + 1 < calls.Length; i += 2)
        {
            var pair = new[] { calls[i], calls[i + 1] };
            // The hero's side first, so the expectation reads in one order.
            result.AddRange(pair.OrderBy(c => c.StartsWith("hero") ? 0 : 1));
        }
        // A last line without a partner is kept, so a missing or surplus call shows in the
        // comparison.
        if (calls.Length % 2 == 1) result.Add(calls[^1]);
        return result.ToArray();
    }

    // Kinds: static = no body; kinematic = a body moved by code; moving = a body the step moves.
    [Theory]
    [InlineData("static trigger", "static solid", false)]
    [InlineData("static trigger", "static trigger", false)]
    [InlineData("kinematic solid", "static solid", false)]
    [InlineData("kinematic solid", "moving solid", false)]
    [InlineData("static trigger", "kinematic solid", true)]
    [InlineData("static solid", "kinematic trigger", true)]
    [InlineData("kinematic trigger", "kinematic solid", true)]
    [InlineData("kinematic trigger", "kinematic trigger", true)]
    [InlineData("moving solid", "static trigger", true)]
    public void A_pair_needs_a_trigger_on_one_side_and_a_body_on_one_side(string first, string second, bool pairs)
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        var a = Piece("a", first, new Vector3(30, 0, 0));
        // The centres are 0.4 apart, close enough for the two spheres to overlap from the start.
        var b = Piece("b", second, new Vector3(30, 0, 0.4f));
        a.Listen(heard);
        b.Listen(heard);
        host.RunFrames(2);
        // Moved apart and together again by code: static pieces still never pair.
        b.Transform.Position = new Vector3(0, 0, 0.4f);
        // Only one piece has moved, so they are now 30 apart and a pair that exists must end.
        host.Frame();
        a.Transform.Position = new Vector3(0, 0, 0);
        host.Frame();
        // Each side hears enter, exit and enter again. Sorting puts the two enters of a side
        // before its exit.
        Assert.Equal(pairs ? ["a enter b", "a enter b", "a exit b", "b enter a", "b enter a", "b exit a"] : [], heard.Order());
    }

    /// <summary>
    /// The first word of the kind decides about the body and the last about the trigger. A static
    /// piece returns before a Rigidbody is added, and a first word other than static or kinematic
    /// gives a body that the step moves.
    /// </summary>
    static Collider Piece(string name, string kind, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var ball = obj.AddComponent<SphereCollider>();
        ball.IsTrigger = kind.EndsWith("trigger");
        if (kind.StartsWith("static")) return ball;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kind.StartsWith("kinematic");
        // There is no ground in that test, so with gravity a moving piece would fall out of the
        // overlap.
        body.UseGravity = false;
        return ball;
    }

    [Fact]
    public void A_body_does_not_pair_with_its_own_colliders()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        var hero = Walker(Vector3.Zero, "hero", kinematic: true);
        hero.Listen(heard);
        var sense = new SceneObject("sense", hero.Transform);
        // Centred on the hero, so it overlaps the hero's own collider from the first frame. Only
        // belonging to the same body keeps the two from pairing.
        sense.AddComponent<SphereCollider>().IsTrigger = true;
        sense.AddComponent<Ear>().Heard = heard;
        host.RunFrames(3);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_trigger_turned_off_in_its_handler_drops_the_calls_still_due_and_ends_its_overlaps_silently()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        var plate = Zone("plate", 0, 4);
        var ear = plate.Listen(heard);
        // Lets the handler turn the plate off on the first call only; it is called again once the
        // plate is back on.
        bool once = true;
        ear.OnEnter = _ =>
        {
            if (!once) return;
            once = false;
            plate.Enabled = false;
        };
        var first = Carried("first", new Vector3(-5, 0, 0));
        var second = Carried("second", new Vector3(-5, 0, 0));
        // Both bodies listen too, so calls dropped on their side show up as missing lines.
        first.Listen(heard);
        second.Listen(heard);
        host.Frame();

        Place(first, 1);
        Place(second, 3);
        host.Frame();
        // Both bodies came in during this frame, but the plate's first call turns it off. That
        // drops the answering call to the first body and both calls for the second.
        Assert.Equal(["plate enter first"], Take(heard));
        host.Frame();
        // Leaving while the plate is off must stay silent, since the overlap has already ended.
        Place(first, -5);
        host.Frame();
        Assert.Empty(heard);

        // Back on: those inside enter again.
        plate.Enabled = true;
        host.Frame();
        // Only the second body is still inside, at x 3; the first has gone back to -5.
        Assert.Equal(["plate enter second", "second enter plate"], Take(heard).Order());

        // A body's collider turned off, or its object put away, leaves without a call.
        second.Enabled = false;
        host.Frame();
        Place(second, -5);
        host.Frame();
        second.Enabled = true;
        Place(second, 2);
        host.Frame();
        // An enter with no exit before it shows that the overlap ended without a call when the
        // collider was turned off.
        Assert.Equal(["plate enter second", "second enter plate"], Take(heard).Order());
        second.SceneObject.SetActive(false);
        host.Frame();
        Assert.Empty(heard);
    }

    [Fact]
    public void A_handler_may_destroy_what_came_in_and_a_failing_handler_stops_no_one()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        var trap = Zone("trap", 0, 4);
        // Shares the trap's object with the ear added next and throws on every call, so the ear
        // must be reached in spite of it.
        var fussy = trap.SceneObject.AddComponent<Fussy>();
        trap.Listen(heard).OnEnter = other =>
        {
            if (other.Name == "victim") SceneObject.Destroy(other.SceneObject);
        };
        var victim = Carried("victim", new Vector3(-5, 0, 0));
        victim.Listen(heard);
        var bystander = Carried("bystander", new Vector3(-5, 0, 0));
        bystander.Listen(heard);
        host.Frame();

        Place(victim, 1);
        Place(bystander, 2);
        host.Frame();
        // The victim's own line is missing because it is destroyed during the trap's call, before
        // its side is told. The bystander still gets the full pair.
        Assert.Equal(["trap enter victim", "trap enter bystander", "bystander enter trap"], Take(heard));
        Assert.True(victim.SceneObject.IsDestroyed);
        // One call for each visitor: throwing once does not keep a component from being called
        // again.
        Assert.Equal(2, fussy.Calls);
        Assert.Contains(host.LogRecorder.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Fussy"));

        host.Frame();
        // The destroyed victim causes no exit call afterwards.
        Assert.Empty(heard);
        Place(bystander, 8);
        host.Frame();
        Assert.Equal(["bystander exit trap", "trap exit bystander"], Take(heard).Order());
    }

    sealed class Fussy : Component
    {
        public int Calls;

        protected override void OnTriggerEnter(Collider other)
        {
            // Counted before the throw, so the failed calls are included.
            Calls++;
            throw new InvalidOperationException("no visitors");
        }
    }
}
