/*
 * Checks when the engine calls a component's callbacks: over frames, on deactivation and
 * destruction, under an inactive parent, in a template, after an exception and on focus changes.
 * Each test makes its HeadlessHost before any SceneObject, because the objects join the running
 * engine without being handed it. Time moves when the test calls Frame or RunFrames, so a check
 * placed before such a call shows what happens immediately. Probe notes its callbacks as strings
 * in order of arrival, and the tests compare that list.
 */
namespace Tallowfen.Tests.Platform;

public sealed class LifecycleTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public string Tag = "";
        public Probe? Wired;
        /// <summary>
        /// The suffix is decided at the moment of waking, so setting Wired afterwards leaves a
        /// plain "awake" in the list.
        /// </summary>
        protected override void Awake() => Calls.Add("awake" + (Wired != null ? "+wired" : ""));
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Calls_follow_the_engine_order_across_frames_and_deactivation()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("probe");
        var p = obj.AddComponent<Probe>();
        // Awake and OnEnable have run inside AddComponent. Start waits for the first frame, where
        // it comes just before the first update.
        Assert.Equal(["awake", "enable"], p.Calls);

        host.Frame();
        host.Frame();
        Assert.Equal(["awake", "enable", "start", "update", "update"], p.Calls);

        obj.SetActive(false);
        host.Frame();
        // The frame spent inactive adds no update, and activating again gives "enable" without a
        // second "awake" or "start".
        obj.SetActive(true);
        host.Frame();
        Assert.Equal(["awake", "enable", "start", "update", "update", "disable", "enable", "update"], p.Calls);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_but_counts_as_absent_at_once()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("doomed");
        // The probe sits on a child, so the test also shows that destroying a parent reaches its
        // descendants.
        var child = new SceneObject("child", obj.Transform);
        var p = child.AddComponent<Probe>();
        host.Frame();

        SceneObject.Destroy(obj);
        Assert.False(obj.IsLive());
        Assert.False(p.IsLive());
        // Between Destroy and the end of the frame an object is no longer live but not yet
        // destroyed, so the two properties differ here on purpose.
        Assert.False(obj.IsDestroyed);

        host.Frame();
        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal("destroy", p.Calls[^1]);
        Assert.DoesNotContain(obj, host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Children_of_an_inactive_parent_wake_only_when_the_parent_activates()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent", active: false);
        var child = new SceneObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        // The child is not inactive itself; the parent's state alone holds back its callbacks.
        Assert.Empty(p.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["awake", "enable"], p.Calls);
    }

    [Fact]
    public void A_template_wires_its_components_before_they_wake()
    {
        using var host = new HeadlessHost();
        var template = new Template("pair", root =>
        {
            var a = root.AddComponent<Probe>();
            var b = new SceneObject("b", root.Transform).AddComponent<Probe>();
            // This runs after AddComponent has returned. On an active object Awake would already
            // be over, so "+wired" below proves that Instantiate delays waking until the build
            // delegate ends.
            a.Wired = b;
        });
        var parent = new SceneObject("parent");
        var made = template.Instantiate(parent.Transform);
        var probe = made.GetComponent<Probe>()!;
        Assert.Equal("awake+wired", probe.Calls[0]);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.True(made.ActiveInHierarchy);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Probe>();
        host.RunFrames(2);
        // Thrower fails in both frames, yet Probe gets one update in each: an exception ends
        // neither the pass nor the later frames.
        Assert.Equal(2, good.Calls.Count(c => c == "update"));
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Error, "Thrower on 'bad'"));
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Focus_reaches_active_components()
    {
        using var host = new HeadlessHost();
        var f = new SceneObject("f").AddComponent<FocusProbe>();
        host.Engine.SetFocus(false);
        host.Engine.SetFocus(true);
        // No frame runs in this test, so SetFocus must deliver the change during the call, even to
        // a component that has not started.
        Assert.Equal([false, true], f.Seen);
    }

    sealed class FocusProbe : Component
    {
        public readonly List<bool> Seen = new();
        protected override void OnApplicationFocus(bool hasFocus) => Seen.Add(hasFocus);
    }
}
