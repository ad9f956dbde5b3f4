/*
 * Checks how one back-key press is shared out when several things are open in the hub. Tests open
 * panels through `UIControl`, press the key with `Back`, then read the panels' `isShow` flags and
 * the location's `ControlTypeCounter`, which returns to 0 once the open panels have closed.
 * `Overlay` is a small key taker that registers itself with `BackKeyClaim`, standing in the layer
 * before the panels.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Panels;

/// <summary>In the real game scene one back-key press closes at most the one thing on top.</summary>
public sealed class BackKeyPanelsTests : IDisposable
{
    readonly PlayScene _scene = new(saved => saved.resCount[(int)Resources.Star] = 500);

    public void Dispose() => _scene.Dispose();

    static UIControl Hub => UIControl.Instance!;

    /// <summary>
    /// Raises the key flag, gives one frame for the press to be handled, then half a second for a
    /// closing panel to finish. Callers rely on this being a single press: the later frames must
    /// not pass it on to the next thing below.
    /// </summary>
    void Back()
    {
        _scene.Host.Input.BackPressed = true;
        _scene.Host.Frame();
        _scene.Host.RunSeconds(0.5);
    }

    /// <summary>
    /// Claims the key only while `Up`. Its first press drops `Up`, so the claim stays registered
    /// but the next press passes to whatever lies beneath.
    /// </summary>
    sealed class Overlay : Component, IBackKeyTaker
    {
        public bool Up = true;
        public int Heard;
        protected override void Awake() => BackKeyClaim.Add(this);
        public BackKeyLayer BackKeyLayer => BackKeyLayer.Overlay;
        public bool TakesBackKey => Up;
        public void OnBackKey() { Heard++; Up = false; }
    }

    [Fact]
    public void An_overlay_over_the_settings_panel_closes_alone_and_the_next_press_closes_the_panel()
    {
        Hub.ShowSettingsPanel();
        _scene.Host.RunSeconds(0.5);
        // Drawn under the panels, still first: overlays come before every panel.
        var overlay = new SceneObject("Overlay", Hub.Transform.GetChild(0)).AddComponent<Overlay>();

        Back();
        Assert.Equal((1, false, true), (overlay.Heard, overlay.Up, Hub._settingsPanel!.isShow));

        Back();
        // Still 1: the lowered overlay was not asked again, and the second press went to the
        // panel.
        Assert.Equal(1, overlay.Heard);
        Assert.False(Hub._settingsPanel.isShow);
        Assert.Equal(0, _scene.Location.ControlTypeCounter);
    }

    [Fact]
    public void The_statistics_over_the_settings_close_first()
    {
        Hub.ShowSettingsPanel();
        // Shown second, so it lies on top and must take the first press.
        Hub.ShowStatisticPanel();
        _scene.Host.RunSeconds(0.5);

        Back();
        Assert.Equal((true, false), (Hub._settingsPanel!.isShow, Hub._statisticPanel!.isShow));
        Back();
        Assert.False(Hub._settingsPanel.isShow);
        Assert.Equal(0, _scene.Location.ControlTypeCounter);
    }

    [Fact]
    public void A_panel_the_key_does_not_close_spends_it_so_the_panel_under_it_stays()
    {
        // The collect panel over the upgrade panel, as the crystal mine opens it.
        Hub.ShowHeroUgrade();
        Hub.RewardCollectPanel!.Show(Resources.Diamond, 30f, _ => { });
        _scene.Host.RunSeconds(0.5);

        Back();
        Assert.True(Hub.RewardCollectPanel.isShow);
        Assert.True(Hub._upgradePanel!.isShow);
        // Both panels keep their hold on control, hence 2; a press leaking through would have
        // lowered it.
        Assert.Equal(2, _scene.Location.ControlTypeCounter);
    }

    [Fact]
    public void With_the_hero_killed_panel_up_the_key_does_nothing()
    {
        // Five more than the health left, so the hit is fatal whatever the hero's maximum is.
        _scene.Hero.DamageHero(_scene.Hero.CurrHeroHealth + 5f);
        _scene.Host.RunSeconds(0.5);
        Assert.True(Hub._heroKilledPanel!.isShow);

        Back();
        Back();
        Assert.True(Hub._heroKilledPanel.isShow);
        Assert.Equal(1, _scene.Location.ControlTypeCounter);
    }
}
