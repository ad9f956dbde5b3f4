/*
 * Pins the exact order of life-cycle calls when components change the scene from inside those
 * calls. Most tests attach recording components that share one journal, arm a hook on a chosen
 * call, run frames and compare the journal with an expected list. The hooks destroy, deactivate,
 * create or toggle objects while the engine is walking over them. Journals are often cleared after
 * a first frame, so that only the calls of interest remain.
 */
using System.Collections;

namespace Tallowfen.Tests.Platform;

/// <summary>Life-cycle calls when objects are destroyed, deactivated or made in the middle of other calls.</summary>
public sealed class LifecycleEdgeTests
{
    /// <summary>Writes every call into a shared journal as "label:call"; a hook may act on a chosen call once.</summary>
    sealed class Rec : Component
    {
        readonly List<string> _journal;
        readonly string _label;
        /// <summary>
        /// Must equal the call name passed to Note, such as "update"; the empty default matches
        /// none of them.
        /// </summary>
        public string HookOn = "";
        public Action<Rec>? Hook;

        public Rec(List<string> journal, string label)
        {
            _journal = journal;
            _label = label;
        }

        void Note(string call)
        {
            // The call is written down before the hook runs, so whatever the hook triggers appears
            // after its cause.
            _journal.Add(_label + ":" + call);
            if (call != HookOn || Hook == null) return;
            var hook = Hook;
            // Cleared before the call, so the hook cannot run again if it causes the same call or
            // if the call returns in a later frame.
            Hook = null;
            hook(this);
        }

        protected override void Awake() => Note("awake");
        protected override void OnEnable() => Note("enable");
        protected override void Start() => Note("start");
        protected override void Update() => Note("update");
        protected override void LateUpdate() => Note("late");
        protected override void OnDisable() => Note("disable");
        protected override void OnDestroy() => Note("destroy");
    }

    /// <summary>
    /// The hook is set before the component is attached, because attaching to an active object
    /// calls Awake at once and a later assignment would miss it.
    /// </summary>
    static Rec Add(SceneObject obj, List<string> journal, string label, string hookOn = "", Action<Rec>? hook = null) =>
        obj.AddComponent(new Rec(journal, label) { HookOn = hookOn, Hook = hook });

    /// <summary>
    /// Text before "|" comes from activation, text after it from the frame. Destroyed in its awake,
    /// "a" was never enabled, so it gets destroy without disable, while "b" and "c" never woke and
    /// hear nothing. Destroyed in its start, the starts of "b" and "c" are skipped; at the end of
    /// the frame the child goes first, then both parent components are disabled before either is
    /// destroyed.
    /// </summary>
    [Theory]
    [InlineData("awake", "a:awake | a:destroy")]
    [InlineData("enable", "a:awake a:enable | a:disable a:destroy")]
    [InlineData("start", "a:awake a:enable b:awake b:enable c:awake c:enable | a:start c:disable c:destroy a:disable b:disable a:destroy b:destroy")]
    [InlineData("update", "a:awake a:enable b:awake b:enable c:awake c:enable | a:start b:start c:start a:update c:disable c:destroy a:disable b:disable a:destroy b:destroy")]
    public void An_object_destroying_itself_gets_no_further_calls_but_its_disable_and_destroy(string during, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Built inactive so that all three components are in place before the first one wakes.
        var obj = new SceneObject("self-destroying", active: false);
        var a = Add(obj, journal, "a", during, self => SceneObject.Destroy(self.SceneObject));
        Add(obj, journal, "b");
        Add(new SceneObject("child", obj.Transform), journal, "c");

        obj.SetActive(true);
        // Stops once the object is gone. Each expected text has a single "|", so destruction must
        // finish within the first frame; the limit of 3 only keeps a failing run from looping
        // forever.
        for (int frame = 0; frame < 3 && !obj.IsDestroyed; frame++)
        {
            journal.Add("|");
            host.Frame();
        }

        Assert.True(obj.IsDestroyed);
        Assert.Equal(expected, string.Join(" ", journal));
        Assert.False(a.IsLive());
    }

    sealed class OnlyOne : Component
    {
        /// <summary>
        /// Static, so it outlives the host that made the component; the test sets it to null before
        /// use.
        /// </summary>
        public static OnlyOne? Instance;
        public int Enables, Starts, Updates;

        protected override void Awake()
        {
            // Testing for a live instance, not just a non-null one, lets a new component take over
            // from a destroyed one.
            if (Instance.IsLive() && Instance != this)
            {
                Destroy(this);
                // Without this return the duplicate would go on to replace the first instance.
                return;
            }
            Instance = this;
        }

        protected override void OnEnable() => Enables++;
        protected override void Start() => Starts++;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_duplicate_that_destroys_itself_in_awake_is_absent_at_once_and_never_enabled()
    {
        using var host = new HeadlessHost();
        OnlyOne.Instance = null;
        var first = new SceneObject("first").AddComponent<OnlyOne>();
        var duplicate = new SceneObject("second").AddComponent<OnlyOne>();

        // A component stops being live as soon as its destruction is requested; IsDestroyed is
        // checked only after a frame has carried it out.
        Assert.False(duplicate.IsLive());
        Assert.True(first.IsLive());
        Assert.Same(first, Component.FindObjectOfType<OnlyOne>());
        host.Frame();

        Assert.True(duplicate.IsDestroyed);
        Assert.Equal((0, 0, 0), (duplicate.Enables, duplicate.Starts, duplicate.Updates));
        Assert.Equal((1, 1, 1), (first.Enables, first.Starts, first.Updates));
        Assert.Same(first, OnlyOne.Instance);
    }

    [Fact]
    public void Children_of_an_object_destroyed_during_an_update_neither_update_nor_resume_routines_in_that_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        // Created before "c", so its update runs first and the parent is already condemned when
        // the turn of "c" comes.
        var killer = Add(new SceneObject("killer"), journal, "k");
        var c = Add(child, journal, "c");
        IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                journal.Add("c:routine@" + GameTime.FrameCount);
            }
        }
        IEnumerator AtEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                journal.Add("c:eof@" + GameTime.FrameCount);
            }
        }
        c.StartCoroutine(EveryFrame());
        c.StartCoroutine(AtEndOfFrame());
        // Lets "c" start and brings both routines to a yield, so the next frame would resume them
        // if nothing were destroyed.
        host.Frame();

        journal.Clear();
        killer.HookOn = "update";
        killer.Hook = _ => SceneObject.Destroy(parent);
        host.Frame();

        // No update, late update or routine entry from "c" may follow the request; its disable and
        // destroy wait until the late updates are done.
        Assert.Equal(["k:update", "k:late", "c:disable", "c:destroy"], journal);
        Assert.Equal(0, host.Engine.RunningRoutines);
    }

    [Fact]
    public void A_component_destroyed_alone_is_absent_at_once_and_stops_updating()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("holder");
        var killer = Add(obj, journal, "k");
        var victim = Add(obj, journal, "v");
        host.Frame();

        journal.Clear();
        killer.HookOn = "update";
        killer.Hook = _ => Component.Destroy(victim);
        host.Frame();

        Assert.Equal(["k:update", "k:late", "v:disable", "v:destroy"], journal);
        Assert.True(victim.IsDestroyed);
        // The component leaves its holder's list, while the holder and the sibling "k" live on.
        Assert.DoesNotContain(victim, obj.Components);
        Assert.True(obj.IsLive());
    }

    [Fact]
    public void Destroying_twice_or_by_a_delay_after_a_destroy_calls_destroy_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("twice");
        var r = Add(obj, journal, "r");
        // Four requests reach the same component: a delayed one, two immediate ones on its object
        // and one on the component itself. The immediate ones win, and the frames that follow must
        // not repeat the calls.
        SceneObject.Destroy(obj, 0.05f);
        SceneObject.Destroy(obj);
        SceneObject.Destroy(obj);
        Component.Destroy(r);
        host.RunFrames(6);
        Assert.Equal(1, journal.Count(j => j == "r:destroy"));
        Assert.Equal(1, journal.Count(j => j == "r:disable"));
    }

    [Fact]
    public void An_object_deactivated_by_its_own_awake_wakes_neither_its_other_components_nor_its_children()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("shy", active: false);
        Add(obj, journal, "a", "awake", self => self.SceneObject.SetActive(false));
        Add(obj, journal, "b");
        var child = new SceneObject("child", obj.Transform);
        Add(child, journal, "c");

        // The hook calls SetActive(false) while this call is still waking components, so the outer
        // activation has to notice and stop before it enables "a" or reaches "b" and "c".
        obj.SetActive(true);
        Assert.Equal(["a:awake"], journal);
        Assert.False(obj.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);

        // The hook is used up, so this activation completes. "a" is enabled without a second
        // awake, since a component wakes only once.
        obj.SetActive(true);
        Assert.Equal(["a:awake", "a:enable", "b:awake", "b:enable", "c:awake", "c:enable"], journal);
        host.Frame();
        Assert.Contains("c:update", journal);
    }

    [Fact]
    public void An_object_deactivated_by_a_parent_component_in_on_enable_leaves_the_children_asleep()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("panel", active: false);
        Add(obj, journal, "a", "enable", self => self.SceneObject.SetActive(false));
        Add(new SceneObject("child", obj.Transform), journal, "c");

        obj.SetActive(true);
        // Here "a" was already enabled when it switched the object off, so it gets a matching
        // disable, unlike the awake case above.
        Assert.Equal(["a:awake", "a:enable", "a:disable"], journal);
        host.Frame();
        // Still three entries: an object switched off before its first frame gets no start or
        // update.
        Assert.Equal(3, journal.Count);
    }

    [Fact]
    public void A_component_made_during_an_update_wakes_at_once_and_starts_before_its_first_update_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var maker = Add(new SceneObject("maker"), journal, "m");
        host.Frame();
        journal.Clear();
        maker.HookOn = "update";
        maker.Hook = _ => Add(new SceneObject("made"), journal, "n");
        host.Frame();
        host.Frame();
        // "n" wakes in the middle of the update of "m", but its start waits for the next frame,
        // where starts run before updates. Until it has started it receives no late update either,
        // so the first frame ends with "m:late" alone.
        Assert.Equal(["m:update", "n:awake", "n:enable", "m:late", "n:start", "m:update", "n:update", "m:late", "n:late"], journal);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_only_when_enabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var r = Add(new SceneObject("late"), journal, "r");
        // The component was enabled on being added, so this gives it a disable before it has ever
        // started.
        r.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(["r:awake", "r:enable", "r:disable"], journal);
        r.Enabled = true;
        host.Frame();
        // The postponed start arrives in the first frame after enabling, still ahead of the first
        // update, and awake is not repeated.
        Assert.Equal(["r:awake", "r:enable", "r:disable", "r:enable", "r:start", "r:update", "r:late"], journal);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_when_the_object_activates()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("asleep", active: false);
        var r = Add(obj, journal, "r");
        host.Frame();
        // An inactive object holds back even awake, and the frame that has just run does not
        // change that.
        Assert.Empty(journal);
        Assert.False(r.IsActiveAndEnabled);
        obj.SetActive(true);
        host.Frame();
        Assert.Equal(["r:awake", "r:enable", "r:start", "r:update", "r:late"], journal);
    }

    [Fact]
    public void Moving_between_active_and_inactive_parents_disables_and_enables_and_sees_the_new_place()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var shown = new SceneObject("shown");
        shown.Transform.Position = new(10, 0, 0);
        var hidden = new SceneObject("hidden", active: false);
        hidden.Transform.Position = new(-5, 0, 0);
        var item = new SceneObject("item", shown.Transform);
        item.Transform.LocalPosition = new(0, 1, 0);
        var seen = new List<System.Numerics.Vector3>();
        var r = Add(item, journal, "r");
        // The probe writes to its own list, so the journal holds only the calls of "r".
        item.AddComponent(new PositionProbe(seen));
        host.Frame();
        Assert.Equal(new(10, 1, 0), item.Transform.Position);

        item.Transform.SetParent(hidden.Transform);
        // The local offset (0, 1, 0) is kept on a change of parent: under (-5, 0, 0) the item
        // lands at (-5, 1, 0).
        Assert.Equal(new(-5, 1, 0), item.Transform.Position);
        item.Transform.SetParent(shown.Transform);
        item.Transform.SetParent(hidden.Transform);
        hidden.SetActive(true);

        // Moving under the hidden parent disables, moving back enables, moving again disables, and
        // activating the hidden parent enables. No second start follows.
        Assert.Equal(["r:awake", "r:enable", "r:start", "r:update", "r:late", "r:disable", "r:enable", "r:disable", "r:enable"], journal);
        // One position per enable. Each is the place under the new parent, so the move must be
        // complete before OnEnable runs.
        Assert.Equal([new(10, 1, 0), new(10, 1, 0), new(-5, 1, 0)], seen);
        Assert.True(r.IsActiveAndEnabled);
    }

    sealed class PositionProbe(List<System.Numerics.Vector3> seen) : Component
    {
        protected override void OnEnable() => seen.Add(Transform.Position);
    }

    [Fact]
    public void Components_and_children_added_by_an_on_destroy_go_with_the_object_without_breaking_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("leaving");
        var after = new SceneObject("after");
        // Adds a component and a child to an object that is already being torn down, which alters
        // the very collections the teardown is working through.
        Add(obj, journal, "a", "destroy", self =>
        {
            Add(self.SceneObject, journal, "late-added");
            new SceneObject("late-child", self.Transform);
        });
        Add(obj, journal, "b");
        var survivor = Add(after, journal, "s");
        host.Frame();

        SceneObject.Destroy(obj);
        host.Frame();
        host.Frame();

        Assert.True(obj.IsDestroyed);
        Assert.Contains("b:destroy", journal);
        // The late component never wakes, so it leaves no entry at all, not even a destroy.
        Assert.DoesNotContain(journal, j => j.StartsWith("late-added:", StringComparison.Ordinal));
        Assert.Equal(0, obj.Transform.ChildCount);
        // One update for each of the three frames shows that the teardown did not cut a frame
        // short for other objects.
        Assert.Equal(3, journal.Count(j => j == "s:update"));
        Assert.True(survivor.IsLive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_turned_off_and_on_again_by_an_earlier_update_still_updates_that_frame(bool wholeObject)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var toggler = Add(new SceneObject("toggler"), journal, "t");
        var target = Add(new SceneObject("target"), journal, "x");
        host.Frame();
        journal.Clear();

        toggler.HookOn = "update";
        toggler.Hook = _ =>
        {
            if (wholeObject) { target.SceneObject.SetActive(false); target.SceneObject.SetActive(true); }
            else { target.Enabled = false; target.Enabled = true; }
        };
        host.Frame();
        host.Frame();

        // "x" is updated once in the frame of the toggle, after its disable and enable, and has no
        // second start. The following frame is back to the plain pattern because the hook fires
        // once.
        Assert.Equal(["t:update", "x:disable", "x:enable", "x:update", "t:late", "x:late", "t:update", "x:update", "t:late", "x:late"], journal);
    }

    [Fact]
    public void A_component_turned_off_by_an_earlier_update_misses_that_frame_and_is_not_updated_twice_when_back()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var first = Add(new SceneObject("first"), journal, "f");
        var second = Add(new SceneObject("second"), journal, "s");
        host.Frame();
        journal.Clear();

        first.HookOn = "update";
        first.Hook = _ => second.Enabled = false;
        // "s" is switched off before its turn, so it loses both its update and its late update in
        // this frame.
        host.Frame();
        second.Enabled = true;
        second.HookOn = "update";
        // "f" has already been updated when this hook runs, so it loses only its late update.
        second.Hook = _ => first.Enabled = false;
        host.Frame();
        first.Enabled = true;
        host.Frame();

        // One source line per frame. In the third, "f" comes after "s": a component enabled again
        // between frames goes to the back of the update order, and it is still updated just once.
        Assert.Equal([
            "f:update", "s:disable", "f:late",
            "s:enable", "f:update", "s:update", "f:disable", "s:late",
            "f:enable", "s:update", "f:update", "s:late", "f:late"], journal);
    }
}
