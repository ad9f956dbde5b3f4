/*
 * Holds one row of QuestData's static quest table, set once in the constructor and only read
 * afterwards; progress is kept in the saved record instead.
 */
namespace Tallowfen.Game.Core;

/// <summary>One quest's fixed rules: the count that completes it and its reward.</summary>
public sealed class QuestItemData
{
    readonly Resources _rewardResourceQuest;
    /// <summary>
    /// QuestData tests the collected count with &gt;=, so with a target of 7 the seventh step
    /// completes the quest.
    /// </summary>
    readonly int _questTragetCount;
    readonly float _reawardCountQuest;

    public QuestItemData(Resources rewardResourceQuest, int questTragetCount, float reawardCountQuest)
    {
        _rewardResourceQuest = rewardResourceQuest;
        _questTragetCount = questTragetCount;
        _reawardCountQuest = reawardCountQuest;
    }

    public Resources RewardResourceQuest => _rewardResourceQuest;
    public int QuestTragetCount => _questTragetCount;
    public float ReawardCountQuest => _reawardCountQuest;
}
