using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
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
        int bannerDelay = HouseAdSettings.BannerDelay ?? (GameData.Instance.IsLive() ? GameData.Instance.BannerInitDelay : DefaultBannerInitDelay);
        cas.Init(GameData.privacyPolitikUR, bannerDelay);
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

    /// <summary>How much of the screen's bottom the banner covers now (canvas units of 1080); the display lifts its bottom row by it.</summary>
    public float BannerCoveredHeight => _currAdNetwork is CasManager cas ? cas.BannerCoveredHeight : 0f;

    InterstitialPlace _interstitialPlace;
    bool wasFirstInterstitial;
    Action? _onInterstitialClozed;
    Coroutine? _interstitialDelay;
    readonly Action _onInterstitialClozedFromNetwork;

    Action? _onRewardAdComplete, _onFailToShowRewardAd, _onDismissedRewardAd;
    RewardPlace _rewardPlace;
    readonly Action _onRewardCompleteFromNetwork, _onFailToShowRewardAdFromNetwork, _onDismissedFromNetwork;

    public AdsManager()
    {
        _onInterstitialClozedFromNetwork = OnInterstitialClozed;
        _onRewardCompleteFromNetwork = OnRewardComplete;
        _onFailToShowRewardAdFromNetwork = OnFailToShowRewardAd;
        _onDismissedFromNetwork = OnDismissedRewardAd;
    }

    float _interval => GameData.Instance.IsLive() ? GameData.Instance.InterstitialInterval : DefaultInterstitialInterval;

    static GameZones MaxOpenedZone => GameData.Instance.IsLive() ? GameData.Instance.MaxOpenedZone : GameZones.Zone0;

    public bool WasFirstInterstitial => wasFirstInterstitial;

    /// <summary>The one-second wait with the loading panel before an interstitial is running.</summary>
    public bool IsInterstitialPending => _interstitialDelay != null;

    /// <summary>
    /// An interstitial where the game allows one: a zone beyond the first is open, the first upgrade is bought and
    /// the interval since the last one closed has passed (the first of a run is free). A request while one is on
    /// its way is ignored, so one intent never shows two.
    /// </summary>
    public void ShowInterstitial(InterstitialPlace place, Action? onInterstitialClozed)
    {
        if (_interstitialDelay != null) return;
        _onInterstitialClozed = onInterstitialClozed;
        _interstitialPlace = place;
        if (MaxOpenedZone == GameZones.Zone0) return;
        if (!GameData.Instance.IsLive() || !GameData.Instance.SavedData.wasFirstUpgrade) return;
        if (wasFirstInterstitial && GameTime.Now - _lastShownTimeInterstitial < _interval)
        {
            Log.Info("Fail show Intrstitial on TIME");
            return;
        }
        if (_currAdNetwork == null || !_currAdNetwork.IsReadyInterstitial()) return;
        _interstitialDelay = StartCoroutine(ShowInterstitialAfterLoading());
    }

    System.Collections.IEnumerator ShowInterstitialAfterLoading()
    {
        UIControl.Instance?.ShowLoadingAdPanel();
        yield return InterstitialLoadingWait;
        UIControl.Instance?.HideLoadingAdPanel();
        _interstitialDelay = null;
        _currAdNetwork?.ShowInterstitial(_onInterstitialClozedFromNetwork);
    }

    static readonly WaitForSeconds InterstitialLoadingWait = new(1f);

    void OnInterstitialClozed()
    {
        wasFirstInterstitial = true;
        _lastShownTimeInterstitial = GameTime.Now;
        var closed = _onInterstitialClozed;
        _onInterstitialClozed = null;
        closed?.Invoke();
        AnalyticManager.Instance?.RecordInterstitialClozed(_adsType, _interstitialPlace);
    }

    /// <summary>Whether a rewarded advertisement can be shown now.</summary>
    public bool IsReadyReward() => _currAdNetwork != null && _currAdNetwork.IsReadyReward();

    /// <summary>
    /// A rewarded advertisement: exactly one of the call-backs answers. Closed before its end it answers only
    /// <paramref name="onDismissed"/>, and nobody when that is not given.
    /// </summary>
    public void ShowRewardAd(Action? onRewardAdComplete, Action? onFailToShowRewardAd, RewardPlace place, Action? onDismissed = null)
    {
        _onRewardAdComplete = onRewardAdComplete;
        _onFailToShowRewardAd = onFailToShowRewardAd;
        _onDismissedRewardAd = onDismissed;
        _rewardPlace = place;
        if (_currAdNetwork == null || !_currAdNetwork.IsReadyReward())
        {
            OnFailToShowRewardAd();
            return;
        }
        _currAdNetwork.ShowRewardAd(_onRewardCompleteFromNetwork, _onFailToShowRewardAdFromNetwork, _onDismissedFromNetwork);
    }

    void OnRewardComplete()
    {
        var complete = _onRewardAdComplete;
        _onRewardAdComplete = _onFailToShowRewardAd = _onDismissedRewardAd = null;
        complete?.Invoke();
        AnalyticManager.Instance?.RecordRewardedComplete(_adsType, _rewardPlace);
    }

    void OnFailToShowRewardAd()
    {
        var fail = _onFailToShowRewardAd;
        _onRewardAdComplete = _onFailToShowRewardAd = _onDismissedRewardAd = null;
        fail?.Invoke();
    }

    void OnDismissedRewardAd()
    {
        var dismissed = _onDismissedRewardAd;
        _onRewardAdComplete = _onFailToShowRewardAd = _onDismissedRewardAd = null;
        dismissed?.Invoke();
    }

    internal RewardPlace LastRewardPlace => _rewardPlace;

    public bool NeedShowPrivacyButton() => _currAdNetwork != null && _currAdNetwork.NeedShowPrivacyButton();

    public void ShowPrivacyOptionsForm() => _currAdNetwork?.ShowPrivacyOptionsForm();

    const int DefaultInterstitialInterval = 120;
    // What the remote parameters hold before any document arrives.
    const int DefaultBannerInitDelay = 600;
}
