/*
 * Crosses four callers of rewarded ads with five ways an ad can end, and reads the caller's answer
 * from the state of the game. Prepare brings the caller to its button and hands back the press
 * unpressed, Play sets the service's mode, presses and acts out the ending, and Answer turns the
 * result into a word: reward, reject, notice or nothing. The order matters, because the mode has
 * to be set before the press. Two further tests cover the watchdog that fails a show nobody
 * answers, and the back key over an open ad.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.Services.Ads;

/// <summary>
/// Every way a rewarded advertisement can end, for each of its four callers, through the house service: which
/// answer the caller got and whether analytics counted a completed advertisement.
/// </summary>
public sealed class RewardedOutcomeTests
{
    public enum Caller { Offer, HeroKilled, Diamonds, Mine }

    /// <summary>
    /// Complete and EarlyClose both use a filled ad and differ only in when it is closed. NotReady,
    /// FailNextFrame and Hang each have a service mode of their own.
    /// </summary>
    public enum Outcome { Complete, NotReady, FailNextFrame, EarlyClose, Hang }

    static AdsScene Scene(Caller caller) => new(HouseAdMode.Fill, saved =>
    {
        saved.zoneStateList[1] = true; // offers come only beyond the first zone
        if (caller == Caller.Mine)
        {
            // The extraction starts now and so is unfinished, which means that a finished mine
            // later on can only come from the reward.
            saved.isExtractСrystalMine = true;
            saved.startTimeExtractCrystalMine = MyTime.TimeNowLong;
        }
    });

    /// <summary>Brings the caller to the moment the player asks for the advertisement, and returns that press.</summary>
    static Action Prepare(AdsScene ads, Caller caller)
    {
        // The press is returned as a method bound to the panel that is open now. Play can
        // therefore choose the mode first, and can tell from the delegate's target whether the
        // offer panel is asking.
        var hub = AdsScene.Hub;
        switch (caller)
        {
            case Caller.Offer:
                var offers = RewardOfferControl.Instance!;
                // Offers float up by themselves after a while, so this waits up to 15 seconds for
                // one and fails with its own message if none comes.
                Assert.True(ads.Host.RunUntil(() => offers.OfferItem != null, 15), "no offer floated");
                offers.OfferItem!.PressedShowRewardAd();
                ads.Host.RunSeconds(0.4);
                return hub._rewardOfferPanel!.PressedWatchAd;
            case Caller.HeroKilled:
                ads.Scene.Hero.DamageHero(ads.Scene.Hero.CurrHeroHealth + 5f);
                ads.Host.RunSeconds(0.4);
                return hub._heroKilledPanel!.PressedRewardAd;
            case Caller.Diamonds:
                hub.ShowDiamondForRewardPanel();
                ads.Host.RunSeconds(0.4);
                return hub._diamondForRewardPanel!.OnPressedWatchRewardAd;
            default:
                hub.ShowCrystalMine();
                ads.Host.RunSeconds(0.4);
                return ((CrystalMinePanel)hub._upgradePanel!.ShownView!).PressedSkip;
        }
    }

    static void Play(AdsScene ads, Outcome outcome, Action ask)
    {
        HouseAdSettings.Mode = outcome switch
        {
            Outcome.NotReady => HouseAdMode.None,
            Outcome.FailNextFrame => HouseAdMode.Fail,
            Outcome.Hang => HouseAdMode.Hang,
            _ => HouseAdMode.Fill,
        };
        ask();
        switch (outcome)
        {
            case Outcome.Complete:
                // The overlay must report completion before it is closed; closing it sooner is the
                // EarlyClose case.
                Assert.True(ads.Host.RunUntil(() => ads.Overlay<HouseRewardedOverlay>() is { Completed: true }, 5));
                ads.Host.RunFrames(2);
                ads.Overlay<HouseRewardedOverlay>()!.PressedClose();
                break;
            case Outcome.EarlyClose:
                // Closed as soon as it appears, before it has played to its end, so no reward is
                // due.
                Assert.True(ads.Host.RunUntil(() => ads.Overlay<HouseRewardedOverlay>() != null, 2));
                ads.Overlay<HouseRewardedOverlay>()!.PressedClose();
                break;
            case Outcome.Hang:
                // Stops half a second short of the watchdog to show that nothing has been answered
                // yet. The further second below ends half a second past it, when the failure must
                // have arrived.
                ads.Host.RunSeconds(CasManager.ShowWatchdogSeconds - 0.5);
                Assert.Equal(0, ads.Notices()); // nobody answered yet
                // Only the offer panel's own press gets this check, and only once the offer item
                // and its panel are both gone. The other callers are covered by the notice count
                // above.
                if (RewardOfferControl.Instance!.OfferItem == null && AdsScene.Hub._rewardOfferPanel!.isShow == false && ask.Target is RewardOfferPanel)
                    Assert.Equal("nothing", AnswerOfOffer(ads));
                ads.Host.RunSeconds(1);
                break;
        }
        ads.Host.RunFrames(3);
    }

    /// <summary>
    /// An offer never answers with a notice, so its answer is read from the offer control: the
    /// collect panel means a reward, an item still marked active means no answer yet, and a cleared
    /// mark means a reject.
    /// </summary>
    static string AnswerOfOffer(AdsScene ads)
    {
        var offers = RewardOfferControl.Instance!;
        if (AdsScene.Hub.RewardCollectPanel!.isShow) return "reward";
        return offers.IsActiveRewardItem ? "nothing" : "reject";
    }

    /// <summary>
    /// The caller's own sign of a reward is looked at first, and notices count only without it. The
    /// rewarded check is not used for offers.
    /// </summary>
    static string Answer(AdsScene ads, Caller caller, Func<bool> rewarded)
    {
        if (caller == Caller.Offer) return AnswerOfOffer(ads);
        if (rewarded()) return "reward";
        return ads.Notices() > 0 ? "notice" : "nothing";
    }

    /// <summary>
    /// A hang ends in the same answer as a failed show, because the watchdog fails it. Early
    /// closing is where callers differ: the offer hears a reject so that offers can go on, while
    /// the other three hear nothing, not even a notice.
    /// </summary>
    [Theory]
    [InlineData(Caller.Offer, Outcome.Complete, "reward")]
    [InlineData(Caller.Offer, Outcome.NotReady, "reject")]
    [InlineData(Caller.Offer, Outcome.FailNextFrame, "reject")]
    [InlineData(Caller.Offer, Outcome.EarlyClose, "reject")] // dismissed: the offers go on
    [InlineData(Caller.Offer, Outcome.Hang, "reject")]
    [InlineData(Caller.HeroKilled, Outcome.Complete, "reward")]
    [InlineData(Caller.HeroKilled, Outcome.NotReady, "notice")]
    [InlineData(Caller.HeroKilled, Outcome.FailNextFrame, "notice")]
    [InlineData(Caller.HeroKilled, Outcome.EarlyClose, "nothing")]
    [InlineData(Caller.HeroKilled, Outcome.Hang, "notice")]
    [InlineData(Caller.Diamonds, Outcome.Complete, "reward")]
    [InlineData(Caller.Diamonds, Outcome.NotReady, "notice")]
    [InlineData(Caller.Diamonds, Outcome.FailNextFrame, "notice")]
    [InlineData(Caller.Diamonds, Outcome.EarlyClose, "nothing")]
    [InlineData(Caller.Diamonds, Outcome.Hang, "notice")]
    [InlineData(Caller.Mine, Outcome.Complete, "reward")]
    [InlineData(Caller.Mine, Outcome.NotReady, "notice")]
    [InlineData(Caller.Mine, Outcome.FailNextFrame, "notice")]
    [InlineData(Caller.Mine, Outcome.EarlyClose, "nothing")]
    [InlineData(Caller.Mine, Outcome.Hang, "notice")]
    public void Each_caller_hears_exactly_its_answer(Caller caller, Outcome outcome, string answer)
    {
        using var ads = Scene(caller);
        var ask = Prepare(ads, caller);
        // Taken before the ad so that the end of the test can show a rewarded ad leaves the
        // interstitial's interval clock untouched.
        float before = ads.Ads.LastShownTimeInterstitial;
        Play(ads, outcome, ask);

        // Each caller shows its reward in its own way: the killed-hero panel hides its buttons,
        // the diamond count goes from 0 to 1, and the mine reads as complete. Offers are judged by
        // AnswerOfOffer, so their entry is a constant false.
        Func<bool> rewarded = caller switch
        {
            Caller.HeroKilled => () => !AdsScene.Hub._heroKilledPanel!._buttonsBtnCont!.ActiveSelf,
            Caller.Diamonds => () => ads.Saved.diamondForReawardCount == 1,
            Caller.Mine => () => ads.GameData.IsCompleteExtractDiamondMine(),
            _ => () => false,
        };
        Assert.Equal(answer, Answer(ads, caller, rewarded));

        var place = caller switch
        {
            Caller.Offer => AdsManager.RewardPlace.RewardResourceOffer,
            Caller.HeroKilled => AdsManager.RewardPlace.CollectResourceOnHeroKilled,
            Caller.Diamonds => AdsManager.RewardPlace.DiamondForReward,
            _ => AdsManager.RewardPlace.CrystalMine,
        };
        var completed = ads.Events().Where(e => e.StartsWith("rewardCompleted", StringComparison.Ordinal)).ToArray();
        // Only an ad watched to its end is counted, once and under the caller's own place. The
        // other four endings must leave no such event.
        Assert.Equal(outcome == Outcome.Complete ? ["rewardCompleted " + place] : [], completed);
        Assert.Equal(1f, GameTime.Scale); // no cover is left holding the game
        Assert.Equal(before, ads.Ads.LastShownTimeInterstitial);

        // A rejected offer waits the reject time before the next one.
        if (caller == Caller.Offer && answer == "reject")
        {
            // What is left of the wait, measured some frames after the reject, so slightly less
            // than the full time.
            float wait = RewardOfferControl.Instance!.TimeNextRewardOffer - GameTime.Now;
            Assert.InRange(wait, 14f, 45f);
        }
    }

    [Fact]
    public void The_watchdog_keeps_still_once_the_advertisement_is_up_and_a_late_answer_after_it_fired_is_dropped()
    {
        using var ads = Scene(Caller.Diamonds);
        var ask = Prepare(ads, Caller.Diamonds);
        HouseAdSettings.RewardedSeconds = 15f;
        ask();
        // Two seconds past the watchdog's time with the overlay up and no notice: once an ad is
        // showing, the watchdog must not fail it, however long it plays.
        ads.Host.RunSeconds(CasManager.ShowWatchdogSeconds + 2);
        var overlay = ads.Overlay<HouseRewardedOverlay>();
        Assert.NotNull(overlay);
        Assert.Equal(0, ads.Notices());
        ads.Host.RunSeconds(4);
        Assert.True(overlay!.Completed);
        overlay.PressedClose();
        ads.Host.RunFrames(3);
        Assert.Equal(1, ads.Saved.diamondForReawardCount);

        // A show that hangs past the watchdog fails once; the answer it gives afterwards runs nobody.
        HouseAdSettings.Mode = HouseAdMode.Hang;
        // The same press is used again, now against a service that gives no answer. The diamond
        // count is already 1 from the first ad, so a wrongly accepted late answer would make it 2.
        ask();
        ads.Host.RunSeconds(CasManager.ShowWatchdogSeconds + 0.5);
        Assert.Equal(1, ads.Notices());
        var manager = ((HouseAdService)MediationService.Current).Manager!;
        // The late completion and close are delivered by hand after the watchdog has failed the
        // request. Both the diamond count and the notice count must stay at 1.
        manager.RewardedCompleted();
        manager.RewardedClosed();
        ads.Host.RunFrames(3);
        Assert.Equal(1, ads.Saved.diamondForReawardCount);
        Assert.Equal(1, ads.Notices());
    }

    [Fact]
    public void An_advertisement_over_a_panel_closes_alone_on_the_back_key()
    {
        using var ads = Scene(Caller.Diamonds);
        Prepare(ads, Caller.Diamonds)();
        Assert.True(ads.Host.RunUntil(() => ads.Overlay<HouseRewardedOverlay>() != null, 2));

        // The press closes the ad before its end, so there is no reward, and the diamond panel
        // beneath must stay open because the key was already spent on the ad.
        ads.Host.Input.BackPressed = true;
        ads.Host.RunFrames(3);
        Assert.Null(ads.Overlay<HouseRewardedOverlay>());
        Assert.True(AdsScene.Hub._diamondForRewardPanel!.isShow);
        Assert.Equal(0, ads.Saved.diamondForReawardCount);
    }
}
