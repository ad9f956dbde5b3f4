/*
 * Checks the gates between zones: their state at the start, the full cut-scene when a zone opens,
 * two openings at once, a missing target pose and lists of the wrong length. Each test sets the
 * saved zone flags, lets Gates.Build make the gates inside the scene's build callback, then opens
 * zones and moves host time. With a panel a cut-scene lasts 15.5 s: 4 s of flight, 3.5 s until the
 * gate opens, 4 s of looking and 4 s back. The times in the tests add up against that schedule.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Gates;

public sealed class ZoneGateTests
{
    /// <summary>
    /// Marks zones 0 to upTo as open, both ends included; 3 sets four flags.
    /// </summary>
    static void OpenAtStart(SavedData saved, int upTo)
    {
        for (int zone = 0; zone <= upTo; zone++) saved.zoneStateList[zone] = true;
    }

    [Fact]
    public void Zones_open_at_the_start_stand_open_without_a_cut_scene_and_their_hints_are_gone()
    {
        GameZoneGateControl? gates = null;
        using var scene = new LocationScene(saved => OpenAtStart(saved, 3), s => gates = Gates.Build(s));

        for (int zone = 1; zone <= 3; zone++)
        {
            Assert.True(Gates.IsOpen(gates!, zone));
            // State 2 is the standing-open pose, so no opening animation plays for zones that were
            // open in the save.
            Assert.Equal(2, Gates.WingState(gates!.GateItemList[zone]!._skinList[0]));
            Assert.False(gates.ObstacleList[zone]!.ActiveSelf);
            Assert.False(gates.InteractivePointleList[zone]!.ActiveSelf);
            Assert.True(gates.IsGateOpened((GameZones)zone));
        }
        // Zone 4 is the first one left closed, which shows that the open flags do not spill over
        // to the next gate.
        Assert.False(Gates.IsOpen(gates!, 4));
        Assert.True(gates!.ObstacleList[4]!.ActiveSelf);
        Assert.False(scene.Log.Contains(LogLevel.Info, "ToGateEffectCamera"));
        Assert.True(scene.Location.IsControlHero);
        Assert.False(scene.Played(22));
        Assert.False(scene.HasErrors);
    }

    [Fact]
    public void Opening_zone_4_flies_to_its_gate_opens_it_in_view_after_the_panel_and_returns_control_after_the_flight_back()
    {
        GameZoneGateControl? gates = null;
        using var scene = new LocationScene(saved => OpenAtStart(saved, 3), s => gates = Gates.Build(s));
        var camera = scene.GateCamera.Transform;
        var overlays = scene.UI.Transform;

        scene.GameData.OpenZone(GameZones.Zone4);
        Assert.False(scene.Location.IsControlHero);
        Assert.True(scene.GateCamera.Enabled);
        Assert.False(scene.Main.Enabled);

        scene.Host.RunSeconds(3.9);
        // At 25 units/s, 3.9 s cover 97.5 units, from z -10 to 87.5, still short of the target at
        // 90.
        Assert.True(camera.Position.Z < 88f);
        scene.Host.RunSeconds(0.2); // arrived: the panel plays
        Assert.Equal(Gates.Target, camera.Position);
        Assert.Single(overlays.Children, c => c.SceneObject.GetComponent<UIPanelCutScene>() != null);
        Assert.True(scene.Played(18) || scene.Played(19));

        // 4.1 + 3.3 = 7.4 s is just before the opening at 7.5 s, and the next 0.2 s crosses it.
        scene.Host.RunSeconds(3.3); // 3.5 s after arriving the gate opens
        Assert.False(Gates.IsOpen(gates!, 4));
        scene.Host.RunSeconds(0.2);
        Assert.True(Gates.IsOpen(gates!, 4));
        Assert.Equal(1, Gates.WingState(gates!.GateItemList[4]!._skinList[0]));
        Assert.False(gates.ObstacleList[4]!.ActiveSelf);
        Assert.False(gates.InteractivePointleList[4]!.ActiveSelf);
        Assert.True(scene.Played(22));

        // This brings the clock to 15.4 s, just before the end at 15.5 s; the 0.3 s below passes
        // it.
        scene.Host.RunSeconds(4.0 + 3.8); // 4 s of looking, then nearly all the way back
        Assert.False(scene.Location.IsControlHero);
        scene.Host.RunSeconds(0.3);
        Assert.True(scene.Location.IsControlHero);
        // Zero means that each taking of control was matched by a release.
        Assert.Equal(0, scene.Location.ControlTypeCounter);
        Assert.True(Vector3.Distance(scene.Main.Transform.Position, camera.Position) < 1e-3f);
        Assert.True(scene.Main.Enabled);
        Assert.False(scene.GateCamera.Enabled);
        Assert.Equal(1, scene.Log.Count(LogLevel.Info, "ToGateEffectCamera"));
    }

    [Fact]
    public void Two_zones_opening_together_play_their_cut_scenes_one_after_the_other()
    {
        GameZoneGateControl? gates = null;
        using var scene = new LocationScene(build: s => gates = Gates.Build(s));
        // The counter is made before the event is raised, so it sees both returns of control.
        var toHero = scene.Count(MyEventsNames.CONTROL_TO_HERO);

        // Both flags are set before the one event, so the gate control finds two newly open zones
        // at once and has to queue the second cut-scene.
        scene.Saved.zoneStateList[1] = true;
        scene.Saved.zoneStateList[2] = true;
        EventManager.TriggerEvent(MyEventsNames.GAME_ZONE_OPENED);
        scene.Host.RunSeconds(4.0 + 3.5 + 0.1);
        Assert.True(Gates.IsOpen(gates!, 1));
        Assert.False(Gates.IsOpen(gates!, 2));

        // The clock reaches 23.1 s. The second cut-scene starts at 15.5 s and opens its gate 7.5 s
        // later, at 23.0 s.
        scene.Host.RunSeconds(4.0 + 4.0 + 4.0 + 3.5);
        Assert.True(Gates.IsOpen(gates!, 2));
        // 32.1 s is past the end of the second cut-scene at 31 s.
        scene.Host.RunSeconds(9.0);
        Assert.True(scene.Location.IsControlHero);
        Assert.Equal(0, scene.Location.ControlTypeCounter);
        Assert.Equal(2, scene.Log.Count(LogLevel.Info, "ToGateEffectCamera"));
        Assert.Equal(2, toHero());
    }

    [Fact]
    public void A_cut_scene_without_its_target_pose_is_reported_and_the_gate_still_opens_and_control_returns()
    {
        GameZoneGateControl? gates = null;
        using var scene = new LocationScene(build: s =>
        {
            gates = Gates.Build(s);
            // Must come after Gates.Build, which sets a pose for every cut-scene and would
            // overwrite the null.
            s.Effect.targetTransform[(int)CameraToGateEffect.CutSceneType.zone1] = null;
        });

        scene.GameData.OpenZone(GameZones.Zone1);
        // One frame is enough because without a pose there is no flight to wait for.
        scene.Host.Frame();

        Assert.True(Gates.IsOpen(gates!, 1));
        Assert.True(scene.Location.IsControlHero);
        Assert.True(scene.Main.Enabled);
        Assert.True(scene.Log.ContainsStart(LogLevel.Error, "CameraToGateEffect: cut-scene zone1 has no target pose"));
    }

    [Fact]
    public void Lists_that_do_not_hold_one_entry_per_zone_are_reported_when_the_control_wakes()
    {
        // The lists end at zone 9 while the save opens zones up to 11, so the control also meets
        // open zones that have no entry.
        using var scene = new LocationScene(saved => OpenAtStart(saved, 11), s => Gates.Build(s, lists: 10));

        Assert.True(scene.Log.Contains(LogLevel.Error, "zonesCount != ObstacleList.Length"));
        Assert.True(scene.Log.Contains(LogLevel.Error, "zonesCount != GateGOList.Length"));
        Assert.True(scene.Log.Contains(LogLevel.Error, "zonesCount != InteractivePointleList.Length"));
    }
}
