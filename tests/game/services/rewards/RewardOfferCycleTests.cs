/*
 * Follows a floating offer from its first appearance to each way it can end: running out, a key
 * skip, the back key, or an advertisement closed early. Offers need a zone beyond the first to be
 * open in the save, so the tests either prepare that or open it while the game runs.
 * RewardOfferControl holds the current item, its resource and amount, and the time of the next
 * offer, and the tests read their results from there. After each ending IsActiveRewardItem must be
 * false, or no further offer could be told apart from the old one. Times are compared as ranges on
 * the game clock.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.Services.Ads;

namespace Tallowfen.Tests.Game.Services.Rewards;

/// <summary>The floating offers over the fen and their panel, in the real game scene through the house service.</summary>
public sealed class RewardOfferCycleTests
{
    static RewardOfferControl Offers => RewardOfferControl.Instance!;

    /// <summary>
    /// Opens the zone at index 1 first and then applies the caller's own changes, so a test can add
    /// to the save or override it.
    /// </summary>
    static AdsScene Zone1(Action<SavedData>? more = null) => new(prepare: saved =>
    {
        saved.zoneStateList[1] = true;
        more?.Invoke(saved);
    });

    /// <summary>
    /// Twelve seconds cover the start delay of a fresh scene. A later offer needs a longer limit,
    /// given by the caller.
    /// </summary>
    static RewardOfferItem WaitForOffer(AdsScene ads, double seconds = 12)
    {
        Assert.True(ads.Host.RunUntil(() => Offers.OfferItem != null, seconds), "no offer floated");
        return Offers.OfferItem!;
    }

    [Fact]
    public void The_first_offer_comes_seven_seconds_in_counts_down_from_ten_and_drifts_up_under_the_panels()
    {
        using var ads = Zone1();
        var item = WaitForOffer(ads);
        Assert.InRange(GameTime.Now, RewardOfferControl.StartDelay, RewardOfferControl.StartDelay + 1.1f);
        Assert.Contains("CreateRewardOffer", ads.Events());
        Assert.True(ads.Log.Contains(LogLevel.Info, "FindOffer"));
        // It lies in the heads-up layer, drawn under every panel.
        var panels = AdsScene.Hub._upgradePanel!.SceneObject;
        Assert.True(DrawOrder.Compare(item.SceneObject, panels) < 0);

        var texts = new List<string> { item.CountDownText };
        float startY = RectTransform.Of(item.SceneObject).AnchoredPosition.Y;
        // The first text is taken before the loop, so nine steps of one second give the ten texts
        // from "10 s" to "1 s".
        for (int s = 0; s < 9; s++)
        {
            ads.RunGameTimeTo(GameTime.NowAsDouble + 1.0);
            texts.Add(item.CountDownText);
        }
        Assert.Equal(["10 s", "9 s", "8 s", "7 s", "6 s", "5 s", "4 s", "3 s", "2 s", "1 s"], texts);
        Assert.True(item.SliderValue < 0.4f);
        Assert.InRange(RectTransform.Of(item.SceneObject).AnchoredPosition.Y - startY, 400f, 520f);

        // One second was left on the countdown; the extra tenth carries the clock past its end, so
        // the item must be gone.
        ads.RunGameTimeTo(GameTime.NowAsDouble + 1.1);
        Assert.Null(Offers.OfferItem);
        Assert.False(Offers.IsActiveRewardItem);
        Assert.InRange(Offers.TimeNextRewardOffer - GameTime.Now, 13.5f, 45f);
    }

    /// <summary>
    /// Shows the midpoint rule from both sides: 2.5 goes down to 2 and 3.5 goes up to 4, each to
    /// the even neighbour, while 0.4 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(0.4f, 0f)] // rounds below 1: no offer
    public void The_amount_is_rounded_half_to_even_and_an_offer_of_nothing_is_not_made(float drawn, float offered)
    {
        // A zone-1 row of exactly the drawn amount of star.
        using var ads = Zone1();
        ads.GameData.RewardCountData.RewardCountDataItemByZone(GameZones.Zone1).StarAmountMin = drawn;
        var row = ads.GameData.RewardCountData.RewardCountDataItemByZone(GameZones.Zone1);
        // Equal bounds make the drawn amount certain, and a probability of 1 makes the resource
        // star whatever the random draw.
        row.StarAmountMin = row.StarAmountMax = drawn;
        row.StarProbability = 1f;

        bool made = ads.Host.RunUntil(() => Offers.OfferItem != null, RewardOfferControl.StartDelay + 2);
        Assert.Equal(offered > 0f, made);
        // The event is logged even when the amount rounds to 0, so it marks an attempt and does
        // not prove that an offer floated.
        Assert.Contains("CreateRewardOffer", ads.Events());
        if (made) Assert.Equal(offered, Offers.CurrOfferCount);
        else Assert.False(Offers.IsActiveRewardItem);
    }

    [Fact]
    public void A_key_skip_pays_at_once_and_collect_lets_it_fly_in_then_the_next_offer_waits_the_longer_time()
    {
        using var ads = Zone1(saved =>
        {
            saved.keySkipCount = 2;
            saved.wasFirstUpgradeTraining = true; // no first-upgrade hint takes the hero when the reward lands
        });
        WaitForOffer(ads).PressedShowRewardAd();
        ads.Host.RunSeconds(0.4);
        var panel = AdsScene.Hub._rewardOfferPanel!;
        Assert.True(panel.isShow);
        Assert.Equal("-1", panel._useSkipTextCount!.Text);
        Assert.Equal("2", panel._keyCountText!.Text);
        // The resource and balance are read before the skip is used, because the payment lands at
        // that press. The same sum is checked again after collecting to show that nothing is paid
        // twice.
        var resource = Offers.CurrOfferResource;
        double before = ads.GameData.HeroData.GetResCount(resource);

        panel.PressedUseKeySkip();
        ads.Host.RunSeconds(0.4);
        Assert.Equal(1, ads.Saved.keySkipCount);
        Assert.Equal(before + Offers.CurrOfferCount, ads.GameData.HeroData.GetResCount(resource));
        var collect = AdsScene.Hub.RewardCollectPanel!;
        Assert.True(collect.isShow);
        collect.PressedCollect();
        ads.Host.RunSeconds(0.4);
        Assert.Equal(before + Offers.CurrOfferCount, ads.GameData.HeroData.GetResCount(resource));
        Assert.False(Offers.IsActiveRewardItem);
        // At least 29 seconds remain here, against about 14 after an offer that ran out or was
        // closed with the back key.
        Assert.InRange(Offers.TimeNextRewardOffer - GameTime.Now, 29f, 45f);
        ads.Host.RunSeconds(0.4);
        Assert.Equal(0, ads.Scene.Location.ControlTypeCounter);
    }

    [Fact]
    public void Without_a_key_skip_the_button_does_nothing_and_the_back_key_closes_the_offer()
    {
        using var ads = Zone1(saved => saved.keySkipCount = 0);
        WaitForOffer(ads).PressedShowRewardAd();
        ads.Host.RunSeconds(0.4);
        var panel = AdsScene.Hub._rewardOfferPanel!;
        panel.PressedUseKeySkip();
        ads.Host.Frame();
        Assert.True(panel.isShow);
        // The refused press leaves the panel open and only turns the price text to the colour for
        // too few skips.
        Assert.Equal(panel.textColorNotEnoughKeySkip, panel._useSkipTextCount!.Color);

        ads.Host.Input.BackPressed = true;
        ads.Host.RunSeconds(0.4);
        Assert.False(panel.isShow);
        Assert.False(Offers.IsActiveRewardItem);
        Assert.InRange(Offers.TimeNextRewardOffer - GameTime.Now, 14f, 45f);
    }

    [Fact]
    public void An_advertisement_closed_early_ends_the_offer_so_another_comes_later()
    {
        using var ads = Zone1();
        WaitForOffer(ads).PressedShowRewardAd();
        ads.Host.RunSeconds(0.4);
        AdsScene.Hub._rewardOfferPanel!.PressedWatchAd();
        // Waits only for the overlay to appear, not for Completed, so the close that follows
        // counts as an early one.
        Assert.True(ads.Host.RunUntil(() => ads.Overlay<HouseRewardedOverlay>() != null, 2));
        ads.Overlay<HouseRewardedOverlay>()!.PressedClose();
        ads.Host.RunFrames(3);
        Assert.False(Offers.IsActiveRewardItem);

        // The other tests allow up to 45 seconds until the next offer, so 50 leaves some room.
        WaitForOffer(ads, 50);
    }

    [Fact]
    public void From_the_first_zone_only_the_first_offer_comes_twenty_seconds_after_the_next_zone_opens_and_a_later_opening_resets_nothing()
    {
        using var ads = new AdsScene();
        // Thirty seconds is well past the usual start delay, so the missing offer comes from the
        // closed zone and not from waiting too little.
        ads.Host.RunSeconds(30);
        Assert.Null(Offers.OfferItem);
        Assert.False(Offers.IsCheking);

        // The save is changed before the event is raised, so whatever answers the event already
        // finds the zone open.
        ads.Saved.zoneStateList[1] = true;
        EventManager.TriggerEvent(MyEventsNames.GAME_ZONE_OPENED);
        float opened = GameTime.Now;
        Assert.Equal(opened + RewardOfferControl.ZoneOpenedDelay, Offers.TimeNextRewardOffer, 0.01f);
        ads.RunGameTimeTo(opened + 10);
        ads.Saved.zoneStateList[2] = true;
        EventManager.TriggerEvent(MyEventsNames.GAME_ZONE_OPENED);
        // A restarted wait would now end ten seconds later than the first; the time must still be
        // counted from the first opening.
        Assert.Equal(opened + RewardOfferControl.ZoneOpenedDelay, Offers.TimeNextRewardOffer, 0.01f);

        ads.RunGameTimeTo(opened + RewardOfferControl.ZoneOpenedDelay - 0.1);
        Assert.Null(Offers.OfferItem);
        // No earlier than that; the gates' cut-scenes of the two openings may hold the hero a little longer.
        Assert.True(ads.Host.RunUntil(() => Offers.OfferItem != null, 30), "no offer came after the zone opened");
    }
}
