/*
 * Checks how the HUD reacts when an upgrade becomes affordable. The tests write resource counts or
 * levels straight into the scene's saved data, call ReadyUpgradeControl.CheckReady, and run the
 * host long enough for the marker and the hint to follow. They then read the marker's active
 * state, the number of children in the training container, the saved training flag and the
 * location's ControlTypeCounter.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Hud;

/// <summary>The upgrade-ready marker on the hero-upgrade button and the first-upgrade hint it triggers, in the real game scene.</summary>
public sealed class UpgradeMarkerTests
{
    static SceneObject Marker => HudProbe.Buttons._upgredeButtonIndicator!;

    /// <summary>
    /// Writes to the list in place, so it serves both as the setup passed to PlayScene and on a
    /// running scene, where CheckReady is called after it.
    /// </summary>
    static void Rich(SavedData s)
    {
        for (int r = 0; r < s.resCount.Count; r++) s.resCount[r] = 1e7;
    }

    static int Hints() => UIControl.Instance!._trainingCont!.ChildCount;

    [Fact]
    public void The_marker_lights_within_half_a_second_of_an_affordable_hero_upgrade_stays_lit_and_goes_when_nothing_is()
    {
        using var scene = new PlayScene();
        scene.Host.Frame();
        Assert.False(Marker.ActiveSelf);

        Rich(scene.Saved);
        ReadyUpgradeControl.CheckReady();
        // The half second allowed for the marker plus a small margin. The 2 s that follow run
        // without another CheckReady from the test, so the marker has to stay lit by itself.
        scene.Host.RunSeconds(0.55);
        Assert.True(Marker.ActiveSelf);
        scene.Host.RunSeconds(2);
        Assert.True(Marker.ActiveSelf);

        for (int r = 0; r < scene.Saved.resCount.Count; r++) scene.Saved.resCount[r] = 0;
        ReadyUpgradeControl.CheckReady();
        scene.Host.RunSeconds(0.55);
        Assert.False(Marker.ActiveSelf);
    }

    [Fact]
    public void An_affordable_upgrade_of_another_place_does_not_light_the_hero_button()
    {
        using var scene = new PlayScene(Rich);
        // Only the farm's first level is within reach: every watched kind sits at its last level.
        foreach (var kind in HudProbe.Buttons._heroUpgradeList)
            scene.Saved.upgradeDataLevel[(int)kind] = scene.GameData.UpgradeDataList(kind).DataCount - 1;
        ReadyUpgradeControl.CheckReady();
        // Proves that some upgrade is affordable, so the dark marker below comes from the hero
        // button's own list and not from a lack of ready upgrades.
        Assert.True(ReadyUpgradeControl.IsReady(UpgradeDataType.Farm0_Capacity));

        scene.Host.RunSeconds(0.6);
        Assert.False(Marker.ActiveSelf);
    }

    /// <summary>
    /// Free meets the conditions for the hint; the other values each spoil one of them: the zone
    /// flag, no open panel, no open shop, or the saved flag.
    /// </summary>
    public enum Moment { Free, ZoneOneClosed, PanelOpen, ShopOpen, AlreadyShown }

    [Theory]
    [InlineData(Moment.Free, true)]
    [InlineData(Moment.ZoneOneClosed, false)]
    [InlineData(Moment.PanelOpen, false)]
    [InlineData(Moment.ShopOpen, false)]
    [InlineData(Moment.AlreadyShown, false)]
    public void The_first_upgrade_hint_comes_once_at_a_check_that_finds_an_upgrade_after_zone_one_opened_and_the_hero_free(Moment moment, bool shown)
    {
        using var scene = new PlayScene(s =>
        {
            s.zoneStateList[(int)GameZones.Zone1] = moment != Moment.ZoneOneClosed;
            s.wasFirstUpgradeTraining = moment == Moment.AlreadyShown;
        });
        scene.Host.RunSeconds(0.6);
        if (moment == Moment.PanelOpen) UIControl.Instance!.ShowSettingsPanel();
        if (moment == Moment.ShopOpen) EventManager.TriggerEvent(MyEventsNames.SHOP_OPENED);
        // Read after the panel or shop has opened, so the comparison below sees only the one hold
        // that the hint itself adds.
        int holdBefore = scene.Location.ControlTypeCounter;

        Rich(scene.Saved);
        ReadyUpgradeControl.CheckReady();
        scene.Host.RunSeconds(2);

        Assert.Equal(shown ? 1 : 0, Hints());
        // The flag ends true for two reasons: the hint set it, or the case began with it set. In
        // the other blocked cases it must stay false, so that the hint can still come later.
        Assert.Equal(shown || moment == Moment.AlreadyShown, scene.Saved.wasFirstUpgradeTraining);
        Assert.Equal(holdBefore + (shown ? 1 : 0), scene.Location.ControlTypeCounter);
        Assert.True(Marker.ActiveSelf);
    }

    [Fact]
    public void The_hint_waits_for_the_shop_to_have_closed_a_frame_before_it_comes()
    {
        using var scene = new PlayScene(s => s.zoneStateList[(int)GameZones.Zone1] = true);
        EventManager.TriggerEvent(MyEventsNames.SHOP_OPENED);
        Rich(scene.Saved);
        ReadyUpgradeControl.CheckReady();
        scene.Host.RunSeconds(1);
        Assert.Equal(0, Hints());

        // The test makes no second CheckReady call here: the upgrade found while the shop was open
        // must still lead to one hint within 0.6 s of the closing event.
        EventManager.TriggerEvent(MyEventsNames.SHOP_CLOZED);
        scene.Host.RunSeconds(0.6);
        Assert.Equal(1, Hints());
    }
}
