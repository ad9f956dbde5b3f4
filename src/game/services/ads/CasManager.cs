using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The adapter of the advertising mediation service (<see cref="MediationService.Current"/>). Until the service
/// reports its initialisation complete and hands over its <see cref="manager"/>, every readiness query answers
/// false, an interstitial request does nothing and a rewarded request fails at once. The service's events only set
/// flags; each frame the adapter consumes them and runs the caller's call-backs, so a call-back never runs inside
/// the service's own call. A show that never comes up is reported as failed after <see cref="ShowWatchdogSeconds"/>.
/// </summary>
public sealed class CasManager : Component, IAdNetwork
{
    /// <summary>Seconds of real time a show may take to come up before it counts as failed.</summary>
    public const float ShowWatchdogSeconds = 10f;
    public const float BannerRefreshSeconds = 30f;
    /// <summary>The partner network's data-processing option under the service's own key.</summary>
    public const string PartnerDataProcessingKey = "partner_data_processing";

    /// <summary>The result of the last consent flow.</summary>
    static readonly PerEngine<bool> IsConsentObtainedValue = new(static () => true);

    public static bool isConsentObtained
    {
        get => IsConsentObtainedValue.Value;
        set => IsConsentObtainedValue.Value = value;
    }

    /// <summary>The mediation service's manager; none until the service says it is initialised.</summary>
    internal IMediationManager? manager;

    string _privacyURL = string.Empty;
    int _bannerInitDealy;
    Action? _OnClozedInterstitial;
    Action? _OnRewardComplete;
    Action? _OnFailToShowRewardAd;
    Action? _OnDismissedRewardAd;

    bool closedInterst, failShowInterst;
    bool closedReward, failShowReward, completeReward;
    bool _rewardCompletedThisShow;

    // The watchdog of each kind: when the show was asked (real time), or -1 once the overlay came up or none is asked;
    // after it fired, the late show's events are dropped until it ends.
    double _interstitialAskedAt = -1, _rewardAskedAt = -1;
    bool _interstitialTimedOut, _rewardTimedOut;

    IMediationBannerView? bannerAdView;
    bool IsReadyBanner;
    bool needShowBanner;

    public string PrivacyURL => _privacyURL;
    public int BannerInitDealy => _bannerInitDealy;

    /// <summary>The game currently wants the banner visible; applied when a banner exists.</summary>
    public bool NeedShowBanner => needShowBanner;
    public bool BannerReady => IsReadyBanner;
    public bool BannerCreated => bannerAdView != null;
    public bool BannerVisible => bannerAdView is { Visible: true } && IsReadyBanner;

    /// <summary>How much of the screen's bottom (canvas units of 1080) the banner covers now.</summary>
    public float BannerCoveredHeight => bannerAdView?.CoveredHeight ?? 0f;

    public bool IsInitialising => manager == null;

    public void Init(string privacyURL, int bannerInitDealy)
    {
        _privacyURL = privacyURL ?? string.Empty;
        _bannerInitDealy = bannerInitDealy;
        MediationService.Current.Build(new MediationBuild
        {
            EventsOnMainThread = true,
            MuteAdSounds = false,
            ConsentFlow = new ConsentFlow
            {
                Enabled = true,
                PrivacyPolicyUrl = _privacyURL,
                OnCompleted = status => isConsentObtained = status == ConsentStatus.Obtained,
            },
            MediationExtras = new Dictionary<string, string> { [PartnerDataProcessingKey] = "LDU" },
            OnInitialized = OnInitializationComplete,
        });
    }

    void OnInitializationComplete(IMediationManager ready)
    {
        if (!this.IsLive()) return;
        manager = ready;
        ready.OnInterstitialAdClosed += () => closedInterst = true;
        ready.OnInterstitialAdFailedToShow += _ => failShowInterst = true;
        ready.OnRewardedAdClosed += () => closedReward = true;
        ready.OnRewardedAdCompleted += () => completeReward = true;
        ready.OnRewardedAdFailedToShow += _ => failShowReward = true;
        ready.OnAdShown += OnAdShown;
        CreateBanner();
    }

    void OnAdShown(MediationAdType type)
    {
        if (type == MediationAdType.Interstitial) _interstitialAskedAt = -1;
        else if (type == MediationAdType.Rewarded) _rewardAskedAt = -1;
    }

    protected override void Update()
    {
        if (manager == null) return;
        RunWatchdogs();

        if (closedInterst)
        {
            closedInterst = false;
            if (_interstitialTimedOut) _interstitialTimedOut = false;
            else Run(ref _OnClozedInterstitial);
        }
        if (failShowInterst)
        {
            failShowInterst = false;
            // A failed interstitial answers nobody, so the interval is not restarted.
            _interstitialAskedAt = -1;
            _interstitialTimedOut = false;
        }

        bool completeNow = completeReward;
        if (closedReward)
        {
            closedReward = false;
            if (_rewardTimedOut) _rewardTimedOut = false;
            else if (!_rewardCompletedThisShow && !completeNow)
            {
                // Closed before the end: only a caller that asked to hear a dismissal gets an answer.
                _OnRewardComplete = null;
                _OnFailToShowRewardAd = null;
                Run(ref _OnDismissedRewardAd);
            }
        }
        if (failShowReward)
        {
            failShowReward = false;
            _rewardAskedAt = -1;
            if (_rewardTimedOut) _rewardTimedOut = false;
            else
            {
                _OnDismissedRewardAd = null;
                Run(ref _OnFailToShowRewardAd);
            }
        }
        if (completeReward)
        {
            completeReward = false;
            if (!_rewardTimedOut)
            {
                _rewardCompletedThisShow = true;
                _OnDismissedRewardAd = null;
                Run(ref _OnRewardComplete);
            }
        }
    }

    void RunWatchdogs()
    {
        double now = GameTime.RealtimeAsDouble;
        if (_interstitialAskedAt >= 0 && now - _interstitialAskedAt >= ShowWatchdogSeconds)
        {
            _interstitialAskedAt = -1;
            _interstitialTimedOut = true;
            _OnClozedInterstitial = null;
            Log.Warning("Interstitial did not come up in " + ShowWatchdogSeconds + " s: counted as failed to show");
        }
        if (_rewardAskedAt >= 0 && now - _rewardAskedAt >= ShowWatchdogSeconds)
        {
            _rewardAskedAt = -1;
            _rewardTimedOut = true;
            Log.Warning("Rewarded advertisement did not come up in " + ShowWatchdogSeconds + " s: counted as failed to show");
            _OnRewardComplete = null;
            _OnDismissedRewardAd = null;
            Run(ref _OnFailToShowRewardAd);
        }
    }

    static void Run(ref Action? callBack)
    {
        var run = callBack;
        callBack = null;
        run?.Invoke();
    }

    public bool IsReadyInterstitial() => manager != null && manager.IsReadyAd(MediationAdType.Interstitial);

    public bool IsReadyReward() => manager != null && manager.IsReadyAd(MediationAdType.Rewarded);

    /// <summary>Nothing happens while the service is not ready or has no interstitial.</summary>
    public void ShowInterstitial(Action? onClozed)
    {
        if (manager == null) return;
        _OnClozedInterstitial = onClozed;
        if (!manager.IsReadyAd(MediationAdType.Interstitial)) return;
        _interstitialTimedOut = false;
        _interstitialAskedAt = GameTime.RealtimeAsDouble;
        manager.ShowAd(MediationAdType.Interstitial);
    }

    /// <summary>
    /// Without a ready rewarded advertisement the failure call-back runs at once, inside this call.
    /// <paramref name="OnDismissed"/>, when given, hears an advertisement closed before its end.
    /// </summary>
    public void ShowRewardAd(Action? OnRewardComplete, Action? OnFailToShowRewardAd, Action? OnDismissed = null)
    {
        _OnRewardComplete = OnRewardComplete;
        _OnFailToShowRewardAd = OnFailToShowRewardAd;
        _OnDismissedRewardAd = OnDismissed;
        if (manager != null && manager.IsReadyAd(MediationAdType.Rewarded))
        {
            _rewardCompletedThisShow = false;
            _rewardTimedOut = false;
            _rewardAskedAt = GameTime.RealtimeAsDouble;
            manager.ShowAd(MediationAdType.Rewarded);
            return;
        }
        _OnRewardComplete = null;
        _OnDismissedRewardAd = null;
        Run(ref _OnFailToShowRewardAd);
    }

    void CreateBanner()
    {
        if (manager == null) return;
        StartCoroutine(CreateBannerAfterDelay());
    }

    System.Collections.IEnumerator CreateBannerAfterDelay()
    {
        if (_bannerInitDealy > 0) yield return new WaitForSeconds(_bannerInitDealy);
        if (manager == null) yield break;
        var view = manager.CreateBannerView();
        view.RefreshInterval = BannerRefreshSeconds;
        view.OnLoaded += () =>
        {
            Log.Info("Banner loaded");
            IsReadyBanner = true;
            view.Visible = needShowBanner;
        };
        bannerAdView = view;
    }

    public void ShowBanner()
    {
        needShowBanner = true;
        if (manager != null && IsReadyBanner && bannerAdView != null) bannerAdView.Visible = true;
    }

    public void HideBanner()
    {
        needShowBanner = false;
        if (manager != null && IsReadyBanner && bannerAdView != null) bannerAdView.Visible = false;
    }

    public bool NeedShowPrivacyButton() => manager != null;

    public void ShowPrivacyOptionsForm()
    {
        Log.Info("OnPressedConsennt");
        MediationService.Current.ShowConsentForm(new ConsentFlow
        {
            Enabled = true,
            PrivacyPolicyUrl = _privacyURL,
            OnCompleted = status =>
            {
                isConsentObtained = status == ConsentStatus.Obtained;
                Log.Info("OnPressedConsennt 1 " + (isConsentObtained ? "True" : "False"));
            },
        });
    }
}
