/*
 * Walks one scene with advertisements off through each path that would otherwise bring one up, and
 * checks that no ad screen, offer, banner height or event results. The three rewarded requests
 * (diamonds, crystal mine, killed hero) must each end in one notice and no reward. Notices are
 * counted by a watcher component that looks through the hub's notice container as frames run, so
 * it has to be in place before the first rewarded request.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.Services.Ads;

/// <summary>A run with advertisements off (the desktop's --no-ads): every path goes the way of "no advertisement".</summary>
public sealed class NoAdsTests
{
    [Fact]
    public void No_form_no_interstitial_no_banner_no_offer_and_every_rewarded_request_gets_the_notice()
    {
        // The setup asks for consent, gives the banner no delay and meets both interstitial
        // conditions, so whatever fails to appear below is missing because ads are off and not
        // because it was not yet due.
        using var ads = new AdsScene(adsOff: true, consent: HouseConsentPrompt.Ask, bannerDelay: 0, prepare: saved =>
        {
            saved.zoneStateList[1] = true;
            saved.wasFirstUpgrade = true;
        });
        var hub = AdsScene.Hub;
        Assert.Null(HouseAdScreen.Current); // nothing of the service was made, consent form included
        Assert.False(ads.Ads.NeedShowPrivacyButton());

        hub.ShowHeroUgrade();
        // Longer than the loading second, so an interstitial on its way would have shown itself by
        // now.
        ads.Host.RunSeconds(1.5);
        Assert.False(hub._loadingAdPanel!.IsShow);
        hub._upgradePanel!.PressedCloze();
        ads.Ads.ShowBannerView();

        // Long enough for several offer checks and for the banner's delay.
        ads.Host.RunSeconds(40);
        Assert.Null(RewardOfferControl.Instance!.OfferItem);
        Assert.False(RewardOfferControl.Instance.IsActiveRewardItem);
        Assert.Equal(0f, ads.Ads.BannerCoveredHeight);
        Assert.Null(HouseAdScreen.Current);

        int notices = 0;
        var text = ads.GameData.GetText(72);
        // Attached before the first rewarded request, since notices are counted only in frames
        // that run after this.
        EventCounter(() => notices++);
        hub.ShowDiamondForRewardPanel();
        ads.Host.RunSeconds(0.4);
        hub._diamondForRewardPanel!.OnPressedWatchRewardAd();
        hub._diamondForRewardPanel.PressedCloze();
        ads.Host.RunSeconds(0.4);
        hub.ShowCrystalMine();
        ads.Host.RunSeconds(0.4);
        ((CrystalMinePanel)hub._upgradePanel.ShownView!).PressedSkip();
        hub._upgradePanel.PressedCloze();
        ads.Host.RunSeconds(0.4);
        // Five more than the current health, so the blow kills whatever health the hero has.
        ads.Scene.Hero.DamageHero(ads.Scene.Hero.CurrHeroHealth + 5f);
        ads.Host.RunSeconds(0.4);
        hub._heroKilledPanel!.PressedRewardAd();
        ads.Host.Frame();

        // One notice for each of the three requests: diamonds, mine and killed hero.
        Assert.Equal(3, notices);
        Assert.Equal(text, ads.GameData.GetText(72));
        Assert.Equal(0, ads.Saved.diamondForReawardCount);
        Assert.DoesNotContain(ads.Events(), e => e.StartsWith("rewardCompleted", StringComparison.Ordinal) || e.StartsWith("interstitial", StringComparison.Ordinal));
    }

    /// <summary>Counts every "no advertisement" notice the hub makes.</summary>
    static void EventCounter(Action onNotice)
    {
        // The set remembers notices by instance, so one that stays up for many frames is counted
        // once, while a second notice with the same text still counts.
        var seen = new HashSet<NoReawdAdPanel>();
        var watcher = new SceneObject("NoticeWatcher").AddComponent<NoticeWatcher>();
        watcher.Seen = seen;
        watcher.OnNew = onNotice;
    }

    /// <summary>
    /// Seen and OnNew have no working defaults and must be set right after AddComponent, before a
    /// frame runs LateUpdate.
    /// </summary>
    sealed class NoticeWatcher : Component
    {
        public HashSet<NoReawdAdPanel> Seen = null!;
        public Action OnNew = null!;

        /// <summary>
        /// Goes through the container's children on each call. A child counts if it has the notice
        /// component, carries text 72 and is new to the set; Seen.Add comes last, so notices with
        /// other texts are not remembered. Without a hub or container there is nothing to count.
        /// </summary>
        protected override void LateUpdate()
        {
            var container = UIControl.Instance?._noReawdAdPanelCont;
            if (container == null) return;
            foreach (var child in container.Children)
                if (child.SceneObject.GetComponent<NoReawdAdPanel>() is { } notice && notice.Text == GameData.Instance.GetText(72) && Seen.Add(notice))
                    OnNew();
        }
    }
}
