/*
 * Checks that the place where a quest is offered looks the way its quest stands. BaseOf finds the
 * place's QuestBaseControl through the location's interactive points, and Shown and AnythingDrawn
 * reduce what is visible to values that can be compared. The tests cover all places at the start,
 * one place followed from taken to done, and the skin worn by several kinds of place.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Tests.Game.World.Scene;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests;

public sealed class QuestBaseTests
{
    /// <summary>
    /// Single throws when a quest has no place or more than one, so each lookup also checks that
    /// the pairing is unique.
    /// </summary>
    static QuestBaseControl BaseOf(QuestType quest) =>
        GameLocationControl.Instance!.InteractivePoints.Single(p => p.Type == InteractivePointZones.QuestPlace(quest)).SceneObject.GetComponent<QuestBaseControl>()!;

    /// <summary>
    /// Visibility in the hierarchy is read, so a part that is switched on under a hidden parent
    /// counts as hidden.
    /// </summary>
    static (bool notTake, bool active, bool skin) Shown(QuestBaseControl c) =>
        (c._notTake!.ActiveInHierarchy, c._active!.ActiveInHierarchy, c._skin!.ActiveInHierarchy);

    /// <summary>Anything of the place still drawn (its stone, its ring, its marks).</summary>
    static bool AnythingDrawn(QuestBaseControl c)
    {
        // This catches renderers outside the three objects that Shown looks at, which could
        // otherwise stay behind unnoticed.
        var renderers = new List<MeshRenderer>();
        c.SceneObject.GetComponentsInChildren(renderers);
        return renderers.Any(r => r.IsActiveAndEnabled);
    }

    static readonly QuestType[] Quests = Enum.GetValues<QuestType>().Where(q => q != QuestType.NoQuest).ToArray();

    [Fact]
    public void Every_quest_place_shows_the_look_of_its_quest_state_at_the_start()
    {
        // The fourteen places spread over the four states: quest n starts in state n mod 4.
        using var scene = new PlayScene(saved =>
        {
            // The expected state is worked out below with the same formula, quest 6 giving state 2
            // in both, so the two must change together.
            foreach (var q in Quests) saved.questState[(int)q] = (int)q % 4;
        });
        foreach (var quest in Quests)
        {
            var state = (State)((int)quest % 4);
            // Active and completed share one look, and done hides the skin as well as both marks.
            var expected = state switch
            {
                State.notTake => (true, false, true),
                State.active or State.completed => (false, true, true),
                _ => (false, false, false),
            };
            var place = BaseOf(quest);
            Assert.Equal(quest, place._questType);
            Assert.True(expected == Shown(place), $"{quest} in {state}: shown {Shown(place)}");
            Assert.Equal(state != State.done, AnythingDrawn(place));
        }
    }

    [Fact]
    public void A_quest_place_follows_its_quest_from_taken_to_done_and_then_disappears()
    {
        using var scene = new PlayScene();
        var quests = scene.GameData.QuestData;
        var place = BaseOf(QuestType.Key1_4);
        var other = BaseOf(QuestType.Key2_5);
        Assert.Equal((true, false, true), Shown(place));

        quests.ActivateQuest(QuestType.Key1_4);
        // No frame is run after ActivateQuest, so the place has to change its look during the
        // call.
        Assert.Equal((false, true, true), Shown(place));
        // One step is counted per pass, so a target of 3 takes three passes. The last one has to
        // bring the quest to completed by itself, without DoneQuest.
        for (int i = 0; i < quests.QuestTartgetCount(QuestType.Key1_4); i++) quests.TryIncQuest(QuestType.Key1_4, null);
        Assert.Equal((int)State.completed, quests.QuestState(QuestType.Key1_4));
        Assert.Equal((false, true, true), Shown(place));

        // The solids are collected while the place still stands, so the same objects can be
        // checked again after it disappears. They must not be an empty list, or both checks over
        // them would pass without testing anything.
        var stone = place._skin!.GetComponent<SkinSolids>()!.solids;
        Assert.NotEmpty(stone);
        Assert.All(stone, s => Assert.True(s.ActiveInHierarchy && s.GetComponent<Collider>() != null));

        quests.DoneQuest(QuestType.Key1_4, null);
        scene.Host.Frame();
        Assert.Equal((false, false, false), Shown(place));
        Assert.False(AnythingDrawn(place));
        // Nothing of it blocks the way any more, while the quest place beside it still stands whole.
        Assert.All(stone, s => Assert.False(s.ActiveInHierarchy));
        // The neighbour's solids are checked too, so hiding one place cannot pass by hiding them
        // all.
        Assert.All(other._skin!.GetComponent<SkinSolids>()!.solids, s => Assert.True(s.ActiveInHierarchy));
        Assert.Equal((true, false, true), Shown(other));
    }

    [Theory]
    [InlineData(QuestType.Zone1_mini_1, QuestSkins.FirstName)]
    [InlineData(QuestType.Zone2_Keys_2, QuestSkins.CollectName)]
    [InlineData(QuestType.Key6_9, QuestSkins.KeyName)]
    [InlineData(QuestType.PowerSphereMain_10, QuestSkins.CollectName)]
    [InlineData(QuestType.PowerSphere2_13, QuestSkins.SphereName)]
    public void A_quest_place_wears_the_skin_of_its_kind_inside_its_body(QuestType quest, string skin)
    {
        using var scene = new PlayScene();
        var place = BaseOf(quest);
        // The skin is looked up by name under the body, so one attached elsewhere in the place
        // would not be found and would not vanish with it.
        Assert.NotNull(place._skin!.Transform.Find(skin));
        // The place's own stone and ring are part of the body, so they go with it.
        Assert.NotNull(place._skin.GetComponentInChildren<PlaceRing>(includeInactive: true));
        Assert.NotNull(place._skin.Transform.Find("Stone"));
    }
}
