using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Navigation;
using static Tallowfen.Game.Core.EventManager;
using GateProbe = Tallowfen.Tests.Game.World.Gates.Gates;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests.Play;

/// <summary>
/// The two collecting quests in the game scene: the seven keys behind Pelagio's door and the four spheres before the
/// arch-demon's door, each finished by the last of its quests and opening its doors as it goes.
/// </summary>
public sealed class CollectingQuestTests
{
    static readonly QuestType[] Keys = [QuestType.Key0_3, QuestType.Key1_4, QuestType.Key2_5, QuestType.Key3_6, QuestType.Key4_7, QuestType.Key5_8, QuestType.Key6_9];
    static readonly QuestType[] Spheres = [QuestType.PowerSphere0_11, QuestType.PowerSphere1_12, QuestType.PowerSphere2_13, QuestType.PowerSphere3_14];

    static Zone2GateControl Doors => Component.FindObjectOfType<Zone2GateControl>()!;

    /// <summary>Whether a whole path leads from the door's near side into the room behind it.</summary>
    static bool WayThrough(QuestPlay play, Zone2Door which)
    {
        var door = play.Scene.Layout.Door(which)!;
        var into = Vector3.Transform(Vector3.UnitZ, door.Rotation);
        var room = door.Chamber.Aggregate(Vector2.Zero, (s, p) => s + p) / door.Chamber.Length;
        var path = new NavMeshPath();
        return NavMesh.CalculatePath(door.Position - into * 5f, new Vector3(room.X, 0f, room.Y), NavMesh.AllAreas, path)
            && path.status == NavMeshPathStatus.PathComplete;
    }

    /// <summary>Camera flights to a gate, a door or a quest's place so far.</summary>
    static int Flights(QuestPlay play) => play.Scene.Log.Count(LogLevel.Info, "ToGateEffectCamera");

    /// <summary>A quest whose target was reached by kills, collected at its place as the quest panel does.</summary>
    static void FinishReached(QuestPlay play, QuestType quest)
    {
        play.Scene.Saved.questState[(int)quest] = (int)State.completed;
        play.Collect(quest);
    }

    [Fact]
    public void The_keys_quest_opens_pelagios_door_when_taken_and_the_key_door_when_the_seventh_key_is_collected()
    {
        using var play = new QuestPlay();
        Assert.False(WayThrough(play, Zone2Door.TalkToPelagio), "the talking door stands shut");

        play.TakeAtPlace(QuestType.Zone2_Keys_2);
        Assert.Contains("CutSceneTalkPelagioDoor CameraOnGate", play.Scene.Log.Lines(LogLevel.Info));
        Assert.True(Doors._gate1!.IsOpen);
        Assert.False(Doors._talkPelagioInteractivePoint!.SceneObject.ActiveSelf);
        play.Scene.Host.Frame();
        Assert.True(WayThrough(play, Zone2Door.TalkToPelagio), "the way behind the talking door is open");
        Assert.False(Doors._gate!.IsOpen);
        Assert.False(WayThrough(play, Zone2Door.KeyDoor));

        foreach (var key in Keys[..^1]) FinishReached(play, key);
        Assert.Equal(6, play.Quests.QuestCurrCount(QuestType.Zone2_Keys_2));
        Assert.Equal(State.active, play.StateOf(QuestType.Zone2_Keys_2));

        play.Heard.Clear();
        FinishReached(play, Keys[^1]);
        Assert.Equal(
            [(Keys[^1], QuestEventType.done), (QuestType.Zone2_Keys_2, QuestEventType.questCountChanged), (QuestType.Zone2_Keys_2, QuestEventType.completed)],
            play.Heard);
        Assert.False(Doors._gate.IsOpen, "the key door waits for the keys quest's reward");

        double diamonds = play.Scene.GameData.HeroData.GetResCount(Resources.Diamond);
        int flights = Flights(play);
        Assert.Equal(1, play.Collect(QuestType.Zone2_Keys_2));
        Assert.Equal(diamonds + 100, play.Scene.GameData.HeroData.GetResCount(Resources.Diamond), 3);
        Assert.True(Doors._gate.IsOpen);
        Assert.Equal(2, GateProbe.WingState(Doors._gate)); // standing open at once,
        Assert.Equal(flights, Flights(play)); // without a flight
        play.Scene.Host.Frame();
        Assert.True(WayThrough(play, Zone2Door.KeyDoor), "the way behind the key door is open");
        Assert.Equal(1, play.Scene.Log.Count(LogLevel.Info, "CutSceneTalkPelagioDoor"));
        Assert.DoesNotContain(play.Scene.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_fourth_sphere_completes_the_sphere_quest_and_its_reward_opens_the_arch_demon_door_in_view()
    {
        using var play = new QuestPlay();
        play.TakeAtPlace(QuestType.PowerSphereMain_10);
        Assert.Equal(State.active, play.StateOf(QuestType.PowerSphereMain_10));
        Assert.Equal(0, Flights(play)); // the sphere quest is taken without a flight
        Assert.False(WayThrough(play, Zone2Door.ArhidemonDoor));

        for (int i = 0; i < Spheres.Length; i++)
        {
            FinishReached(play, Spheres[i]);
            Assert.Equal(i + 1, play.Quests.QuestCurrCount(QuestType.PowerSphereMain_10));
            Assert.True(play.Scene.Saved.quest10SpheresStateState[i]);
        }
        Assert.Equal(State.completed, play.StateOf(QuestType.PowerSphereMain_10));
        Assert.False(Doors._gateArhidemon!.IsOpen);

        int flights = Flights(play);
        play.Collect(QuestType.PowerSphereMain_10);
        Assert.Equal(flights + 1, Flights(play)); // the camera flew to the arch-demon's door
        Assert.True(Doors._gateArhidemon.IsOpen);
        Assert.Equal(1, GateProbe.WingState(Doors._gateArhidemon)); // opening in view
        Assert.False(Doors._obstacleArhidemon!.ActiveSelf);
        Assert.False(Doors._interactivePointArhidemon!.SceneObject.ActiveSelf);
        Assert.True(WayThrough(play, Zone2Door.ArhidemonDoor), "the way behind the arch-demon's door is open");

        var spheres = Component.FindObjectOfType<PowerSphereControl>()!;
        Assert.All(new[] { spheres._sphereMainAnimator, spheres._sphereGreenAnimator, spheres._sphereBlueAnimator, spheres._sphereOrangeAnimator, spheres._spherePurpleAnimator },
            a => Assert.Equal((int)PowerSphereControl.SphereAnimType.active, a!.GetInteger("intPar")));
        Assert.DoesNotContain(play.Scene.Log.Entries, e => e.Level == LogLevel.Error);
    }
    /// <summary>
    /// The key quest of zone 2 and the sphere quests lie on the road before their collecting quests' places are
    /// reached; what was finished before the collecting quest was taken counts when it is taken, or it could never end.
    /// </summary>
    [Fact]
    public void Keys_and_spheres_finished_before_their_collecting_quest_was_taken_count_when_it_is_taken()
    {
        using var play = new QuestPlay();
        play.TakeAtPlace(QuestType.Key0_3);
        play.KillToTarget(QuestType.Key0_3);
        play.Collect(QuestType.Key0_3);
        foreach (var sphere in Spheres) FinishReached(play, sphere);
        Assert.Equal(0, play.Quests.QuestCurrCount(QuestType.Zone2_Keys_2));

        play.Heard.Clear();
        play.TakeAtPlace(QuestType.Zone2_Keys_2);
        Assert.Equal(1, play.Quests.QuestCurrCount(QuestType.Zone2_Keys_2));
        Assert.Equal(State.active, play.StateOf(QuestType.Zone2_Keys_2));
        Assert.True(Doors._gate1!.IsOpen);
        foreach (var key in Keys[1..]) FinishReached(play, key);
        Assert.Equal(State.completed, play.StateOf(QuestType.Zone2_Keys_2));
        play.Collect(QuestType.Zone2_Keys_2);
        Assert.True(Doors._gate!.IsOpen);

        // All four spheres were lit before the sphere quest was taken: taking it completes it at once.
        play.Heard.Clear();
        play.TakeAtPlace(QuestType.PowerSphereMain_10);
        Assert.Equal(
            [(QuestType.PowerSphereMain_10, QuestEventType.activated), (QuestType.PowerSphereMain_10, QuestEventType.completed)],
            play.Heard);
        Assert.Equal(4, play.Quests.QuestCurrCount(QuestType.PowerSphereMain_10));
        play.Collect(QuestType.PowerSphereMain_10);
        Assert.True(Doors._gateArhidemon!.IsOpen);
        Assert.DoesNotContain(play.Scene.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
