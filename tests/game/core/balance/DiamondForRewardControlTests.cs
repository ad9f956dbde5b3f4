/*
 * Checks the ladder of diamond payouts for watched advertisements. IncDimondForReward raises a
 * saved count and calls back with an amount at every fifth step; at 25 the count returns to 0 and
 * the round number goes up.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Balance;

public sealed class DiamondForRewardControlTests
{
    const string RoundReset = "Обнулили DiamondForRewardControl";

    [Fact]
    public void Every_fifth_advertisement_of_a_round_pays_the_next_step()
    {
        using var hub = new TestHub();
        var ladder = hub.GameData.DiamondForRewardControl;
        var changes = hub.Count(MyEventsNames.DIMOND_FOR_REWARD_COUNT_CHANGED);
        var paid = new List<(int ad, float amount)>();

        for (int ad = 1; ad <= 25; ad++)
        {
            // A for loop has one variable for all its passes, so the callback captures a copy to
            // keep the number of its own advertisement.
            int watched = ad;
            ladder.IncDimondForReward(amount => paid.Add((watched, amount)));
            if (ad == 4) Assert.Empty(paid);
        }

        // The fifteenth advertisement, for example, is the third payout, index 2, and so pays 50.
        Assert.Equal([(5, 30f), (10, 40f), (15, 50f), (20, 75f), (25, 100f)], paid);
        // The twenty-fifth also resets the count, yet still raises the event once.
        Assert.Equal(25, changes());
        Assert.Equal(0, ladder.CurrDimondForRewardCount);
        Assert.Equal(1, hub.Saved.diamondForRewardRound);
        Assert.Equal(1, hub.Log.Count(LogLevel.Info, RoundReset));
    }

    [Fact]
    public void After_a_round_the_next_payout_is_again_at_the_fifth()
    {
        using var hub = new TestHub();
        // Starts one short of a full round, so the next call is the twenty-fifth.
        hub.Saved.diamondForReawardCount = 24;
        var ladder = hub.GameData.DiamondForRewardControl;
        var paid = new List<float>();

        ladder.IncDimondForReward(paid.Add);
        Assert.Equal([100f], paid);
        Assert.Equal(0, ladder.CurrDimondForRewardCount);

        for (int i = 0; i < 4; i++) ladder.IncDimondForReward(paid.Add);
        // Four calls into the new round, the list still holds only the 100.
        Assert.Single(paid);
        ladder.IncDimondForReward(paid.Add);
        Assert.Equal([100f, 30f], paid);
        Assert.Equal(5, ladder.CurrDimondForRewardCount);
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(1, 40f)]
    [InlineData(2, 50f)]
    [InlineData(3, 75f)]
    [InlineData(4, 100f)]
    public void The_ladder_names_its_amounts_by_index(int ind, float amount)
    {
        using var hub = new TestHub();
        var ladder = hub.GameData.DiamondForRewardControl;
        Assert.Equal(amount, ladder.GetRewardAmount(ind));
        Assert.Equal(5, ladder.RewardItemAmount);
        // Five steps of five advertisements each make 25.
        Assert.Equal(25, ladder.MaxDimondForRewardCount);
    }

    [Fact]
    public void An_index_off_the_ladder_is_logged_and_pays_nothing()
    {
        using var hub = new TestHub();
        // Valid indexes are 0 to 4, so 5 is the first one past the end; it gives 0 and an error
        // entry instead of an exception.
        Assert.Equal(0f, hub.GameData.DiamondForRewardControl.GetRewardAmount(5));
        Assert.True(hub.Log.Contains(LogLevel.Error, "DiamondForRewardControl not yet amount for index - 5"));
    }
}
