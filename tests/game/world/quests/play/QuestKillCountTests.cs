using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using static Tallowfen.Game.Core.EventManager;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests.Play;

public sealed class QuestKillCountTests
{
    /// <summary>
    /// In an area whose dead stay dead until it is cleared, the hunters join the hero's beams: every enemy they
    /// bring down together counts once, from where it fell, and the quest stops counting at its target.
    /// </summary>
    [Fact]
    public void An_enemy_beamed_by_the_hero_and_his_hunters_together_counts_once()
    {
        const QuestType quest = QuestType.PowerSphere1_12;
        using var play = new QuestPlay(saved => saved.assistantHunterCount = 3);
        var origins = new List<Transform?>();
        StartListeningQuestEvent((q, e, t) => { if (q == quest && e == QuestEventType.questCountChanged) origins.Add(t); });
        var hunters = Component.FindObjectOfType<AssistantHunterControl>()!;
        var fight = Component.FindObjectOfType<HeroFight>()!;
        var area = play.AreaOf(quest);
        Assert.Equal(AreaItem.RespawnType.AllTogether, area.RespawnType);
        play.TakeAtPlace(quest);
        play.WalkInto(quest);

        var together = new HashSet<int>();
        Assert.True(play.Hunt(area.NavArea, () =>
        {
            foreach (var enemy in fight.targetList)
                if (enemy.Area?.NavArea == area.NavArea && enemy.MyData.Id == hunters.huntedID) together.Add(enemy.MyData.Id);
            return play.StateOf(quest) == State.completed;
        }));

        int target = play.Quests.QuestTartgetCount(quest);
        var dead = play.Spawner.EnemiesOf(area.NavArea).Where(e => e.selfState == EnemyBasic.SelfState.killed).ToList();
        Assert.NotEmpty(together);
        Assert.Equal(target, play.Quests.QuestCurrCount(quest));
        Assert.Equal(target, origins.Count);
        Assert.Equal(target, origins.Distinct().Count());
        Assert.All(origins, Assert.NotNull);
        // Each count came from a fallen enemy of the area; more may fall in the step that completes it, uncounted.
        Assert.All(origins, o => Assert.Single(dead, d => (d.PointBottomSkin ?? d.Transform) == o));
        Assert.InRange(dead.Count, target, target - 1 + play.Scene.GameData.HeroData.GetAttackWeaponCount());
        Assert.Contains(dead, d => together.Contains(d.MyData.Id) && origins.Contains(d.PointBottomSkin ?? d.Transform));
    }
}
