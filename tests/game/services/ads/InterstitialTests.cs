/*
 * Runs the hero-upgrade panel's interstitial from request to close in a headless scene. Each test
 * builds its own AdsScene through Open, which sets the saved flags that decide whether an
 * interstitial may come. Opening the panel makes the request, the loading panel then holds for
 * about a second, the overlay takes its place, and the overlay can be closed only after a further
 * wait. Nothing moves unless the test runs frames, so each press or request is followed by a run
 * of frames before the result is read from the overlay, the log, the game's speed or the recorded
 * events.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.Services.Ads;

/// <summary>Interstitials as the hero-upgrade panel asks for them, through the house service.</summary>
public sealed class InterstitialTests
{
    /// <summary>
    /// Both flags must be true before an interstitial may come. Open defaults them to true, so only
    /// the theory about this condition has to pass them.
    /// </summary>
    static void Prepare(SavedData saved, bool zone1Open, bool firstUpgrade)
    {
        saved.zoneStateList[1] = zone1Open;
        saved.wasFirstUpgrade = firstUpgrade;
    }

    static AdsScene Open(bool zone1Open = true, bool firstUpgrade = true, HouseAdMode mode = HouseAdMode.Fill) =>
        new(mode, saved => Prepare(saved, zone1Open, firstUpgrade));

    static LoadingAdPanel Loading => AdsScene.Hub._loadingAdPanel!;

    /// <summary>The player opens the hero-upgrade panel, then closes it again after a moment.</summary>
    static void OpenAndCloseUpgrade(AdsScene ads, double stay = 0.3)
    {
        // The length of the stay decides what the close meets: 0.2 or 0.3 seconds ends inside the
        // loading second, while 1.1 or more outlasts it, so the overlay or the failure has already
        // come.
        AdsScene.Hub.ShowHeroUgrade();
        ads.Host.RunSeconds(stay);
        AdsScene.Hub._upgradePanel!.PressedCloze();
    }

    /// <summary>Waits for the interstitial's close button and presses it; the close is heard a frame later.</summary>
    static void CloseInterstitial(AdsScene ads)
    {
        // Call this just after the overlay appears: it must exist and must not be closable yet, or
        // the first assertion fails.
        var overlay = ads.Overlay<HouseInterstitialOverlay>()!;
        Assert.False(overlay.CanClose);
        Assert.True(ads.Host.RunUntil(() => overlay.CanClose, 5));
        overlay.PressedClose();
        ads.Host.RunFrames(3);
    }

    [Theory]
    [InlineData(false, true, false)] // only Zone0
    [InlineData(true, false, false)] // no upgrade bought yet
    [InlineData(true, true, true)]   // the first of the run, long before the interval is over
    public void The_first_interstitial_comes_once_a_further_zone_is_open_and_the_first_upgrade_bought(bool zone1Open, bool firstUpgrade, bool shown)
    {
        using var ads = Open(zone1Open, firstUpgrade);
        AdsScene.Hub.ShowHeroUgrade();
        ads.Host.Frame();
        Assert.Equal(shown, Loading.IsShow);
        // 1.1 seconds outlasts the loading second, so the loading panel is gone in all three cases
        // and only the allowed one has an overlay in its place.
        ads.Host.RunSeconds(1.1);
        Assert.False(Loading.IsShow);
        Assert.Equal(shown, ads.Overlay<HouseInterstitialOverlay>() != null);
        // The interval's refusal message is absent in the refused cases too, which shows that the
        // zone and upgrade conditions turned them down, not the timer.
        Assert.False(ads.Log.Contains(LogLevel.Info, "Fail show Intrstitial on TIME"));
        if (!shown) return;

        // While it covers the screen the game stands still; closing it restores the game's speed.
        Assert.Equal(0f, GameTime.Scale);
        CloseInterstitial(ads);
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(ads.Ads.WasFirstInterstitial);
        Assert.Equal(["interstitialCompleted UpgradePanel"], ads.Events().Where(e => e.StartsWith("interstitial")));
        Assert.True(AdsScene.Hub._upgradePanel!.isShow);
    }

    /// <summary>
    /// The interval is 120 seconds and its end counts as over: a gap of 119 is refused with the log
    /// message, a gap of exactly 120 brings up the loading panel.
    /// </summary>
    [Theory]
    [InlineData(119.0, false)]
    [InlineData(120.0, true)]
    public void After_a_close_the_next_waits_the_interval_measured_from_that_close(double gap, bool shown)
    {
        using var ads = Open();
        OpenAndCloseUpgrade(ads, stay: 1.1);
        CloseInterstitial(ads);
        // Read after the overlay has closed, because the gap is counted from this value.
        float closedAt = ads.Ads.LastShownTimeInterstitial;

        ads.RunGameTimeTo(closedAt + gap);
        // Cleared so that the message looked for below can only come from the request that
        // follows.
        ads.Log.Clear();
        AdsScene.Hub.ShowHeroUgrade();
        ads.Host.Frame();

        Assert.Equal(!shown, ads.Log.Contains(LogLevel.Info, "Fail show Intrstitial on TIME"));
        Assert.Equal(shown, Loading.IsShow);
    }

    [Fact]
    public void A_failed_show_restarts_nothing_so_the_next_request_shows_at_once()
    {
        using var ads = Open(mode: HouseAdMode.Fail);
        OpenAndCloseUpgrade(ads, stay: 1.2);
        ads.Host.RunFrames(3);
        Assert.Null(ads.Overlay<HouseInterstitialOverlay>());
        Assert.False(ads.Ads.WasFirstInterstitial);

        // The second request comes only seconds after the first, far short of the 120-second
        // interval, so its overlay proves that the failure neither started the interval nor used
        // up the first show.
        HouseAdSettings.Mode = HouseAdMode.Fill;
        AdsScene.Hub.ShowHeroUgrade();
        ads.Host.RunSeconds(1.1);
        Assert.NotNull(ads.Overlay<HouseInterstitialOverlay>());
        // The event belongs to a close. The failed show wrote none, and the second overlay is
        // still open.
        Assert.DoesNotContain(ads.Events(), e => e.StartsWith("interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_request_during_the_loading_second_is_ignored()
    {
        using var ads = Open();
        OpenAndCloseUpgrade(ads, stay: 0.2);
        OpenAndCloseUpgrade(ads, stay: 0.2); // closed and opened again within the second
        // By now 0.2 + 0.2 + 1.2 = 1.6 seconds have passed since the first request, enough for its
        // overlay. The two seconds run after the close would bring up a second overlay if the
        // repeated request had been queued.
        ads.Host.RunSeconds(1.2);
        Assert.NotNull(ads.Overlay<HouseInterstitialOverlay>());
        CloseInterstitial(ads);
        ads.Host.RunSeconds(2);

        Assert.Null(ads.Overlay<HouseInterstitialOverlay>());
        Assert.Single(ads.Events(), "interstitialCompleted UpgradePanel");
    }

    [Fact]
    public void The_loading_line_steps_its_dots_every_fifth_of_a_second()
    {
        using var ads = Open();
        string text = ads.GameData.GetText(160);
        var seen = new List<string>();
        AdsScene.Hub.ShowLoadingAdPanel();
        // The samples fall at about 0, 0.21, 0.42, 0.63 and 0.84 seconds, which are steps 0 to 4.
        // Step 4 wraps round to the text without dots.
        for (int i = 0; i < 5; i++)
        {
            seen.Add(Loading._loadingText!.Text);
            ads.RunGameTimeTo(GameTime.NowAsDouble + 0.21); // a frame past each step, clear of rounding
        }
        Assert.Equal([text, text + ".", text + "..", text + "...", text], seen);
        AdsScene.Hub.HideLoadingAdPanel();
        Assert.False(Loading._panelIn!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)] // the back key (Escape, a pad's B)
    [InlineData(true)]  // the default button's key (Enter, Space, a pad's A)
    public void The_interstitial_spends_its_keys_until_it_can_be_closed_and_then_closes_on_them_alone(bool confirm)
    {
        using var ads = Open();
        AdsScene.Hub.ShowHeroUgrade();
        ads.Host.RunSeconds(1.1);
        var overlay = ads.Overlay<HouseInterstitialOverlay>()!;

        // This press comes before the overlay can be closed. It must neither close the overlay nor
        // pass through to the upgrade panel beneath.
        Press(ads, confirm);
        ads.Host.Frame();
        Assert.True(overlay.IsLive());
        Assert.True(AdsScene.Hub._upgradePanel!.isShow);

        ads.Host.RunUntil(() => overlay.CanClose, 5);
        Press(ads, confirm);
        ads.Host.RunFrames(3);
        Assert.False(overlay.IsLive());
        Assert.True(AdsScene.Hub._upgradePanel.isShow); // the panel under it saw no press
        Assert.Single(ads.Events(), "interstitialCompleted UpgradePanel");
    }

    /// <summary>
    /// Only sets the input flag, so the caller has to run a frame before the game can act on it.
    /// </summary>
    static void Press(AdsScene ads, bool confirm)
    {
        if (confirm) ads.Host.Input.ConfirmPressed = true;
        else ads.Host.Input.BackPressed = true;
    }
}
