/*
 * Keeps the ladder of diamond payouts for watched advertisements. The counter and round number
 * live in SavedData, so the component holds only the fixed step table. IncDimondForReward raises
 * the counter, pays through the caller's callback when a step is hit, wraps the counter at the top
 * step and then raises a named event.
 */
using Tallowfen.Game.Services;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Every fifth rewarded advertisement of a round pays diamonds; the 25th pays the most and starts a new round.
/// </summary>
public sealed class DiamondForRewardControl : Component
{
    const int _maxDimondForRewardCount = 25;

    readonly DiamondForRewardItem[] _diamondForRewardList =
    {
        new(0, 5, 30),
        new(1, 10, 40),
        new(2, 15, 50),
        new(3, 20, 75),
        new(4, 25, 100),
    };

    static SavedData Data => GameData.Instance.SavedData;

    public int MaxDimondForRewardCount => _maxDimondForRewardCount;
    public int CurrDimondForRewardCount => Data.diamondForReawardCount;
    public int RewardItemAmount => _diamondForRewardList.Length;

    /// <summary>
    /// Looks a step up by its index, not its advertisement count: 2 gives 50. An unknown index is
    /// logged and gives 0.
    /// </summary>
    public float GetRewardAmount(int ind)
    {
        foreach (var item in _diamondForRewardList)
            if (item.Index == ind) return item.Amount;
        Log.Error("DiamondForRewardControl not yet amount for index - " + ind);
        return 0f;
    }

    /// <summary>Counts one advertisement watched to the end; <paramref name="onComplete"/> pays a ladder step's diamonds.</summary>
    public void IncDimondForReward(Action<float>? onComplete)
    {
        var data = Data;
        data.diamondForReawardCount += 1;
        // Only an exact hit pays: going from 9 to 10 matches step 1 and pays 40, while 11 matches
        // nothing.
        foreach (var item in _diamondForRewardList)
        {
            if (item.Count != data.diamondForReawardCount) continue;
            onComplete?.Invoke(item.Amount);
            AnalyticManager.Instance?.RecordGotDiamondForReward(item.Index, data.diamondForRewardRound);
            break;
        }
        if (data.diamondForReawardCount == _maxDimondForRewardCount)
        {
            // The reset follows the payout, so the analytics record of the 25th advertisement
            // carries the round just finished, and precedes the event, so its listeners read 0.
            data.diamondForReawardCount = 0;
            data.diamondForRewardRound += 1;
            Log.Info("Обнулили DiamondForRewardControl");
        }
        EventManager.TriggerEvent(MyEventsNames.DIMOND_FOR_REWARD_COUNT_CHANGED);
    }
}
