using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
namespace Tallowfen.Game.Services;

/// <summary>
/// The mediation service's manager, handed to the adapter once the service is ready: readiness per kind, show, the
/// five events of a shown advertisement and the banner view. Events may come on the main thread's queue only,
/// never from inside <see cref="ShowAd"/>.
/// </summary>
public interface IMediationManager
{
    event Action? OnInterstitialAdClosed;
    event Action<string>? OnInterstitialAdFailedToShow;
    event Action? OnRewardedAdClosed;
    event Action? OnRewardedAdCompleted;
    event Action<string>? OnRewardedAdFailedToShow;

    /// <summary>The service's overlay came up for the shown advertisement.</summary>
    event Action<MediationAdType>? OnAdShown;

    bool IsReadyAd(MediationAdType type);

    void ShowAd(MediationAdType type);

    /// <summary>A banner of the adaptive full-width size; it starts loading at once.</summary>
    IMediationBannerView CreateBannerView();
}
