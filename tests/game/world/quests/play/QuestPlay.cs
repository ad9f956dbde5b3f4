using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests.Play;

/// <summary>
/// A player on the quest road in the real game scene: a hero strong enough to clear any area (every zone open, his
/// beams, radius, health and bag at their last level), who takes a quest at its place, walks into its area, beams
/// its enemies and collects the reward.
/// </summary>
internal sealed class QuestPlay : IDisposable
{
    static readonly UpgradeDataType[] Strength =
        [
            UpgradeDataType.Hero_AttackPower, UpgradeDataType.Hero_AttackRadius, UpgradeDataType.Hero_Health, UpgradeDataType.Hero_Bag,
            UpgradeDataType.Hero_AttackWeaponCount, UpgradeDataType.ByDiamond_Bonus_AttackPower,
        ];

    public QuestPlay(Action<SavedData>? prepare = null, string? dataFolder = null, bool newGame = true)
    {
        Scene = new PlayScene(saved =>
        {
            if (newGame) Strong(saved);
            prepare?.Invoke(saved);
        }, dataFolder);
        Heard = new List<(QuestType, EventManager.QuestEventType)>();
        EventManager.StartListeningQuestEvent((q, e, _) => Heard.Add((q, e)));
        Scene.Host.RunSeconds(0.5); // the player looks round before he acts; the quest list has set itself up
    }

    /// <summary>Every zone open, the hero at his strongest, and the first-time hints seen long ago.</summary>
    public static void Strong(SavedData saved)
    {
        saved.wasFirstUpgrade = saved.wasFirstUpgradeTraining = saved.wasFirstTakeQuest = true;
        for (int z = 0; z < saved.zoneStateList.Count; z++) saved.zoneStateList[z] = true;
        saved.xpLevel = GameData.Instance.XpLevelToOpenZone(GameZones.Zone11);
        foreach (var kind in Strength) saved.upgradeDataLevel[(int)kind] = GameData.Instance.UpgradeDataList(kind).DataCount - 1;
    }

    public PlayScene Scene { get; }
    public QuestData Quests => Scene.GameData.QuestData;
    public EnemySpawner Spawner => Scene.Location.EnemySpawner!;
    public List<(QuestType Quest, EventManager.QuestEventType Event)> Heard { get; }

    public State StateOf(QuestType quest) => (State)Quests.QuestState(quest);

    /// <summary>The one area that counts for the quest.</summary>
    public AreaLayout AreaOf(QuestType quest) => Scene.Layout.Areas.Single(a => a.QuestType == quest);

    public Vector3 PlaceOf(QuestType quest) => Scene.Layout.Point(InteractivePointZones.QuestPlace(quest))!.Position;

    public QuestPanelControl Panel => UIControl.Instance!._questPanelControl!;

    /// <summary>Walks up to the quest's place and taps its card: the quest panel opens on that quest.</summary>
    public QuestPanelControl OpenAtPlace(QuestType quest)
    {
        Scene.Teleport(PlaceOf(quest) + new Vector3(1.5f, 0f, 0f));
        Scene.Host.RunSeconds(0.3);
        UIControl.Instance!.gizmoControler!.OnPressedInteractivePointGizmo(InteractivePointZones.QuestPlace(quest));
        Scene.Host.RunSeconds(0.6);
        Assert.True(Panel.isShow, $"the panel of {quest} opened");
        Assert.Equal(quest, Panel.currQuestType);
        return Panel;
    }

    /// <summary>Closes the quest panel with the back key and waits out the flight a taken quest starts.</summary>
    public void ClosePanel()
    {
        Scene.Host.Input.BackPressed = true;
        Scene.Host.RunSeconds(0.6);
        Assert.False(Panel.isShow);
        WaitForControl();
    }

    /// <summary>Takes the quest as a player does: its panel opened at its place and closed.</summary>
    public void TakeAtPlace(QuestType quest)
    {
        OpenAtPlace(quest);
        ClosePanel();
        Assert.False(Quests.IsNotTakeQuest(quest), $"closing the panel took {quest}");
    }

    /// <summary>Waits out a camera flight that a quest started.</summary>
    public void WaitForControl() =>
        Assert.True(Scene.Host.RunUntil(() => Scene.Location.IsControlHero, maxSeconds: 60), "control came back after the flight");

    /// <summary>Stands in the middle of the quest's area until it wakes, or half a second when it does not.</summary>
    public AreaItem WalkInto(QuestType quest)
    {
        var layout = AreaOf(quest);
        var area = Spawner.areaItemDict[layout.NavArea];
        Scene.Teleport(layout.WalkArea.Center with { Y = 0f });
        Scene.Host.RunUntil(() => area.areaState == AreaItem.AreaState.active, 0.5);
        return area;
    }

    /// <summary>
    /// Goes after the nearest living enemy of the area (stepping up to it now and then, as a player chasing it
    /// does) and lets the beams work until the goal is met.
    /// </summary>
    public bool Hunt(NavArea navArea, Func<bool> goal, double seconds = 240)
    {
        double sinceStep = 1;
        bool met = Scene.Host.RunUntil(() =>
        {
            if (goal()) return true;
            sinceStep += 1.0 / 60.0;
            if (sinceStep < 1 || !Scene.Location.IsControlHero) return false;
            sinceStep = 0;
            var hero = Scene.HeroPosition;
            EnemyBasic? nearest = null;
            float best = float.MaxValue;
            foreach (var enemy in Spawner.EnemiesOf(navArea))
            {
                if (enemy.selfState != EnemyBasic.SelfState.active) continue;
                float d = Vector3.Distance(hero with { Y = 0f }, enemy.SelfNavTransform!.Position with { Y = 0f });
                if (d < best) { best = d; nearest = enemy; }
            }
            if (nearest != null && best > 2f) Hero(nearest.SelfNavTransform!.Position with { Y = 0f });
            return false;
        }, seconds);
        return met;
    }

    void Hero(Vector3 at) => Scene.Hero.HeroTransform!.Position = at;

    /// <summary>The kills in the quest's area until its target is reached.</summary>
    public void KillToTarget(QuestType quest)
    {
        var area = WalkInto(quest);
        Assert.True(Hunt(area.NavArea, () => StateOf(quest) == State.completed),
            $"{quest} not completed: {Quests.QuestCurrCount(quest)}/{Quests.QuestTartgetCount(quest)} in {area.NavArea} ({area.areaState})");
    }

    /// <summary>Collects the reward with the collect button of the quest's panel at its place; the credits it raised.</summary>
    public int Collect(QuestType quest)
    {
        Assert.Equal(State.completed, StateOf(quest));
        var panel = OpenAtPlace(quest);
        var reward = Quests.RewardResourceQuest(quest);
        int credits = 0;
        Action<Resources, Transform?, RectTransform?> count = (r, _, _) => { if (r == reward) credits++; };
        EventManager.StartListeningResourceCount(count);
        panel.currQuestPanelGO!.GetComponent<QuestPanelView>()!.PressedCollect();
        EventManager.StopListeningResourceCount(count);
        Assert.Equal(State.done, StateOf(quest));
        ClosePanel();
        return credits;
    }

    public void Dispose() => Scene.Dispose();
}
