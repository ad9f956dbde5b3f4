/*
 * Checks how the three zone 2 doors follow the key quest and the main power sphere quest. Each
 * test builds a location from saved quest states, with the doors wired by hand, then either reads
 * the starting state or drives the quests and runs host time. A door is judged by its wing, its
 * animator state, its obstacle and its interactive point. Cut-scenes are recognised by log lines
 * and by the hero losing control, and their timing rests on the 4 s flight to the target poses.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Location;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Gates;

public sealed class Zone2DoorTests
{
    /// <summary>
    /// Carries the components out of the build callback, which runs inside the LocationScene
    /// constructor and has no other way to hand them to the test. The fields are null until Scene
    /// returns.
    /// </summary>
    sealed class Doors
    {
        public Zone2GateControl Control = null!;
        public InteractivePoint Talk = null!, Arhidemon = null!;
    }

    /// <summary>
    /// The first callback writes the quest states into the save and the second builds the doors, so
    /// a test chooses what the doors find at the start. With the default arguments neither quest is
    /// taken.
    /// </summary>
    static LocationScene Scene(Doors doors, State keys = State.notTake, State sphere = State.notTake) => new(saved =>
    {
        saved.questState[(int)QuestType.Zone2_Keys_2] = (int)keys;
        saved.questState[(int)QuestType.PowerSphereMain_10] = (int)sphere;
    }, s =>
    {
        // Besides the zone gates this sets the target pose of every cut-scene, which the door
        // flights need.
        Gates.Build(s);
        var control = s.Location.SceneObject.AddComponent<Zone2GateControl>();
        control._gate = Gates.Wing("KeyDoor");
        control._obstacle = new SceneObject("KeyDoorObstacle");
        control._gate1 = Gates.Wing("TalkingDoor");
        control._obstacle1 = new SceneObject("TalkingDoorObstacle");
        control._talkPelagioInteractivePoint = Point("TalkPoint", LocationInteractivePointType.TalkToPelagio);
        control._gateArhidemon = Gates.Wing("ArhidemonDoor");
        control._obstacleArhidemon = new SceneObject("ArhidemonObstacle");
        control._interactivePointArhidemon = Point("ArhidemonPoint", LocationInteractivePointType.ArhidemonDoor);
        doors.Control = control;
        doors.Talk = control._talkPelagioInteractivePoint;
        doors.Arhidemon = control._interactivePointArhidemon;
    });

    static InteractivePoint Point(string name, LocationInteractivePointType type)
    {
        var point = new SceneObject(name).AddComponent<InteractivePoint>();
        point._type = type;
        return point;
    }

    /// <summary>
    /// The key door needs the key quest done, while the talking door opens as soon as that quest is
    /// active and stays open in the later states. The arch-demon door needs the sphere quest done:
    /// completed is not enough, as the fourth row shows.
    /// </summary>
    [Theory]
    [InlineData(State.notTake, State.notTake, false, false, false)]
    [InlineData(State.active, State.notTake, false, true, false)]
    [InlineData(State.completed, State.active, false, true, false)]
    [InlineData(State.done, State.completed, true, true, false)]
    [InlineData(State.done, State.done, true, true, true)]
    public void At_the_start_the_doors_stand_open_as_their_quests_say_without_a_cut_scene(State keys, State sphere, bool keyDoor, bool talkingDoor, bool arhidemonDoor)
    {
        var doors = new Doors();
        using var scene = Scene(doors, keys, sphere);
        var c = doors.Control;

        Assert.Equal(keyDoor, c._gate!.IsOpen);
        Assert.Equal(!keyDoor, c._obstacle!.ActiveSelf);
        Assert.Equal(talkingDoor, c._gate1!.IsOpen);
        Assert.Equal(!talkingDoor, c._obstacle1!.ActiveSelf);
        Assert.Equal(!talkingDoor, doors.Talk.SceneObject.ActiveSelf);
        Assert.Equal(arhidemonDoor, c._gateArhidemon!.IsOpen);
        Assert.Equal(!arhidemonDoor, doors.Arhidemon.SceneObject.ActiveSelf);
        // Animator state 2 is the standing-open pose; state 1 would play the opening.
        if (talkingDoor) Assert.Equal(2, Gates.WingState(c._gate1));
        Assert.False(scene.Log.Contains(LogLevel.Info, "ToGateEffectCamera"));
    }

    [Fact]
    public void Taking_the_key_quest_opens_the_talking_door_in_view_and_finishing_it_opens_the_key_door_at_once()
    {
        var doors = new Doors();
        using var scene = Scene(doors);
        var quests = scene.GameData.QuestData;

        // Taking the quest at run time starts the flight, unlike a quest that is already active in
        // the save.
        quests.ActivateQuest(QuestType.Zone2_Keys_2);
        Assert.True(scene.Log.Contains(LogLevel.Info, "CutSceneTalkPelagioDoor"));
        Assert.False(scene.Location.IsControlHero);
        scene.Host.RunSeconds(3.9);
        Assert.False(doors.Control._gate1!.IsOpen);
        scene.Host.RunSeconds(0.2); // no panel: the door opens when the camera arrives
        Assert.True(doors.Control._gate1.IsOpen);
        Assert.Equal(1, Gates.WingState(doors.Control._gate1));
        Assert.True(scene.Log.Contains(LogLevel.Info, "CutSceneTalkPelagioDoor CameraOnGate"));
        Assert.False(doors.Control._obstacle1!.ActiveSelf);
        Assert.False(doors.Talk.SceneObject.ActiveSelf);
        Assert.Empty(scene.UI.Transform.Children);
        // The clock is now at 4.1 + 8.2 = 12.3 s, past the 4 s out, 4 s of looking and 4 s back.
        scene.Host.RunSeconds(8.2);
        Assert.True(scene.Location.IsControlHero);

        // The target is completed before the quest is finished, so the quest passes through its
        // states in order.
        quests.CompleteQuestTarget(QuestType.Zone2_Keys_2);
        quests.DoneQuest(QuestType.Zone2_Keys_2, null);
        Assert.True(doors.Control._gate!.IsOpen);
        // The key door goes straight to its standing pose, without the opening animation seen on
        // the talking door.
        Assert.Equal(2, Gates.WingState(doors.Control._gate));
        Assert.False(doors.Control._obstacle!.ActiveSelf);
        Assert.True(scene.Location.IsControlHero);
        // The count is still one from the talking door, so finishing the quest started no second
        // flight.
        Assert.Equal(1, scene.Log.Count(LogLevel.Info, "ToGateEffectCamera"));
    }

    [Fact]
    public void After_a_restart_with_the_talking_door_open_a_key_quest_event_plays_no_cut_scene()
    {
        var doors = new Doors();
        using var scene = Scene(doors, State.active);

        // The quest is already active and the door already open, so this progress event has
        // nothing new to show.
        scene.GameData.QuestData.TryIncQuest(QuestType.Zone2_Keys_2, null);

        Assert.True(scene.Location.IsControlHero);
        Assert.False(scene.Log.Contains(LogLevel.Info, "CutSceneTalkPelagioDoor"));
    }

    [Fact]
    public void Finishing_the_main_power_sphere_quest_opens_the_arch_demon_door_in_view()
    {
        var doors = new Doors();
        // The sphere quest starts one step before done, so the single DoneQuest call below is the
        // change that opens the door.
        using var scene = Scene(doors, State.done, State.completed);

        scene.GameData.QuestData.DoneQuest(QuestType.PowerSphereMain_10, null);
        Assert.False(scene.Location.IsControlHero);
        scene.Host.RunSeconds(4.1);

        Assert.True(doors.Control._gateArhidemon!.IsOpen);
        Assert.Equal(1, Gates.WingState(doors.Control._gateArhidemon));
        Assert.False(doors.Control._obstacleArhidemon!.ActiveSelf);
        Assert.False(doors.Arhidemon.SceneObject.ActiveSelf);
        scene.Host.RunSeconds(8.1);
        Assert.True(scene.Location.IsControlHero);
    }
}
