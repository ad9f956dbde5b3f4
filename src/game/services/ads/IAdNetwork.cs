namespace Tallowfen.Game.Services;

/// <summary>An advertising network adapter behind <see cref="AdsManager"/>.</summary>
public interface IAdNetwork
{
    /// <summary>Starts the service; <paramref name="bannerInitDealy"/> is the banner's delay in seconds.</summary>
    void Init(string privacyURL, int bannerInitDealy);

    bool IsReadyInterstitial();

    /// <summary><paramref name="onClozed"/> runs after the player closes the interstitial.</summary>
    void ShowInterstitial(Action? onClozed);

    bool IsReadyReward();

    /// <summary>
    /// Exactly one of the call-backs answers: complete, fail to show, or (only when given) <paramref name="OnDismissed"/>
    /// for an advertisement the player closed before its end; without it an early close answers nobody.
    /// </summary>
    void ShowRewardAd(Action? OnRewardComplete, Action? OnFailToShowRewardAd, Action? OnDismissed = null);

    void ShowBanner();

    void HideBanner();

    /// <summary>Whether the settings panel offers the privacy-options button.</summary>
    bool NeedShowPrivacyButton();

    void ShowPrivacyOptionsForm();
}
