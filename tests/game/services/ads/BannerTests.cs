/*
 * Follows a banner request through the adapter's stages: BannerCreated after the delay,
 * BannerReady once loaded, and BannerVisible when it may be shown. A request made early is
 * remembered, and an open panel keeps the banner hidden at whichever stage it opens.
 * HudBottomRowLift follows the visible banner, so the tests compare its Lift and the real screen
 * rectangles.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Game.Services.Ads;

/// <summary>The banner: made after its delay, shown exactly while the player steers, with the display's bottom row lifted over it.</summary>
public sealed class BannerTests
{
    const int Delay = 2;

    static HudBottomRowLift Row => AdsScene.Hub.SceneObject.GetComponentInChildren<HudBottomRowLift>()!;

    /// <summary>
    /// Opening the settings panel takes control from the player, which must keep the banner hidden.
    /// </summary>
    static void Hold() => AdsScene.Hub.ShowSettingsPanel();

    static void Release(AdsScene ads)
    {
        AdsScene.Hub._settingsPanel!.PressedCloze();
        // Gives the panel time to close and the banner time to return before the caller looks.
        ads.Host.RunSeconds(0.3);
    }

    [Theory]
    // when a panel takes control away (none, before the banner is made, after it is made but before it loads, after it loaded)
    [InlineData("none")]
    [InlineData("before")]
    [InlineData("during")]
    [InlineData("after")]
    public void A_request_before_the_banner_exists_is_applied_when_it_loads(string heldWhen)
    {
        using var ads = new AdsScene(bannerDelay: Delay);
        ads.Ads.ShowBannerView(); // as the location does when it starts
        if (heldWhen == "before") Hold();
        // Stops half a second short of the delay, where the banner must not exist yet.
        ads.Host.RunSeconds(Delay - 0.5);
        Assert.False(ads.Cas.BannerCreated);

        Assert.True(ads.Host.RunUntil(() => ads.Cas.BannerCreated, 2));
        // Created but not yet loaded: the gap in which the "during" case opens its panel.
        Assert.False(ads.Cas.BannerReady);
        if (heldWhen == "during") Hold();
        Assert.True(ads.Host.RunUntil(() => ads.Cas.BannerReady, 2));
        ads.Host.RunFrames(2);
        if (heldWhen == "after") Hold();
        ads.Host.RunFrames(2);

        bool held = heldWhen != "none";
        Assert.Equal(!held, ads.Cas.BannerVisible);
        Assert.Equal(held ? 0f : HouseBannerView.Height, Row.Lift);
        if (!held) return;

        Release(ads);
        Assert.True(ads.Cas.BannerVisible);
        Assert.Equal(HouseBannerView.Height, Row.Lift);
    }

    [Fact]
    public void While_the_banner_shows_the_bottom_buttons_stand_above_it_and_they_drop_back_when_it_hides()
    {
        using var ads = new AdsScene(bannerDelay: 0);
        var upgrade = RectTransform.Of(Row.Transform.Find("UpgradeHero")!.SceneObject);
        // Measured before the banner is requested, as the base for both the lift and the return.
        float bottomWithout = upgrade.ScreenRect.Max.Y;
        ads.Ads.ShowBannerView();
        Assert.True(ads.Host.RunUntil(() => ads.Cas.BannerVisible, 3));
        ads.Host.RunFrames(2);

        var strip = RectTransform.Of(HouseAdScreen.Current!.BannerLayer.Find("BannerStrip")!.SceneObject).ScreenRect;
        Assert.True(strip.Height > 0f);
        // Screen Y grows downwards, so the button's lower edge must not be greater than the
        // strip's upper edge.
        Assert.True(upgrade.ScreenRect.Max.Y <= strip.Y, "the upgrade button reaches into the banner");
        // The row must rise by the strip's height, within a tolerance of 1.
        Assert.Equal(strip.Height, bottomWithout - upgrade.ScreenRect.Max.Y, 1f);

        ads.Ads.HideBannerView();
        ads.Host.RunFrames(2);
        Assert.Equal(0f, Row.Lift);
        Assert.Equal(bottomWithout, upgrade.ScreenRect.Max.Y, 0.5f);
    }

    [Fact]
    public void The_banner_shows_the_next_zone_at_every_refresh()
    {
        using var ads = new AdsScene(bannerDelay: 0);
        ads.Ads.ShowBannerView();
        Assert.True(ads.Host.RunUntil(() => ads.Cas.BannerVisible, 3));
        var line = HouseAdScreen.Current!.BannerLayer.Find("BannerStrip/Line")!.SceneObject.GetComponent<UiText>()!;
        string first = line.Text;
        // Stops one second before the refresh; the two seconds that follow end one second after
        // it, so one change of text is expected.
        ads.Host.RunSeconds(CasManager.BannerRefreshSeconds - 1);
        Assert.Equal(first, line.Text);
        ads.Host.RunSeconds(2);
        Assert.NotEqual(first, line.Text);
    }
}
