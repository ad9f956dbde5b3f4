/*
 * Checks how scenes are loaded in the background, what survives a load and what FindObjectOfType
 * can see. A test registers a build delegate under a name, asks for the load and steps frames; the
 * delegate's objects stay asleep until activation, when the old scene is torn down and the new one
 * wakes. Objects marked with KeepAcrossSceneLoads move to the persistent scene and stay out of
 * this. Marker and Journal record in static members, which outlive a single test, so a test must
 * reset them before comparing.
 */
namespace Tallowfen.Tests.Platform;

public sealed class SceneLoadTests
{
    sealed class Marker : Component
    {
        /// <summary>
        /// Counts wakes over all instances, whichever test made them; the test that reads it sets
        /// it to 0 after its own set-up.
        /// </summary>
        public static int Awakened;
        protected override void Awake() => Awakened++;
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_allowed_then_replaces_the_scene()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Next", () => new SceneObject("in-next").AddComponent<Marker>());
        var old = new SceneObject("in-old");
        var kept = new SceneObject("kept");
        kept.KeepAcrossSceneLoads();
        Marker.Awakened = 0;

        var op = host.Engine.Scenes.LoadSceneAsync("Next");
        op.AllowSceneActivation = false;
        host.RunFrames(3);
        // Progress stands at 0.9 for as long as activation is forbidden, however many frames pass.
        // Code that waits for 1 before allowing activation would wait for ever.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, Marker.Awakened);
        Assert.True(old.IsLive());

        op.AllowSceneActivation = true;
        // One frame is enough to finish a prepared load: the old scene goes, the marker wakes once
        // and the new scene becomes active.
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1, Marker.Awakened);
        Assert.Equal("Next", host.Engine.Scenes.ActiveScene.Name);
        Assert.True(old.IsDestroyed);
        Assert.True(kept.IsLive());
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_finishes()
    {
        using var host = new HeadlessHost();
        var op = host.Engine.Scenes.LoadSceneAsync("Nowhere");
        // The operation is done without a frame having run, so code that waits on IsDone does not
        // hang on a wrong name.
        Assert.True(op.IsDone);
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Error, "Scene 'Nowhere'"));
    }

    [Fact]
    public void Find_object_of_type_sees_only_active_enabled_components()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("hidden", active: false);
        hidden.AddComponent<Marker>();
        Assert.Null(Component.FindObjectOfType<Marker>());
        var shown = new SceneObject("shown").AddComponent<Marker>();
        Assert.Same(shown, Component.FindObjectOfType<Marker>());
        // The object stays active and just the component is switched off, which is enough to hide
        // it from the search.
        shown.Enabled = false;
        Assert.Null(Component.FindObjectOfType<Marker>());
    }

    sealed class Journal : Component
    {
        /// <summary>
        /// One list shared by all instances, with the object's name in each entry, so the order
        /// between different objects can be compared and not just the order within one.
        /// </summary>
        public static readonly List<string> Calls = new();
        public Action? OnDestroyed;
        protected override void Awake() => Calls.Add(Name + ":awake");
        protected override void OnEnable() => Calls.Add(Name + ":enable");
        protected override void Start() => Calls.Add(Name + ":start");
        protected override void OnDisable() => Calls.Add(Name + ":disable");
        protected override void OnDestroy()
        {
            Calls.Add(Name + ":destroy");
            // Runs while the object is being destroyed, which lets a test act in the middle of a
            // scene's teardown.
            OnDestroyed?.Invoke();
        }
    }

    /// <summary>
    /// Steps frames until the load is done and returns how many it took. The limit of 10 turns a
    /// load that never ends into a failed assertion instead of an endless loop. An operation held
    /// back by AllowSceneActivation would fail here.
    /// </summary>
    static int LoadNow(HeadlessHost host, string name)
    {
        var op = host.Engine.Scenes.LoadSceneAsync(name);
        int frames = 0;
        while (!op.IsDone && frames < 10) { host.Frame(); frames++; }
        Assert.True(op.IsDone);
        return frames;
    }

    [Fact]
    public void A_load_ends_the_old_scene_with_disable_and_destroy_and_keeps_kept_trees_untouched()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Next", () => new SceneObject("fresh").AddComponent<Journal>());
        new SceneObject("old").AddComponent<Journal>();
        var keptRoot = new SceneObject("keptRoot");
        keptRoot.AddComponent<Journal>();
        var keptChild = new SceneObject("keptChild", keptRoot.Transform);
        keptChild.AddComponent<Journal>();
        var sibling = new SceneObject("sibling", keptRoot.Transform);
        keptChild.KeepAcrossSceneLoads(); // keeping a child keeps its whole tree
        host.Frame();
        // The frame above let the first objects run Start, so clearing now leaves just what the
        // load itself causes.
        Journal.Calls.Clear();

        LoadNow(host, "Next");
        // The loaded scene needs a frame for its Start calls, which the list below expects.
        host.Frame();

        // The old scene is disabled and destroyed before the new one wakes. No entry comes from
        // the kept objects, so they were neither switched off and on nor started again.
        Assert.Equal(["old:disable", "old:destroy", "fresh:awake", "fresh:enable", "fresh:start"], Journal.Calls);
        Assert.True(keptRoot.IsLive() && keptChild.IsLive() && sibling.IsLive());
        // The call was made on the child, yet it is the root of its tree that is listed in the
        // persistent scene.
        Assert.Contains(keptRoot, host.Engine.Scenes.PersistentScene.Roots);
    }

    [Fact]
    public void An_object_kept_while_a_scene_is_built_in_the_background_wakes_at_once()
    {
        using var host = new HeadlessHost();
        Journal? kept = null, inScene = null;
        host.Engine.Scenes.Register("Next", () =>
        {
            inScene = new SceneObject("inScene").AddComponent<Journal>();
            var obj = new SceneObject("keptMidBuild");
            // Keeping the object before adding the component takes it out of the scene being
            // built, so the component wakes within AddComponent although activation is still
            // forbidden.
            obj.KeepAcrossSceneLoads();
            kept = obj.AddComponent<Journal>();
        });
        Journal.Calls.Clear();
        var op = host.Engine.Scenes.LoadSceneAsync("Next");
        op.AllowSceneActivation = false;
        host.Frame();

        Assert.NotNull(kept);
        Assert.True(kept!.IsActiveAndEnabled);
        Assert.False(inScene!.IsActiveAndEnabled);
        // The build has run in this one frame, but the kept object has no "start" yet; that comes
        // in a later frame.
        Assert.Equal(["keptMidBuild:awake", "keptMidBuild:enable"], Journal.Calls);

        op.AllowSceneActivation = true;
        host.RunFrames(2);
        Assert.True(op.IsDone);
        // The kept object starts first, then the held scene wakes and starts, all within the two
        // frames.
        Assert.Equal(["keptMidBuild:awake", "keptMidBuild:enable", "keptMidBuild:start", "inScene:awake", "inScene:enable", "inScene:start"], Journal.Calls);
    }

    [Fact]
    public void A_child_taken_out_of_a_kept_tree_after_a_load_stays_kept_and_findable()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Next", () => new SceneObject("fresh"));
        var keptRoot = new SceneObject("keptRoot");
        var child = new SceneObject("child", keptRoot.Transform);
        var marker = child.AddComponent<Marker>();
        keptRoot.KeepAcrossSceneLoads();
        LoadNow(host, "Next");

        // A child taken out of a tree becomes a root of the scene that tree was in, here the
        // persistent one. The second load then proves it is really kept and not just listed there.
        child.Transform.SetParent(null);
        Assert.Same(marker, Component.FindObjectOfType<Marker>());
        Assert.Contains(child, host.Engine.Scenes.PersistentScene.Roots);
        LoadNow(host, "Next");
        Assert.True(marker.IsLive());

        // Taken out of an active-scene tree, it belongs to the active scene and goes with it.
        var holder = new SceneObject("holder");
        child.Transform.SetParent(holder.Transform);
        child.Transform.SetParent(null);
        // Joining the holder's tree ended the earlier keeping. Where an object belongs follows
        // from the tree it was last in, not from a mark it carries.
        Assert.Contains(child, host.Engine.Scenes.ActiveScene.Roots);
        LoadNow(host, "Next");
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_destroyed_go_with_it()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Next", () => new SceneObject("fresh"));
        SceneObject? leftover = null;
        var dying = new SceneObject("dying").AddComponent<Journal>();
        // The new object is made while the old scene is being destroyed, after the teardown has
        // begun. It must not slip into the next scene.
        dying.OnDestroyed = () => leftover = new SceneObject("spawnedOnDestroy");
        LoadNow(host, "Next");

        Assert.NotNull(leftover);
        Assert.True(leftover!.IsDestroyed);
        Assert.Equal(["fresh"], host.Engine.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_load_held_back_holds_back_the_loads_asked_for_after_it()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("First", () => new SceneObject("inFirst"));
        host.Engine.Scenes.Register("Second", () => new SceneObject("inSecond"));
        var first = host.Engine.Scenes.LoadSceneAsync("First");
        first.AllowSceneActivation = false;
        // This load may activate by itself, but it has to wait its turn behind the first.
        var second = host.Engine.Scenes.LoadSceneAsync("Second");
        host.RunFrames(3);
        Assert.False(first.IsDone);
        Assert.False(second.IsDone);
        // "Empty" is the scene the host begins with, still active because neither load has
        // finished.
        Assert.Equal("Empty", host.Engine.Scenes.ActiveScene.Name);

        first.AllowSceneActivation = true;
        host.RunFrames(2);
        Assert.True(first.IsDone && second.IsDone);
        // Loads finish in the order they were asked for, so the last one asked for is the scene
        // that remains.
        Assert.Equal("Second", host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Find_object_of_type_skips_what_is_marked_for_destruction()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var inChild = new SceneObject("child", parent.Transform).AddComponent<Marker>();
        var alone = new SceneObject("alone").AddComponent<Marker>();
        var last = new SceneObject("last").AddComponent<Marker>();
        // Three markers match and the search returns the first it meets. Removing them from the
        // front, one at a time, shows that each is skipped.
        Assert.Same(inChild, Component.FindObjectOfType<Marker>());

        SceneObject.Destroy(parent);
        // Marking the parent hides its child's component at once, before any frame has carried out
        // the destruction.
        Assert.Same(alone, Component.FindObjectOfType<Marker>());
        // Destroys the component alone; its object is left in place.
        Component.Destroy(alone);
        Assert.Same(last, Component.FindObjectOfType<Marker>());
        host.Frame();
        Assert.Same(last, Component.FindObjectOfType<Marker>());
    }
}
