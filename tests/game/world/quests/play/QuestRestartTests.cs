/*
 * Plays a quest part of the way in one headless game, saves, and opens a second game on the same
 * data folder to check that nothing was lost and that play can finish from there. The first game
 * sits in its own using block, so it is disposed before the second one starts on the folder. The
 * values to compare are read from the first game just before the save. Both tests end by requiring
 * that the second game logged no error.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using GateProbe = Tallowfen.Tests.Game.World.Gates.Gates;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests.Play;

/// <summary>The game saved and started again in the middle of a quest goes on from where it stood.</summary>
public sealed class QuestRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives each stage its
    /// own folder and no case continues a save left by another.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-quests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    const QuestType Quest = QuestType.Key0_3;

    public static TheoryData<State> Stages => new(Enum.GetValues<State>());

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_restart_in_any_state_of_a_quest_keeps_its_state_and_count_and_the_quest_goes_on_from_there(State stage)
    {
        int count;
        double reward;
        const Resources resource = Resources.BottleGreen; // the key quest's reward
        using (var first = new QuestPlay(dataFolder: _folder))
        {
            // The steps build on the numeric order of the enum: active takes the quest, completed
            // also kills up to the target, and done also collects the reward. For notTake none of
            // them runs, so reordering the enum would break this setup.
            if (stage >= State.active) first.TakeAtPlace(Quest);
            if (stage == State.active)
            {
                var area = first.WalkInto(Quest);
                // Three kills are a lower bound, not an exact stop, so the real count is read
                // below and the check after the restart accepts 3 to 9.
                Assert.True(first.Hunt(area.NavArea, () => first.Quests.QuestCurrCount(Quest) >= 3));
                first.Scene.Teleport(first.PlaceOf(Quest));
            }
            if (stage >= State.completed) first.KillToTarget(Quest);
            if (stage == State.done) first.Collect(Quest);
            count = first.Quests.QuestCurrCount(Quest);
            reward = first.Scene.GameData.HeroData.GetResCount(resource);
            Assert.Equal(stage, first.StateOf(Quest));
            first.Scene.GameData.SaveGameData();
        }

        using var play = new QuestPlay(dataFolder: _folder, newGame: false);
        var quests = play.Quests;
        Assert.Equal(stage, play.StateOf(Quest));
        Assert.Equal(count, quests.QuestCurrCount(Quest));
        Assert.Equal(reward, play.Scene.GameData.HeroData.GetResCount(resource), 3);
        Assert.True(stage != State.active || count is >= 3 and < 10, $"stopped at {count} kills");
        int target = quests.QuestTartgetCount(Quest);

        switch (stage)
        {
            case State.notTake:
                play.TakeAtPlace(Quest);
                play.KillToTarget(Quest);
                Assert.Equal(target, quests.QuestCurrCount(Quest));
                break;
            case State.active:
                // Events heard so far are dropped so that only kills made after this point are
                // counted. With a target of 10 and a stop at 3, for example, 7 count changes must
                // follow; 10 would mean the count had started over.
                play.Heard.Clear();
                play.KillToTarget(Quest);
                Assert.Equal(target - count, play.Heard.Count(h => h == (Quest, EventManager.QuestEventType.questCountChanged)));
                break;
            case State.completed:
                play.Collect(Quest);
                // The stage completed was saved before collecting, so reward is still the amount
                // without the quest's pay, and collecting must add exactly one payment to it.
                Assert.Equal(reward + quests.ReawardCountQuest(Quest), play.Scene.GameData.HeroData.GetResCount(resource), 3);
                break;
            case State.done:
                // The quest's area no longer wakes, however long the hero stands in it.
                var area = play.WalkInto(Quest);
                play.Scene.Host.RunSeconds(5);
                Assert.Equal(AreaItem.AreaState.neverActivate, area.areaState);
                Assert.Empty(play.Spawner.EnemiesOf(area._navArea));
                Assert.Equal(target, quests.QuestCurrCount(Quest));
                break;
        }
        Assert.DoesNotContain(play.Scene.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_restart_keeps_the_counts_of_the_collecting_quests_and_the_doors_they_opened_and_the_last_key_still_finishes_them()
    {
        QuestType[] keys = [QuestType.Key0_3, QuestType.Key1_4, QuestType.Key2_5, QuestType.Key3_6, QuestType.Key4_7, QuestType.Key5_8, QuestType.Key6_9];
        using (var first = new QuestPlay(dataFolder: _folder))
        {
            first.TakeAtPlace(QuestType.Zone2_Keys_2);
            first.TakeAtPlace(QuestType.PowerSphereMain_10);
            foreach (var quest in new[] { keys[0], keys[1], keys[2], QuestType.PowerSphere0_11, QuestType.PowerSphere2_13 })
            {
                // Writing the state straight into the save skips the hunting; Collect then finds a
                // completed quest, and the collecting quests taken above count it.
                first.Scene.Saved.questState[(int)quest] = (int)State.completed;
                first.Collect(quest);
            }
            first.Scene.GameData.SaveGameData();
        }

        using var play = new QuestPlay(dataFolder: _folder, newGame: false);
        var quests = play.Quests;
        var doors = Component.FindObjectOfType<Zone2GateControl>()!;
        Assert.Equal(State.active, play.StateOf(QuestType.Zone2_Keys_2));
        Assert.Equal(3, quests.QuestCurrCount(QuestType.Zone2_Keys_2));
        Assert.Equal(2, quests.QuestCurrCount(QuestType.PowerSphereMain_10));
        // Spheres 0 and 2 were collected and 1 and 3 were not, so the flags check which spheres
        // were kept, where the count of 2 alone could not.
        Assert.Equal([true, false, true, false], play.Scene.Saved.quest10SpheresStateState);
        Assert.Equal(2, GateProbe.WingState(doors._gate1)); // Pelagio's door stands open, opened without its flight
        Assert.False(doors._gate!.IsOpen);
        Assert.False(doors._gateArhidemon!.IsOpen);
        // The second game has its own log, so a cut scene played in the first one does not show
        // here; a match would mean the restart had replayed it.
        Assert.DoesNotContain("CutSceneTalkPelagioDoor", play.Scene.Log.Lines(LogLevel.Info));

        // The slice holds the four keys left over, Key3_6 to Key6_9. Added to the 3 restored from
        // the save they make 7, which completes the quest; had the count been lost, they would
        // reach only 4.
        foreach (var key in keys[3..])
        {
            play.Scene.Saved.questState[(int)key] = (int)State.completed;
            play.Collect(key);
        }
        Assert.Equal(State.completed, play.StateOf(QuestType.Zone2_Keys_2));
        Assert.Equal(0, play.Scene.Log.Count(LogLevel.Info, "ToGateEffectCamera")); // no door flight on the way
        Assert.DoesNotContain(play.Scene.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
