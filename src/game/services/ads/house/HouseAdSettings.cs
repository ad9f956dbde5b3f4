using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// How the house-advertisement service behaves in this run; the desktop's command line or a test sets it before
/// the service starts.
/// </summary>
public static class HouseAdSettings
{
    public const float DefaultRewardedSeconds = 15f;
    public const float DefaultCloseButtonDelay = 3f;
    public const float DefaultBannerRefresh = 30f;

    sealed class Values
    {
        public HouseAdMode Mode = HouseAdMode.Fill;
        public HouseConsentPrompt Consent = HouseConsentPrompt.Never;
        public float RewardedSeconds = DefaultRewardedSeconds;
        public float CloseButtonDelay = DefaultCloseButtonDelay;
        public float StartSeconds = 0.5f;
        public int? BannerDelay;
    }

    static readonly PerEngine<Values> Current = new(static () => new Values());

    public static HouseAdMode Mode { get => Current.Value.Mode; set => Current.Value.Mode = value; }
    public static HouseConsentPrompt Consent { get => Current.Value.Consent; set => Current.Value.Consent = value; }
    /// <summary>Seconds of real time a rewarded advertisement runs before its reward.</summary>
    public static float RewardedSeconds { get => Current.Value.RewardedSeconds; set => Current.Value.RewardedSeconds = value; }
    /// <summary>Seconds of real time before an interstitial can be closed.</summary>
    public static float CloseButtonDelay { get => Current.Value.CloseButtonDelay; set => Current.Value.CloseButtonDelay = value; }
    /// <summary>Seconds of real time the service takes to start (and a banner to load).</summary>
    public static float StartSeconds { get => Current.Value.StartSeconds; set => Current.Value.StartSeconds = value; }
    /// <summary>When set, the banner comes this many seconds after the service is ready instead of the remote delay.</summary>
    public static int? BannerDelay { get => Current.Value.BannerDelay; set => Current.Value.BannerDelay = value; }

    /// <summary>Advertisements are off for the whole run: the same as <see cref="HouseAdMode.None"/>.</summary>
    public static HouseAdMode EffectiveMode => App.AdsDisabled ? HouseAdMode.None : Mode;

}
