using System.Numerics;
using Tallowfen.Game;
using Tallowfen.Tests.Game.World.Scene;
using State = Tallowfen.Game.QuestData.QuestStates;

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

    /// <summary>
    /// Walks up to the quest's place, taps its card and closes the panel with the back key, as a player takes a
    /// quest. Until the quest panel is in the game the tap only logs, and the quest is taken as the panel's closing does.
    /// </summary>
    public void TakeAtPlace(QuestType quest)
    {
        Scene.Teleport(PlaceOf(quest) + new Vector3(1.5f, 0f, 0f));
        Scene.Host.RunSeconds(0.5);
        var hub = UIControl.Instance!;
        int logged = Scene.Log.Entries.Count;
        hub.gizmoControler!.OnPressedInteractivePointGizmo(InteractivePointZones.QuestPlace(quest));
        Scene.Host.RunSeconds(0.6);
        Scene.Host.Input.BackPressed = true;
        Scene.Host.RunSeconds(0.6);
        bool noPanelYet = Scene.Log.Entries.Skip(logged).Any(e => e.Text == "ShowQuestPanel " + quest + ": no quest panel yet");
        if (noPanelYet && Quests.IsNotTakeQuest(quest)) Quests.ActivateQuest(quest);
        WaitForControl();
    }

    /// <summary>Waits out a camera flight that a quest started.</summary>
    public void WaitForControl() =>
        Assert.True(Scene.Host.RunUntil(() => Scene.Location.IsControlHero, maxSeconds: 60), "control came back after the flight");

    /// <summary>Stands in the middle of the quest's area.</summary>
    public AreaItem WalkInto(QuestType quest)
    {
        var area = AreaOf(quest);
        Scene.Teleport(area.WalkArea.Center with { Y = 0f });
        Scene.Host.RunSeconds(0.5);
        return Spawner.areaItemDict[area.NavArea];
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

    /// <summary>Collects the reward as the quest panel's collect button does.</summary>
    public void Collect(QuestType quest)
    {
        Assert.Equal(State.completed, StateOf(quest));
        Quests.DoneQuest(quest, null);
        Scene.Host.Frame();
    }

    public void Dispose() => Scene.Dispose();
}
