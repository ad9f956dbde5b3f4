using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The house service's manager. What it does with a show depends on <see cref="HouseAdSettings.Mode"/>: play the
/// advertisement, fail to show it, or never answer. Every event goes through the main thread's queue, so it reaches
/// the adapter on a later frame and never inside <see cref="ShowAd"/>.
/// </summary>
public sealed class HouseAdManager : IMediationManager
{
    readonly HouseAdScreen _screen;
    int _turn;
    Component? _showing;

    public HouseAdManager(HouseAdScreen screen)
    {
        _screen = screen;
        // Each run starts its advertisements at another stretch of the descent.
        _turn = GameRandom.Range(0, HouseAdCard.Looks.Count);
    }

    public event Action? OnInterstitialAdClosed;
    public event Action<string>? OnInterstitialAdFailedToShow;
    public event Action? OnRewardedAdClosed;
    public event Action? OnRewardedAdCompleted;
    public event Action<string>? OnRewardedAdFailedToShow;
    public event Action<MediationAdType>? OnAdShown;

    /// <summary>The advertisement on screen, if any.</summary>
    public Component? Showing => _showing.IsLive() ? _showing : null;

    static HouseAdMode Mode => HouseAdSettings.EffectiveMode;

    public bool IsReadyAd(MediationAdType type) =>
        type != MediationAdType.Banner && Mode != HouseAdMode.None && Showing == null;

    public void ShowAd(MediationAdType type)
    {
        if (type == MediationAdType.Banner) return;
        var mode = Mode;
        if (mode == HouseAdMode.Hang)
        {
            Log.Info("House advertisement " + type + " accepted and never comes up");
            return;
        }
        if (mode != HouseAdMode.Fill || Showing != null)
        {
            string reason = Showing != null ? "another advertisement is showing" : "no fill";
            Post(() => FailedToShow(type, reason));
            return;
        }
        Post(() => Present(type));
    }

    void Present(MediationAdType type)
    {
        if (!_screen.IsLive() || Showing != null)
        {
            FailedToShow(type, "the screen is taken");
            return;
        }
        var look = HouseAdCard.Look(_turn++);
        _showing = type == MediationAdType.Interstitial
            ? HouseInterstitialOverlay.Create(_screen.CoverLayer, look, this)
            : HouseRewardedOverlay.Create(_screen.CoverLayer, look, this);
        OnAdShown?.Invoke(type);
    }

    void FailedToShow(MediationAdType type, string reason)
    {
        if (type == MediationAdType.Interstitial) OnInterstitialAdFailedToShow?.Invoke(reason);
        else OnRewardedAdFailedToShow?.Invoke(reason);
    }

    internal void InterstitialClosed() => Post(() => OnInterstitialAdClosed?.Invoke());

    internal void RewardedCompleted() => Post(() => OnRewardedAdCompleted?.Invoke());

    internal void RewardedClosed() => Post(() => OnRewardedAdClosed?.Invoke());

    public IMediationBannerView CreateBannerView() => new HouseBannerView(_screen);

    static void Post(Action action)
    {
        if (Engine.IsRunning) Engine.Current.MainThread.Post(action);
    }
}
