using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>
/// How the house-advertisement service behaves in this run; the desktop's command line or a test sets it before
/// the service starts.
/// </summary>
public static class HouseAdSettings
{
    public const float DefaultRewardedSeconds = 15f;
    public const float DefaultCloseButtonDelay = 3f;
    public const float DefaultBannerRefresh = 30f;

    static HouseAdSettings()
    {
        Reset();
        ClassState.OnReset(Reset);
    }

    public static HouseAdMode Mode { get; set; }
    public static HouseConsentPrompt Consent { get; set; }
    /// <summary>Seconds of real time a rewarded advertisement runs before its reward.</summary>
    public static float RewardedSeconds { get; set; }
    /// <summary>Seconds of real time before an interstitial can be closed.</summary>
    public static float CloseButtonDelay { get; set; }
    /// <summary>Seconds of real time the service takes to start (and a banner to load).</summary>
    public static float StartSeconds { get; set; }
    /// <summary>When set, the banner comes this many seconds after the service is ready instead of the remote delay.</summary>
    public static int? BannerDelay { get; set; }

    /// <summary>Advertisements are off for the whole run: the same as <see cref="HouseAdMode.None"/>.</summary>
    public static HouseAdMode EffectiveMode => App.AdsDisabled ? HouseAdMode.None : Mode;

    static void Reset()
    {
        Mode = HouseAdMode.Fill;
        Consent = HouseConsentPrompt.Never;
        RewardedSeconds = DefaultRewardedSeconds;
        CloseButtonDelay = DefaultCloseButtonDelay;
        StartSeconds = 0.5f;
        BannerDelay = null;
    }
}
