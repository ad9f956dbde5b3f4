using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using static Tallowfen.Game.Core.EventManager;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests.Play;

/// <summary>Every quest counted by kills lives its four states in the real game scene, taken at its place.</summary>
public sealed class QuestLifeTests
{
    public static TheoryData<QuestType> KillQuests =>
    [
        QuestType.Zone1_mini_1,
        QuestType.Key0_3, QuestType.Key1_4, QuestType.Key2_5, QuestType.Key3_6, QuestType.Key4_7, QuestType.Key5_8, QuestType.Key6_9,
        QuestType.PowerSphere0_11, QuestType.PowerSphere1_12, QuestType.PowerSphere2_13, QuestType.PowerSphere3_14,
    ];

    [Theory]
    [MemberData(nameof(KillQuests))]
    public void A_quest_is_taken_at_its_place_counted_by_kills_in_its_area_and_its_reward_credited_once(QuestType quest)
    {
        using var play = new QuestPlay();
        var quests = play.Quests;
        int target = quests.QuestTartgetCount(quest);
        Assert.Equal(State.notTake, play.StateOf(quest));

        // Before the quest is taken its area does not wake for the hero.
        var asleep = play.WalkInto(quest);
        play.Scene.Host.RunSeconds(1);
        Assert.Equal(AreaItem.AreaState.neverActivate, asleep.areaState);
        Assert.Empty(play.Spawner.EnemiesOf(asleep.NavArea));

        play.TakeAtPlace(quest);
        Assert.Equal(State.active, play.StateOf(quest));
        Assert.Equal(0, quests.QuestCurrCount(quest));

        // Taken, it wakes with the quest's marker on every enemy, and the marker goes once the target is reached.
        var inArea = play.WalkInto(quest);
        Assert.Equal(AreaItem.AreaState.active, inArea.areaState);
        var enemies = play.Spawner.EnemiesOf(inArea.NavArea);
        Assert.Equal(play.AreaOf(quest).EnemyCountInArea, enemies.Count);
        Assert.All(enemies, e => Assert.True(e.QuestIndicatorGO.IsLive(), $"enemy {e.MyData.Id} carries no quest marker"));
        play.KillToTarget(quest);
        Assert.All(enemies, e => Assert.Null(e.QuestIndicatorGO));
        Assert.Equal(target, quests.QuestCurrCount(quest));
        Assert.Equal(
            [(quest, QuestEventType.activated), .. Enumerable.Repeat((quest, QuestEventType.questCountChanged), target), (quest, QuestEventType.completed)],
            play.Heard.Where(h => h.Quest == quest));

        // Kills after the target count no more.
        var area = play.AreaOf(quest);
        int killed = play.Scene.Saved.enemyKilledAmount;
        Assert.True(play.Hunt(area.NavArea, () => play.Scene.Saved.enemyKilledAmount >= killed + 2, 120), "no more kills in the area");
        Assert.Equal(target, quests.QuestCurrCount(quest));
        Assert.Equal(State.completed, play.StateOf(quest));

        // The reward is credited once, as the table gives it, by the panel's collect button.
        var reward = quests.RewardResourceQuest(quest);
        double before = play.Scene.GameData.HeroData.GetResCount(reward);
        Assert.Equal(1, play.Collect(quest));
        Assert.Equal(State.done, play.StateOf(quest));
        Assert.Equal(before + quests.ReawardCountQuest(quest), play.Scene.GameData.HeroData.GetResCount(reward), 3);
        Assert.Equal((quest, QuestEventType.done), play.Heard.Last(h => h.Quest == quest));
        Assert.DoesNotContain(play.Scene.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
