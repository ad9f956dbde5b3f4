/*
 * Checks AdsManager and the CasManager adapter that its Init creates. Before Init there is no ad
 * network; after it the adapter is still initialising, and in that state requests must be refused
 * or remembered without breaking the game.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Services.Ads;

public sealed class AdsManagerTests
{
    /// <summary>
    /// The object is created inactive so that _isTest is set before the component wakes and starts.
    /// </summary>
    static AdsManager MakeManager(bool isTest = false)
    {
        var obj = new SceneObject("AdsManager", active: false);
        var ads = obj.AddComponent<AdsManager>();
        ads._isTest = isTest;
        obj.SetActive(true);
        return ads;
    }

    [Fact]
    public void Init_puts_the_adapter_on_the_managers_object_with_the_privacy_page_and_the_banner_delay()
    {
        using var hub = new TestHub();
        // Has to be set before Init, which passes the delay on to the adapter.
        hub.GameData.RemoteConfigData[GameData.BannerInitDelay_key] = 42;
        var ads = MakeManager();
        // Running frames alone must not create the adapter.
        hub.Host.RunSeconds(1);
        Assert.Null(ads.CurrAdNetwork);

        ads.Init();

        var cas = Assert.IsType<CasManager>(ads.CurrAdNetwork);
        Assert.Same(ads.SceneObject, cas.SceneObject);
        Assert.Equal(GameData.privacyPolitikUR, cas.PrivacyURL);
        Assert.Equal(42, cas.BannerInitDealy);
        Assert.Equal(AdsManager.AdsTypeEnum.CAS, ads.AdsType);
        Assert.Equal(GameTime.Now, ads.LastShownTimeInterstitial);
    }

    [Fact]
    public void While_the_service_initialises_nothing_is_ready_and_a_rewarded_request_fails_at_once()
    {
        using var hub = new TestHub();
        var ads = MakeManager();
        ads.Init();
        var cas = (CasManager)ads.CurrAdNetwork!;
        int rewarded = 0, failed = 0, closed = 0;

        Assert.True(cas.IsInitialising);
        Assert.False(cas.IsReadyInterstitial());
        Assert.False(cas.IsReadyReward());
        Assert.False(cas.NeedShowPrivacyButton());

        // The failure callback must run inside the call, since no frame passes before the check.
        cas.ShowRewardAd(() => rewarded++, () => failed++);
        Assert.Equal((0, 1), (rewarded, failed));

        cas.ShowInterstitial(() => closed++);
        cas.ShowBanner();
        // After two seconds the interstitial still has not called back, while the banner request
        // is kept in NeedShowBanner until it is withdrawn.
        hub.Host.RunSeconds(2);
        Assert.Equal((0, 1, 0), (rewarded, failed, closed));
        Assert.True(cas.NeedShowBanner);
        cas.HideBanner();
        Assert.False(cas.NeedShowBanner);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_build_with_test_advertisements_says_so_at_start(bool isTest, int lines)
    {
        using var hub = new TestHub();
        MakeManager(isTest);
        // One frame lets the component start, which is when the line is logged.
        hub.Host.Frame();

        Assert.Equal(lines, hub.Log.Count(LogLevel.Error, "TestAds == true"));
    }
}
