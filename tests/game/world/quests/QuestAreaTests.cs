/*
 * Checks that enemy areas tied to a quest wake only while that quest is running. Zone1Open starts
 * a scene with the first zone open and its first quest in a chosen state, and
 * WalkIntoFirstQuestArea brings the hero in on foot and returns the spawner's AreaItem. The tests
 * then compare the area's state and its living enemies with what the quest state allows.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Scene;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests;

public sealed class QuestAreaTests
{
    static PlayScene Zone1Open(State firstQuest) => new(saved =>
    {
        saved.zoneStateList[(int)GameZones.Zone1] = true;
        saved.questState[(int)QuestType.Zone1_mini_1] = (int)firstQuest;
    });

    /// <summary>Holds the keys towards a point until the hero is near it.</summary>
    static bool WalkTo(PlayScene scene, Vector3 target, double seconds)
    {
        // The condition also does the steering: each time it is asked, it aims the keys anew from
        // where the hero now is. A target 3 to the side and 4 ahead is 5 away and gives keys of
        // 0.6 and 0.8. Normalize is only reached beyond 2 units, so it never gets a zero vector.
        bool arrived = scene.Host.RunUntil(() =>
        {
            var to = new Vector2(target.X - scene.HeroPosition.X, target.Z - scene.HeroPosition.Z);
            if (to.Length() <= 2f) return true;
            var d = Vector2.Normalize(to);
            scene.Host.Input.Horizontal = d.X;
            scene.Host.Input.Vertical = d.Y;
            return false;
        }, seconds);
        // The keys are released after a timeout as well, and one frame is run with them released,
        // so the hero does not walk on during the caller's checks.
        scene.Host.Input.Horizontal = 0f;
        scene.Host.Input.Vertical = 0f;
        scene.Host.Frame();
        return arrived;
    }

    /// <summary>From the first quest's place by the road the hero walks into the quest's area.</summary>
    static AreaItem WalkIntoFirstQuestArea(PlayScene scene)
    {
        var layout = scene.Layout;
        var area = layout.Areas.Single(a => a.QuestType == QuestType.Zone1_mini_1);
        var place = layout.Point(LocationInteractivePointType.Quest1)!;
        // Only the start is a teleport. The area itself is entered by walking, which also proves
        // that the road to it is open.
        scene.Teleport(place.Position);
        Assert.True(WalkTo(scene, area.WalkArea.Center, 30), $"from its place the hero could not walk into {area.NavArea}");
        return GameLocationControl.Instance!.EnemySpawner!.areaItemDict[area.NavArea];
    }

    [Fact]
    public void Every_area_tied_to_a_quest_wakes_only_while_its_quest_runs_and_no_other_area_waits_for_one()
    {
        using var scene = new PlayScene();
        var areas = GameLocationControl.Instance!.EnemySpawner!.areaItemDict.Values;
        var tied = areas.Where(a => a._questType != QuestType.NoQuest).ToList();
        // The exact number is pinned, so tying another area to a quest, or freeing one, means
        // changing it here too.
        Assert.Equal(12, tied.Count);
        Assert.All(tied, a => Assert.True(a._activeAreaOnActiveQuestOnly, $"{a._navArea} of {a._questType} wakes without its quest"));
        // The gates open by level alone, so every zone keeps areas that wake for anyone.
        foreach (var zone in Enum.GetValues<GameZones>())
            Assert.Contains(areas, a => a._zone == zone && a._questType == QuestType.NoQuest);
    }

    [Theory]
    [InlineData(State.notTake, false)]
    [InlineData(State.active, true)]
    [InlineData(State.completed, false)]
    [InlineData(State.done, false)]
    public void Walking_into_the_first_quests_area_wakes_it_only_while_the_quest_runs(State state, bool wakes)
    {
        using var scene = Zone1Open(state);
        var area = WalkIntoFirstQuestArea(scene);
        scene.Host.RunSeconds(1);

        // A finished quest expects neverActivate just like one not taken, since the quest was
        // seeded in that state and never ran in this scene.
        Assert.Equal(wakes ? AreaItem.AreaState.active : AreaItem.AreaState.neverActivate, area.areaState);
        Assert.Equal(wakes ? area.EnemyCountInArea : 0, GameLocationControl.Instance!.EnemySpawner!.EnemiesOf(area._navArea).Count);
    }

    [Fact]
    public void Taking_the_first_quest_while_standing_in_its_area_wakes_it_at_once_and_marks_its_souls()
    {
        using var scene = Zone1Open(State.notTake);
        var area = WalkIntoFirstQuestArea(scene);
        // Makes sure that being inside has not woken the area already, or the next step would
        // prove nothing.
        Assert.Equal(AreaItem.AreaState.neverActivate, area.areaState);

        scene.GameData.QuestData.ActivateQuest(QuestType.Zone1_mini_1);
        // No frame is run before this check, so the area has to wake within the ActivateQuest call
        // itself. The souls and their markers are looked at one frame later.
        Assert.Equal(AreaItem.AreaState.active, area.areaState);
        scene.Host.Frame();
        var souls = GameLocationControl.Instance!.EnemySpawner!.EnemiesOf(area._navArea);
        // The count comes first because a check over all souls says nothing about missing ones.
        Assert.Equal(area.EnemyCountInArea, souls.Count);
        Assert.All(souls, s => Assert.True(s.QuestIndicatorGO.IsLive(), "a soul of the running quest carries no marker"));
    }
}
