using Tallowfen.Platform.UI;
using Tallowfen.Tests.Platform.UI;

namespace Tallowfen.Tests.Platform.Input;

/// <summary>One back-key press goes to one taker: overlays over dialogs over panels, then the one drawn on top.</summary>
public sealed class BackKeyClaimTests : IDisposable
{
    sealed class Taker : Component, IBackKeyTaker
    {
        public BackKeyLayer Layer;
        public bool Up;
        public List<string> Heard = null!;

        protected override void Awake() => BackKeyClaim.Add(this);
        public BackKeyLayer BackKeyLayer => Layer;
        public bool TakesBackKey => Up;
        public void OnBackKey() => Heard.Add(SceneObject.Name + " back");
        public void OnConfirmKey() => Heard.Add(SceneObject.Name + " confirm");
    }

    readonly HeadlessHost _host = new();
    readonly List<string> _heard = new();
    readonly Dictionary<string, Taker> _takers = new();

    public BackKeyClaimTests()
    {
        // The game's canvas: two panels side by side, the later one with a nested one; a dialog and an overlay
        // under the first panel in the tree but above it by layer; a second canvas drawn over the first.
        var game = UiFixture.Canvas(sortOrder: 0, name: "game");
        Add("overlay", game.Transform, BackKeyLayer.Overlay);
        Add("dialog", game.Transform, BackKeyLayer.Dialog);
        var lower = Add("lower", game.Transform, BackKeyLayer.Panel);
        var upper = Add("upper", game.Transform, BackKeyLayer.Panel);
        Add("nested", upper.Transform, BackKeyLayer.Panel);
        Add("lowerChild", lower.Transform, BackKeyLayer.Panel);
        var notices = UiFixture.Canvas(sortOrder: 10, name: "notices");
        Add("onTopCanvas", notices.Transform, BackKeyLayer.Panel);
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    Taker Add(string name, Transform parent, BackKeyLayer layer)
    {
        var taker = new SceneObject(name, parent).AddComponent<Taker>();
        taker.Layer = layer;
        taker.Heard = _heard;
        _takers[name] = taker;
        return taker;
    }

    [Theory]
    // what is up, the key, who hears it (none: nobody), whether the press is left in the frame's input for others
    [InlineData("lower upper", "back", "upper back", false)]
    [InlineData("lower upper nested", "back", "nested back", false)]
    [InlineData("lower lowerChild", "back", "lowerChild back", false)]
    [InlineData("lowerChild upper", "back", "upper back", false)]
    [InlineData("upper onTopCanvas", "back", "onTopCanvas back", false)]
    [InlineData("upper dialog", "back", "dialog back", false)]
    [InlineData("upper onTopCanvas dialog overlay", "back", "overlay back", false)]
    [InlineData("dialog", "confirm", "dialog confirm", false)]
    [InlineData("upper overlay", "confirm", "overlay confirm", false)]
    [InlineData("upper", "confirm", "none", true)] // panels have no default button: Enter passes by
    [InlineData("", "back", "none", true)]
    public void The_topmost_taker_alone_hears_the_press(string up, string key, string heard, bool left)
    {
        foreach (var name in up.Split(' ', StringSplitOptions.RemoveEmptyEntries)) _takers[name].Up = true;

        bool remains = false;
        var spy = new SceneObject("spy").AddComponent<InputSpy>();
        spy.Read = () => remains = key == "back" ? _host.Input.BackPressed : _host.Input.ConfirmPressed;
        if (key == "back") _host.Input.BackPressed = true;
        else _host.Input.ConfirmPressed = true;
        _host.Frame();

        Assert.Equal(heard == "none" ? [] : new[] { heard }, _heard);
        Assert.Equal(left, remains);
    }

    [Fact]
    public void A_disabled_or_destroyed_taker_is_passed_over()
    {
        foreach (var name in new[] { "lower", "lowerChild", "upper" }) _takers[name].Up = true;
        _takers["lowerChild"].Enabled = false;
        SceneObject.Destroy(_takers["upper"].SceneObject);
        _host.Frame();

        _host.Input.BackPressed = true;
        _host.Frame();
        Assert.Equal(["lower back"], _heard);
    }

    sealed class InputSpy : Component
    {
        public Action? Read;
        protected override void Update() => Read?.Invoke();
    }
}
