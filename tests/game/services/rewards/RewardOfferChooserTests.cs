using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Services.Rewards;

/// <summary>The chooser of a reward offer's resource and amount, with its random numbers given in turn.</summary>
public sealed class RewardOfferChooserTests
{
    static TestHub Hub(RewardCountDataItem? row)
    {
        var rows = row == null ? new List<RewardCountDataItem>() : [row];
        var hub = new TestHub(new GameContent { UpgradeDataList = TestTables.Content().UpgradeDataList, RewardCountData = new RewardCountData(rows) });
        hub.Saved.zoneStateList[1] = true; // the offers follow the highest open zone
        return hub;
    }

    static RewardCountDataItem Row(string available, float starProbability = 0f) => new()
    {
        GameZone = GameZones.Zone1,
        StarAmountMin = 100f, StarAmountMax = 200f, StarProbability = starProbability,
        BottleGreenAmountMin = available.Contains('G') ? 10f : 0f, BottleGreenAmountMax = available.Contains('G') ? 20f : 0f,
        BottleBlueAmountMin = available.Contains('B') ? 30f : 0f, BottleBlueAmountMax = available.Contains('B') ? 40f : 0f,
        BottleYellowAmountMin = available.Contains('Y') ? 50f : 0f, BottleYellowAmountMax = available.Contains('Y') ? 60f : 0f,
        DiamondAmountMin = available.Contains('D') ? 5f : 0f, DiamondAmountMax = available.Contains('D') ? 7f : 0f,
    };

    static (Resources Resource, float Amount)? Choose(TestHub hub, params float[] randoms)
    {
        var queue = new Queue<float>(randoms);
        (Resources, float)? offer = null;
        int calls = 0;
        hub.GameData.FindOfferForRewardAd((r, a) => { offer = (r, a); calls++; }, () => queue.Dequeue());
        Assert.True(calls <= 1);
        Assert.Empty(queue); // every number given was drawn, and no more
        return offer;
    }

    [Theory]
    // available (G green, B blue, Y yellow, D diamond), star probability, randoms (star draw, r, amount), resource, amount
    // r is drawn in [0.01, 1]: a given 0.5 becomes 0.505, 0 becomes 0.01 and 1 stays 1.
    [InlineData("GY", 0f, new[] { 0.5f, 0.49f, 0f }, Resources.BottleGreen, 10f)]   // r 0.495 <= 0.5
    [InlineData("GY", 0f, new[] { 0.5f, 0.5f, 1f }, Resources.BottleYellow, 60f)]   // r 0.505 > 0.5
    [InlineData("BD", 0f, new[] { 0.5f, 1f, 0.5f }, Resources.BottleBlue, 35f)]     // blue's threshold 2 x 0.5 = 1: diamond never
    [InlineData("BYD", 0f, new[] { 0.5f, 0.66f, 0f }, Resources.BottleBlue, 30f)]   // r 0.6634 <= 2/3
    [InlineData("BYD", 0f, new[] { 0.5f, 0.68f, 0f }, Resources.BottleYellow, 50f)] // r 0.6832 > 2/3; yellow's 3 x 1/3 takes the rest
    [InlineData("BYD", 0f, new[] { 0.5f, 1f, 0f }, Resources.BottleYellow, 50f)]
    [InlineData("D", 0f, new[] { 0.5f, 1f, 1f }, Resources.Diamond, 7f)]
    [InlineData("GBYD", 0f, new[] { 0.5f, 0.24f, 0f }, Resources.BottleGreen, 10f)] // r 0.2476 <= 0.25
    [InlineData("GBYD", 0f, new[] { 0.5f, 0.26f, 0f }, Resources.BottleBlue, 30f)]
    [InlineData("GBYD", 0f, new[] { 0.5f, 1f, 0f }, Resources.Diamond, 5f)]
    [InlineData("GBYD", 1f, new[] { 1f, 0.25f }, Resources.Star, 125f)]             // probability 1: star whatever the draw
    [InlineData("GBYD", 0f, new[] { 0f, 0.5f }, Resources.Star, 150f)]              // probability 0: star only on a draw of exactly 0
    [InlineData("", 0f, new[] { 0f }, Resources.Star, 100f)]                        // nothing else: star without a draw
    public void The_thresholds_are_fixed_by_place_in_the_order(string available, float starProbability, float[] randoms,
        Resources resource, float amount)
    {
        using var hub = Hub(Row(available, starProbability));
        Assert.Equal((resource, amount), Choose(hub, randoms));
        Assert.True(hub.Log.Contains(LogLevel.Info, "FindOffer"));
    }

    [Fact]
    public void A_zone_without_a_row_offers_a_star_of_nothing()
    {
        using var hub = Hub(null);
        Assert.Equal((Resources.Star, 0f), Choose(hub, 0.3f));
    }

    [Fact]
    public void A_draw_past_every_threshold_is_reported_with_its_numbers_and_makes_no_offer()
    {
        using var hub = Hub(Row("G"));
        // Only a draw above 1 can pass green's threshold of 1; the report shows what the chooser saw.
        Assert.Null(Choose(hub, 0.5f, 1.5f));
        Assert.True(hub.Log.Contains(LogLevel.Error, "MISSING Reward Offer"));
        foreach (var line in new[] { "needBottleGreen True", "needBottleBlue False", "needBottleYellow False", "needDiamond False",
                     "otherResCount 1", "otherResProbabilyty 1", "bGreenProb 1", "bBlueProb 0", "bYellowProb 0", "diamondProb 0" })
            Assert.True(hub.Log.Contains(LogLevel.Info, line), line);
        Assert.True(hub.Log.ContainsStart(LogLevel.Info, "rand 1.49"));
    }
}
