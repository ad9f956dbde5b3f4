using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The one entry point for advertisements. Start-up initialises it once, which puts the network adapter on the
/// manager's own object and starts the mediation service with the privacy page and the banner delay.
/// </summary>
public sealed class AdsManager : Component
{
    public enum AdsTypeEnum { Admob = 0, Yandex = 1, CAS = 2 }

    public enum InterstitialPlace { UpgradePanel = 0 }

    public enum RewardPlace { RewardResourceOffer = 0, CollectResourceOnHeroKilled = 1, DiamondForReward = 2, CrystalMine = 3 }
    /// <summary>The one manager; absent (null) until its object is created.</summary>
    static readonly SingleInstance<AdsManager> Single = new("AdsManager duplicate");

    public static AdsManager Instance => Single.Current!;

    /// <summary>Set on the scene object: a build with test advertisements says so at start.</summary>
    internal bool _isTest;

    AdsTypeEnum _adsType = AdsTypeEnum.CAS;
    IAdNetwork? _currAdNetwork;
    float _lastShownTimeInterstitial;

    public bool IsTest => _isTest;
    public AdsTypeEnum AdsType => _adsType;

    /// <summary>The adapter; none until <see cref="Init"/>.</summary>
    internal IAdNetwork? CurrAdNetwork => _currAdNetwork;

    /// <summary>Game time when the last interstitial closed; start-up counts as one.</summary>
    internal float LastShownTimeInterstitial => _lastShownTimeInterstitial;

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
    }

    protected override void Start()
    {
        if (_isTest) Log.Error("TestAds == true");
    }

    /// <summary>Called once by start-up: creates the adapter and starts the service.</summary>
    public void Init()
    {
        _lastShownTimeInterstitial = GameTime.Now;
        _adsType = AdsTypeEnum.CAS;
        var cas = SceneObject.AddComponent<CasManager>();
        _currAdNetwork = cas;
        cas.Init(GameData.privacyPolitikUR, GameData.Instance.IsLive() ? GameData.Instance.BannerInitDelay : DefaultBannerInitDelay);
    }

    /// <summary>The location wants the banner while the player steers the hero; the adapter shows it once it has one.</summary>
    public void ShowBannerView()
    {
        Log.Info("ShowBannerView");
        _currAdNetwork?.ShowBanner();
    }

    public void HideBannerView()
    {
        Log.Info("HideBannerView");
        _currAdNetwork?.HideBanner();
    }

    Action? _onRewardAdComplete, _onFailToShowRewardAd;
    RewardPlace _rewardPlace;

    // The interstitial's timing rule and loading panel come with the advertising; until then none plays.
    public void ShowInterstitial(InterstitialPlace place, Action? onInterstitialClozed)
    {
        NotBuiltYet.Call("ShowInterstitial " + place, "the interstitial rule");
    }

    /// <summary>A rewarded advertisement: exactly one of the two call-backs answers, unless the player closes it early.</summary>
    public void ShowRewardAd(Action? onRewardAdComplete, Action? onFailToShowRewardAd, RewardPlace place)
    {
        _onRewardAdComplete = onRewardAdComplete;
        _onFailToShowRewardAd = onFailToShowRewardAd;
        _rewardPlace = place;
        if (_currAdNetwork == null || !_currAdNetwork.IsReadyReward())
        {
            Log.Info("ShowRewardAd " + place + ": no rewarded advertisement ready");
            _onFailToShowRewardAd?.Invoke();
            return;
        }
        _currAdNetwork.ShowRewardAd(OnRewardComplete, OnFailToShowRewardAd);
    }

    void OnRewardComplete() => _onRewardAdComplete?.Invoke();

    void OnFailToShowRewardAd() => _onFailToShowRewardAd?.Invoke();

    internal RewardPlace LastRewardPlace => _rewardPlace;

    public bool NeedShowPrivacyButton() => _currAdNetwork != null && _currAdNetwork.NeedShowPrivacyButton();

    public void ShowPrivacyOptionsForm() => _currAdNetwork?.ShowPrivacyOptionsForm();

    // What the remote parameters hold before any document arrives.
    const int DefaultBannerInitDelay = 600;
}
