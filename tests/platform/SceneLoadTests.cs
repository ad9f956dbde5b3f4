namespace Tallowfen.Tests.Platform;

[Collection("Scene")]
public sealed class SceneLoadTests
{
    sealed class Marker : Component
    {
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
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, Marker.Awakened);
        Assert.True(old.IsLive());

        op.AllowSceneActivation = true;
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
        shown.Enabled = false;
        Assert.Null(Component.FindObjectOfType<Marker>());
    }
}
