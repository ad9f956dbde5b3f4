/*
 * Checks how gates and doors open, both during play and when a save already has zones open. Each
 * test builds a PlayScene, changes progress through the save or the game data, runs frames, and
 * then looks at the wings, the obstacles, the cameras and the log. An opening during play takes
 * control from the hero until its flight or cut scene ends, so the tests wait for IsControlHero
 * before they go on. The helpers measure and place the hero along the gate's own forward
 * direction.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Scene;

public sealed class GameSceneGateTests
{
    /// <summary>
    /// Looked up anew on each use, so it finds the control of the scene that the running test has
    /// built.
    /// </summary>
    static GameZoneGateControl Gates => Component.FindObjectOfType<GameZoneGateControl>()!;

    /// <summary>How far past the gate's line the hero stands, along the way into its zone.</summary>
    static float PastGate(PlayScene scene, GateLayout gate) =>
        Vector3.Dot(scene.HeroPosition - gate.Position, Vector3.Transform(Vector3.UnitZ, gate.Rotation));

    /// <summary>
    /// The gate's rotated Z axis points into its zone, so subtracting it puts the hero outside. For
    /// an unrotated gate at Z 10, a distance of 5 places him at Z 5, where PastGate gives -5.
    /// </summary>
    static void StandBefore(PlayScene scene, GateLayout gate, float distance) =>
        scene.Teleport((gate.Position - Vector3.Transform(Vector3.UnitZ, gate.Rotation) * distance) with { Y = 0f });

    /// <summary>
    /// Turns the gate's forward direction into key input: ground X becomes the horizontal axis and
    /// ground Z the vertical one, as Walk expects.
    /// </summary>
    static Vector2 Into(GateLayout gate)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, gate.Rotation);
        return new Vector2(forward.X, forward.Z);
    }

    [Fact]
    public void A_new_level_opens_zone_one_with_the_flight_to_its_gate_and_the_hero_walks_through()
    {
        using var scene = new PlayScene();
        var gate = scene.Layout.Gate(GameZones.Zone1)!;
        StandBefore(scene, gate, 5f);
        scene.Walk(Into(gate), 3);
        Assert.True(PastGate(scene, gate) < 0f, "the closed gate stops him");

        // Grants just the experience that the next level asks for, which opens zone 1; the frame
        // after it lets the scene react before the cameras are checked.
        scene.GameData.HeroData.AddXP(scene.GameData.HeroData.XPForNextLevel);
        scene.Host.Frame();
        Assert.True(scene.GameData.GetGameZoneState(GameZones.Zone1));
        Assert.False(scene.Location.IsControlHero);
        Assert.True(scene.Location.cameraControl.CameraToGateEffect!.IsActiveAndEnabled);
        Assert.False(scene.Location.cameraControl.MainCamera!.IsActiveAndEnabled);
        Assert.Contains("ToGateEffectCamera", scene.Log.Lines(LogLevel.Info));

        Assert.True(scene.Host.RunUntil(() => scene.Location.IsControlHero, maxSeconds: 60), "control comes back after the flight");
        Assert.True(scene.Location.cameraControl.MainCamera!.IsActiveAndEnabled);
        Assert.All(Gates.GateItemList[1]!._skinList, wing => Assert.True(wing!.IsOpen));
        Assert.False(Gates.ObstacleList[1]!.ActiveSelf);

        scene.Walk(Into(gate), 3);
        Assert.True(PastGate(scene, gate) > 3f, "through the open gate into zone 1");
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void Zones_open_at_start_stand_open_without_a_flight()
    {
        using var scene = new PlayScene(saved =>
        {
            // Zones 0 to 3 are open in the save while zone 4 stays closed, so the checks on gate 4
            // show that the scene follows the save and does not simply open every gate.
            for (int z = 0; z <= 3; z++) saved.zoneStateList[z] = true;
            saved.xpLevel = 3;
        });
        for (int z = 1; z <= 3; z++)
        {
            Assert.All(Gates.GateItemList[z]!._skinList, wing => Assert.True(wing!.IsOpen));
            Assert.False(Gates.ObstacleList[z]!.ActiveSelf);
            Assert.False(Gates.InteractivePointleList[z]!.ActiveSelf);
        }
        Assert.All(Gates.GateItemList[4]!._skinList, wing => Assert.False(wing!.IsOpen));
        Assert.True(Gates.ObstacleList[4]!.ActiveSelf);
        Assert.DoesNotContain("ToGateEffectCamera", scene.Log.Lines(LogLevel.Info));
        Assert.True(scene.Location.IsControlHero);

        // With zone 1 open he respawns on the second spawn point.
        Assert.Equal(scene.Layout.HeroSpawnZone1.Position.X, scene.HeroPosition.X, 0.01f);
        Assert.Equal(scene.Layout.HeroSpawnZone1.Position.Z, scene.HeroPosition.Z, 0.01f);
    }

    [Fact]
    public void Taking_the_keys_quest_opens_the_talking_door_with_its_cut_scene()
    {
        using var scene = new PlayScene(saved =>
        {
            for (int z = 0; z <= 2; z++) saved.zoneStateList[z] = true;
            saved.xpLevel = 2;
        });
        var doors = Component.FindObjectOfType<Zone2GateControl>()!;
        // The closed state is checked first, since the later checks would prove nothing if the
        // door had stood open from the start.
        Assert.False(doors._gate1!.IsOpen);
        Assert.True(doors._obstacle1!.ActiveSelf);

        scene.GameData.QuestData.ActivateQuest(QuestType.Zone2_Keys_2);
        scene.Host.Frame();
        Assert.Contains("CutSceneTalkPelagioDoor", scene.Log.Lines(LogLevel.Info));
        // The cut scene holds control while it plays, so its return marks the point where the door
        // and its obstacle can be judged.
        Assert.True(scene.Host.RunUntil(() => scene.Location.IsControlHero, maxSeconds: 60));
        Assert.True(doors._gate1.IsOpen);
        Assert.False(doors._obstacle1.ActiveSelf);
        Assert.False(doors._gate!.IsOpen); // the key door waits for the seven keys
        Assert.Empty(scene.Problems);
    }
}
