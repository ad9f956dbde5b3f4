using System.Collections.Frozen;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// The quests' rules and progress. Kills in a quest's areas count towards it; finishing a key or
/// power-sphere quest counts towards the collecting quest above it. Progress lives in the saved record.
/// </summary>
public sealed class QuestData : Component
{
    public enum QuestStates
    {
        notTake = 0,
        active = 1,
        completed = 2,
        done = 3,
    }

    static readonly FrozenDictionary<QuestType, QuestItemData> _questItemDataList = new Dictionary<QuestType, QuestItemData>()
    {
        [QuestType.NoQuest] = new(Resources.Star, 1, 50),
        [QuestType.Zone1_mini_1] = new(Resources.Star, 5, 250),
        [QuestType.Zone2_Keys_2] = new(Resources.Diamond, 7, 100),
        [QuestType.Key0_3] = new(Resources.BottleGreen, 10, 20),
        [QuestType.Key1_4] = new(Resources.BottleGreen, 10, 25),
        [QuestType.Key2_5] = new(Resources.Diamond, 10, 10),
        [QuestType.Key3_6] = new(Resources.Diamond, 10, 10),
        [QuestType.Key4_7] = new(Resources.BottleGreen, 10, 20),
        [QuestType.Key5_8] = new(Resources.Diamond, 10, 10),
        [QuestType.Key6_9] = new(Resources.Diamond, 1, 10),
        [QuestType.PowerSphereMain_10] = new(Resources.Diamond, 4, 100),
        [QuestType.PowerSphere0_11] = new(Resources.Diamond, 10, 50),
        [QuestType.PowerSphere1_12] = new(Resources.Diamond, 10, 50),
        [QuestType.PowerSphere2_13] = new(Resources.Diamond, 10, 50),
        [QuestType.PowerSphere3_14] = new(Resources.Diamond, 10, 50),
    }.ToFrozenDictionary();

    static SavedData Data => GameData.Instance.SavedData;

    // ---- Queries ----

    public int QuestState(QuestType questType) => Data.questState[(int)questType];
    public bool IsNotTakeQuest(QuestType questType) => QuestState(questType) == (int)QuestStates.notTake;
    public bool IsActiveQuest(QuestType questType) => QuestState(questType) == (int)QuestStates.active;
    public bool IsDoneQuest(QuestType questType) => QuestState(questType) == (int)QuestStates.done;

    public int QuestTartgetCount(QuestType questType) => TargetCountOf(questType);

    /// <summary>A quest's target from the fixed table; needs no hub, so the saved record can size its lists by it.</summary>
    public static int TargetCountOf(QuestType questType) => _questItemDataList[questType].QuestTragetCount;
    public Resources RewardResourceQuest(QuestType questType) => _questItemDataList[questType].RewardResourceQuest;
    public float ReawardCountQuest(QuestType questType) => _questItemDataList[questType].ReawardCountQuest;
    public int QuestCurrCount(QuestType questType) => Data.questCollectCount[(int)questType];

    // ---- Changes ----

    /// <summary>
    /// The player took the quest on the quest panel. A collecting quest counts at once the key or sphere quests
    /// already done: they lie on the road before its place, and done quests are never done again, so without
    /// them it could never be finished.
    /// </summary>
    public void ActivateQuest(QuestType questType)
    {
        Data.questState[(int)questType] = (int)QuestStates.active;
        int doneBefore = DoneQuestsCountedBy(questType);
        if (doneBefore > Data.questCollectCount[(int)questType]) Data.questCollectCount[(int)questType] = doneBefore;
        EventManager.TriggerQuestEvent(questType, EventManager.QuestEventType.activated, null);
        if (doneBefore > 0 && IsActiveQuest(questType) && QuestCurrCount(questType) >= QuestTartgetCount(questType)) CompleteQuestTarget(questType);
    }

    /// <summary>The quests, done by now, whose finishing counts for <paramref name="collecting"/>.</summary>
    int DoneQuestsCountedBy(QuestType collecting)
    {
        var (first, last) = collecting switch
        {
            QuestType.Zone2_Keys_2 => (QuestType.Key0_3, QuestType.Key6_9),
            QuestType.PowerSphereMain_10 => (QuestType.PowerSphere0_11, QuestType.PowerSphere3_14),
            _ => (QuestType.NoQuest, QuestType.NoQuest - 1),
        };
        int done = 0;
        for (var q = first; q <= last; q++)
            if (IsDoneQuest(q)) done++;
        return done;
    }

    /// <summary>An enemy was killed in an area bound to <paramref name="questType"/>.</summary>
    public void TryIncQuest(QuestType questType, Transform? origin3d)
    {
        if (questType == QuestType.NoQuest || !IsActiveQuest(questType)) return;
        incQuest(questType, origin3d);
    }

    void incQuest(QuestType questType, Transform? origin3d)
    {
        if (!IsActiveQuest(questType)) return;
        Data.questCollectCount[(int)questType] += 1;
        EventManager.TriggerQuestEvent(questType, EventManager.QuestEventType.questCountChanged, origin3d);
        if (Data.questCollectCount[(int)questType] >= QuestTartgetCount(questType)) CompleteQuestTarget(questType);
    }

    public void CompleteQuestTarget(QuestType questType)
    {
        Data.questState[(int)questType] = (int)QuestStates.completed;
        EventManager.TriggerQuestEvent(questType, EventManager.QuestEventType.completed, null);
    }

    /// <summary>The player collects the reward; it flies from <paramref name="pointForStartAddResAnim"/> into the counter.</summary>
    public void DoneQuest(QuestType questType, RectTransform? pointForStartAddResAnim)
    {
        Data.questState[(int)questType] = (int)QuestStates.done;
        EventManager.TriggerQuestEvent(questType, EventManager.QuestEventType.done, null);
        GameData.Instance.HeroData.AddResource(RewardResourceQuest(questType), ReawardCountQuest(questType), null, pointForStartAddResAnim);

        if (questType is >= QuestType.Key0_3 and <= QuestType.Key6_9)
        {
            incQuest(QuestType.Zone2_Keys_2, null);
        }
        else if (questType is >= QuestType.PowerSphere0_11 and <= QuestType.PowerSphere3_14)
        {
            incQuest(QuestType.PowerSphereMain_10, null);
            Data.quest10SpheresStateState[questType - QuestType.PowerSphere0_11] = true;
        }
    }
}
