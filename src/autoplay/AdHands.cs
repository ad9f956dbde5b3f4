using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Autoplay;

/// <summary>
/// The player with advertisements on (autoplay's "--ads fill"): he accepts the consent form, closes an interstitial
/// once its button shows, watches a rewarded advertisement to its end, and takes every reward offer that floats by
/// (watch, then collect). While something of the advertising covers the screen he does nothing else; the seconds
/// of the frames' own clock it covered are counted.
/// </summary>
public sealed class AdHands
{
    public int Watched { get; private set; }
    public int Interstitials { get; private set; }
    public int OffersTaken { get; private set; }
    public double CoveredSeconds { get; private set; }

    /// <summary>True while the advertising has the screen this frame (and he answered it).</summary>
    public bool Step(UIControl hub, double frameSeconds)
    {
        var screen = HouseAdScreen.Current;
        if (screen != null && screen.IsCovered)
        {
            CoveredSeconds += frameSeconds;
            foreach (var child in screen.CoverLayer.Children)
            {
                var cover = child.SceneObject;
                if (cover.GetComponent<HouseConsentForm>() is { } form) form.PressedAccept();
                else if (cover.GetComponent<HouseInterstitialOverlay>() is { CanClose: true } interstitial)
                {
                    interstitial.PressedClose();
                    Interstitials++;
                }
                else if (cover.GetComponent<HouseRewardedOverlay>() is { Completed: true } rewarded)
                {
                    rewarded.PressedClose();
                    Watched++;
                }
            }
            return true;
        }
        var offers = RewardOfferControl.Instance;
        if (offers is { IsActiveRewardItem: true } && hub.RewardCollectPanel is { isShow: true } collect)
        {
            collect.PressedCollect();
            return true;
        }
        if (hub._rewardOfferPanel is { isShow: true } offer)
        {
            offer.PressedWatchAd();
            return true;
        }
        if (offers?.OfferItem is { } floating && GameLocationControl.Instance is { IsControlHero: true })
        {
            floating.PressedShowRewardAd();
            OffersTaken++;
            return true;
        }
        return false;
    }
}
