using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Navigation;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.World.Quests.Play;

/// <summary>
/// Every quest of the shipped location can be reached: its place and its area lie on the walkable ground of its zone
/// and a path leads there from the hero's base once the zones up to it are open, and not before.
/// </summary>
public sealed class QuestReachTests
{
    static readonly QuestType[] Quests = Enum.GetValues<QuestType>().Where(q => q != QuestType.NoQuest).ToArray();

    public static TheoryData<int> OpenZones => new(Enumerable.Range(0, 11));

    /// <summary>The zone a quest is played in: the zone of its area, or of its place for the two collecting quests.</summary>
    static GameZones ZoneOf(LocationLayout layout, QuestType quest) =>
        layout.Areas.FirstOrDefault(a => a.QuestType == quest)?.Zone ?? layout.Point(InteractivePointZones.QuestPlace(quest))!.Zone;

    [Theory]
    [MemberData(nameof(OpenZones))]
    public void With_the_zones_up_to_a_quest_open_its_place_and_area_are_walked_to_from_the_base(int lastOpen)
    {
        using var scene = new PlayScene(saved =>
        {
            for (int z = 0; z <= lastOpen; z++) saved.zoneStateList[z] = true;
            saved.xpLevel = lastOpen;
        });
        scene.Host.Frame();
        var layout = scene.Layout;
        var from = layout.HeroSpawnZone0.Position;
        var wrong = new List<string>();
        foreach (var quest in Quests)
        {
            var zone = ZoneOf(layout, quest);
            var place = layout.Point(InteractivePointZones.QuestPlace(quest))!;
            if (place.Zone != zone) wrong.Add($"{quest}: place in {place.Zone}, quest played in {zone}");
            var goals = new List<(string, Vector3)> { ("place", place.Position) };
            foreach (var area in layout.Areas.Where(a => a.QuestType == quest))
            {
                goals.Add((area.NavArea.ToString(), area.WalkArea.Center with { Y = 0f }));
                if (!area.ActiveAreaOnActiveQuestOnly) wrong.Add($"{quest}: {area.NavArea} wakes without its quest");
            }
            if (InteractivePointZones.QuestZone(quest) is { } expected && expected != zone) wrong.Add($"{quest}: played in {zone}, belongs in {expected}");

            bool open = (int)zone <= lastOpen;
            foreach (var (what, goal) in goals)
            {
                if (!NavMesh.SamplePosition(goal, out var hit, 1f, NavMesh.AllAreas) || Vector2.Distance(new(hit.position.X, hit.position.Z), new(goal.X, goal.Z)) > 0.5f)
                    wrong.Add($"{quest} {what}: off the walkable ground at {goal}");
                var path = new NavMeshPath();
                bool whole = NavMesh.CalculatePath(from, goal, NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete;
                if (whole != open) wrong.Add($"{quest} {what} in {zone}: path from the base {(whole ? "found" : "missing")} with zones 0..{lastOpen} open");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>Each kill quest has one area holding enough enemies for its target at once; the collecting quests have none.</summary>
    [Fact]
    public void Every_kill_quest_has_one_area_and_the_collecting_quests_none()
    {
        using var scene = new PlayScene();
        foreach (var quest in Quests)
        {
            int areas = scene.Layout.Areas.Count(a => a.QuestType == quest);
            bool collecting = quest is QuestType.Zone2_Keys_2 or QuestType.PowerSphereMain_10;
            Assert.True(areas == (collecting ? 0 : 1), $"{quest} has {areas} areas");
            if (!collecting)
            {
                var area = scene.Layout.Areas.Single(a => a.QuestType == quest);
                Assert.True(area.EnemyCountInArea >= scene.GameData.QuestData.QuestTartgetCount(quest),
                    $"{quest}: {area.NavArea} holds fewer enemies than its target, so the quest waits on a return");
            }
        }
    }
}
