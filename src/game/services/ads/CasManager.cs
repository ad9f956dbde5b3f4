using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The adapter of the advertising mediation service. Until the service reports its initialisation complete and
/// hands over its <see cref="manager"/>, the adapter is initialising: every readiness query answers false, an
/// interstitial request does nothing and a rewarded request fails at once. The desktop's local ad service is not
/// there yet, so the adapter stays in that state for the whole run.
/// </summary>
public sealed class CasManager : Component, IAdNetwork
{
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
    bool needShowBanner;

    public string PrivacyURL => _privacyURL;
    public int BannerInitDealy => _bannerInitDealy;

    /// <summary>The game currently wants the banner visible; applied when a banner exists.</summary>
    public bool NeedShowBanner => needShowBanner;

    public bool IsInitialising => manager == null;

    public void Init(string privacyURL, int bannerInitDealy)
    {
        _privacyURL = privacyURL ?? string.Empty;
        _bannerInitDealy = bannerInitDealy;
        // The service is built here and hands over its manager when it is ready; without one the adapter waits.
    }

    public bool IsReadyInterstitial() => manager != null && manager.IsReadyAd(MediationAdType.Interstitial);

    public bool IsReadyReward() => manager != null && manager.IsReadyAd(MediationAdType.Rewarded);

    /// <summary>Nothing happens while the service is not ready or has no interstitial.</summary>
    public void ShowInterstitial(Action? onClozed)
    {
        if (manager == null) return;
        _OnClozedInterstitial = onClozed;
        if (manager.IsReadyAd(MediationAdType.Interstitial)) manager.ShowAd(MediationAdType.Interstitial);
    }

    /// <summary>Without a ready rewarded advertisement the failure call-back runs at once, inside this call.</summary>
    public void ShowRewardAd(Action? OnRewardComplete, Action? OnFailToShowRewardAd)
    {
        _OnRewardComplete = OnRewardComplete;
        _OnFailToShowRewardAd = OnFailToShowRewardAd;
        if (manager != null && manager.IsReadyAd(MediationAdType.Rewarded))
        {
            manager.ShowAd(MediationAdType.Rewarded);
            return;
        }
        var fail = _OnFailToShowRewardAd;
        _OnFailToShowRewardAd = null;
        fail?.Invoke();
    }

    public void ShowBanner() => needShowBanner = true;

    public void HideBanner() => needShowBanner = false;

    public bool NeedShowPrivacyButton() => manager != null;

    public void ShowPrivacyOptionsForm()
    {
        Log.Info("OnPressedConsennt");
    }
}
