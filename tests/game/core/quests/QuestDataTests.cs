/*
 * Checks the life of a quest, from activated through counted kills to completed and done, with its
 * events and reward. The tests drive QuestData through ActivateQuest, TryIncQuest and DoneQuest,
 * and read state from it or from the saved record. Two quests also collect others: Zone2_Keys_2
 * counts finished keys and PowerSphereMain_10 counts finished spheres, including those finished
 * before it was taken. Record keeps quest events and resource gains in one list, so their relative
 * order can be asserted.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;
using static Tallowfen.Game.Core.EventManager;

namespace Tallowfen.Tests.Game.Core.Quests;

public sealed class QuestDataTests
{
    /// <summary>Quest events and resource gains, in the order the listeners hear them.</summary>
    static List<string> Record()
    {
        // An entry reads like "Key6_9 questCountChanged from enemy", or ends after the event name
        // when no transform was passed. Only what happens after the call is recorded.
        var heard = new List<string>();
        StartListeningQuestEvent((q, e, t) => heard.Add(q + " " + e + (t != null ? " from " + t.SceneObject.Name : "")));
        StartListeningResourceCount((r, _, _) => heard.Add("credit " + r));
        return heard;
    }

    /// <summary>
    /// Takes a quest through its whole life: activates it, counts kills up to its target, which
    /// completes it, then marks it done, which pays the reward. The order is needed because kills
    /// count only for an active quest.
    /// </summary>
    static void Finish(QuestData quests, QuestType quest)
    {
        quests.ActivateQuest(quest);
        for (int i = 0; i < quests.QuestTartgetCount(quest); i++) quests.TryIncQuest(quest, null);
        quests.DoneQuest(quest, null);
    }

    /// <summary>
    /// NoQuest is paired with the active state on purpose, so it has to be refused for what it is
    /// and not for its state. Key0_3 then covers the three states other than active.
    /// </summary>
    [Theory]
    [InlineData(QuestType.NoQuest, (int)QuestData.QuestStates.active)]
    [InlineData(QuestType.Key0_3, (int)QuestData.QuestStates.notTake)]
    [InlineData(QuestType.Key0_3, (int)QuestData.QuestStates.completed)]
    [InlineData(QuestType.Key0_3, (int)QuestData.QuestStates.done)]
    public void A_kill_for_no_quest_or_a_quest_not_active_changes_nothing(QuestType quest, int state)
    {
        using var hub = new TestHub();
        // The record holds states as integers indexed by quest. Writing one directly raises no
        // event and reaches states without playing through the quest.
        hub.Saved.questState[(int)quest] = state;
        var heard = Record();

        hub.GameData.QuestData.TryIncQuest(quest, new SceneObject("enemy").Transform);

        Assert.Equal(0, hub.GameData.QuestData.QuestCurrCount(quest));
        Assert.Equal(state, hub.GameData.QuestData.QuestState(quest));
        Assert.Empty(heard);
    }

    [Fact]
    public void A_kill_that_reaches_the_target_counts_then_completes()
    {
        using var hub = new TestHub();
        var quests = hub.GameData.QuestData;
        quests.ActivateQuest(QuestType.Key6_9);
        Assert.True(quests.IsActiveQuest(QuestType.Key6_9));
        // Listening starts after activation, so "activated" is not part of the expected list.
        var heard = Record();

        quests.TryIncQuest(QuestType.Key6_9, new SceneObject("enemy").Transform);
        // The first kill already met the target of 1, so this second one must leave the count at 1
        // and add no event. The completion event carries no origin, although the kill that caused
        // it did.
        quests.TryIncQuest(QuestType.Key6_9, null);

        Assert.Equal(["Key6_9 questCountChanged from enemy", "Key6_9 completed"], heard);
        Assert.Equal(1, quests.QuestCurrCount(QuestType.Key6_9));
        Assert.Equal((int)QuestData.QuestStates.completed, quests.QuestState(QuestType.Key6_9));
    }

    [Fact]
    public void Taking_a_quest_is_announced()
    {
        using var hub = new TestHub();
        var heard = Record();
        hub.GameData.QuestData.ActivateQuest(QuestType.Zone1_mini_1);
        Assert.Equal(["Zone1_mini_1 activated"], heard);
        Assert.False(hub.GameData.QuestData.IsNotTakeQuest(QuestType.Zone1_mini_1));
    }

    /// <summary>
    /// Covers the three reward resources used here, Star, BottleGreen and Diamond. Storage is empty
    /// in a new hub, so the stored count equals the reward.
    /// </summary>
    [Theory]
    [InlineData(QuestType.Zone1_mini_1, Resources.Star, 250)]
    [InlineData(QuestType.Key1_4, Resources.BottleGreen, 25)]
    [InlineData(QuestType.Zone2_Keys_2, Resources.Diamond, 100)]
    [InlineData(QuestType.PowerSphere3_14, Resources.Diamond, 50)]
    public void Finishing_a_quest_pays_its_reward(QuestType quest, Resources reward, double amount)
    {
        using var hub = new TestHub();
        Finish(hub.GameData.QuestData, quest);
        Assert.Equal(amount, hub.Hero.GetResCount(reward));
        Assert.True(hub.GameData.QuestData.IsDoneQuest(quest));
    }

    [Fact]
    public void A_key_finished_before_the_keys_quest_counts_when_it_is_taken_and_the_seventh_completes_it()
    {
        using var hub = new TestHub();
        var quests = hub.GameData.QuestData;
        // The key is finished while Zone2_Keys_2 has not been taken, so that quest's count stays
        // at 0 for now.
        Finish(quests, QuestType.Key0_3);
        Assert.Equal(0, quests.QuestCurrCount(QuestType.Zone2_Keys_2));

        var taking = Record();
        // Taking the quest counts the key finished earlier, going from 0 to 1, but announces only
        // the activation and no change of count.
        quests.ActivateQuest(QuestType.Zone2_Keys_2);
        Assert.Equal(["Zone2_Keys_2 activated"], taking);
        Assert.Equal(1, quests.QuestCurrCount(QuestType.Zone2_Keys_2));

        // Five more keys bring the count to 6, one short of the target, so the quest must still be
        // active.
        foreach (var key in new[] { QuestType.Key1_4, QuestType.Key2_5, QuestType.Key3_6, QuestType.Key4_7, QuestType.Key5_8 })
            Finish(quests, key);
        Assert.Equal(6, quests.QuestCurrCount(QuestType.Zone2_Keys_2));
        Assert.True(quests.IsActiveQuest(QuestType.Zone2_Keys_2));

        // Puts the last key straight into completed, so the list recorded below holds only what
        // DoneQuest causes: the key is done, its reward is credited, and then the keys quest
        // counts it and completes.
        hub.Saved.questState[(int)QuestType.Key6_9] = (int)QuestData.QuestStates.completed;
        var heard = Record();
        quests.DoneQuest(QuestType.Key6_9, null);

        Assert.Equal(
            ["Key6_9 done", "credit Diamond", "Zone2_Keys_2 questCountChanged", "Zone2_Keys_2 completed"],
            heard);
        Assert.Equal(7, quests.QuestCurrCount(QuestType.Zone2_Keys_2));
    }

    /// <summary>
    /// Three lit spheres are one short of the target of 4 and leave the quest active; with four it
    /// completes during activation, without a further kill.
    /// </summary>
    [Theory]
    [InlineData(0, QuestData.QuestStates.active)]
    [InlineData(3, QuestData.QuestStates.active)]
    [InlineData(4, QuestData.QuestStates.completed)]
    public void Taking_the_sphere_quest_counts_the_spheres_already_lit_and_completes_it_when_all_are(int lit, QuestData.QuestStates after)
    {
        using var hub = new TestHub();
        var quests = hub.GameData.QuestData;
        // Adding i to the first sphere steps through the sphere quests, which relies on their enum
        // values being consecutive.
        for (int i = 0; i < lit; i++) Finish(quests, QuestType.PowerSphere0_11 + i);
        Finish(quests, QuestType.Key2_5); // a key counts for the keys quest only
        var heard = Record();

        quests.ActivateQuest(QuestType.PowerSphereMain_10);

        Assert.Equal(lit, quests.QuestCurrCount(QuestType.PowerSphereMain_10));
        Assert.Equal((int)after, quests.QuestState(QuestType.PowerSphereMain_10));
        Assert.Equal(after == QuestData.QuestStates.completed
            ? ["PowerSphereMain_10 activated", "PowerSphereMain_10 completed"]
            : ["PowerSphereMain_10 activated"], heard);
        Assert.Equal(0, quests.QuestCurrCount(QuestType.Zone2_Keys_2));
    }

    [Fact]
    public void A_finished_sphere_sets_its_flag_even_without_the_main_quest()
    {
        using var hub = new TestHub();
        var quests = hub.GameData.QuestData;
        Finish(quests, QuestType.PowerSphere2_13);

        // The flag's index is the sphere's place among the four, so PowerSphere2_13 sets the third
        // one. The main quest's own count stays at 0 because it was never taken.
        Assert.Equal([false, false, true, false], hub.Saved.quest10SpheresStateState);
        Assert.Equal(0, quests.QuestCurrCount(QuestType.PowerSphereMain_10));
    }

    [Fact]
    public void The_saved_record_keeps_one_sphere_flag_per_target_of_the_main_sphere_quest()
    {
        // No hub is needed: the record sizes its flags from the quest table while it is being created.
        int target = QuestData.TargetCountOf(QuestType.PowerSphereMain_10);
        var fresh = new SavedData();
        fresh.InitOnDefault(_ => { });

        Assert.Equal(4, target);
        Assert.Equal(target, SavedData.PowerSphereMainTargetCount);
        Assert.Equal(target, fresh.quest10SpheresStateState.Count);
        // The distance between the first and last sphere, plus one, must equal the target: 3 + 1 =
        // 4. A sphere added without raising the target, or the reverse, fails here.
        Assert.Equal(QuestType.PowerSphere3_14 - QuestType.PowerSphere0_11 + 1, target);

        using var hub = new TestHub();
        Assert.Equal(target, hub.GameData.QuestData.QuestTartgetCount(QuestType.PowerSphereMain_10));
        Assert.Equal(target, hub.Saved.quest10SpheresStateState.Count);
    }

    [Fact]
    public void The_fourth_sphere_completes_the_main_sphere_quest()
    {
        using var hub = new TestHub();
        var quests = hub.GameData.QuestData;
        quests.ActivateQuest(QuestType.PowerSphereMain_10);
        // Lights spheres 0, 1 and 3 and leaves out 2, so completion depends on how many are lit
        // and not on the highest number coming last.
        Finish(quests, QuestType.PowerSphere0_11);
        Finish(quests, QuestType.PowerSphere1_12);
        Finish(quests, QuestType.PowerSphere3_14);
        var heard = Record();

        Finish(quests, QuestType.PowerSphere2_13);

        // The sphere's own target is 10 kills, hence ten count changes. The main quest reacts only
        // after the sphere is done and its Diamond reward credited, and it changes its count
        // before it completes.
        Assert.Equal(
            ["PowerSphere2_13 activated", .. Enumerable.Repeat("PowerSphere2_13 questCountChanged", 10), "PowerSphere2_13 completed",
             "PowerSphere2_13 done", "credit Diamond", "PowerSphereMain_10 questCountChanged", "PowerSphereMain_10 completed"],
            heard);
        Assert.All(hub.Saved.quest10SpheresStateState, Assert.True);
    }
}
