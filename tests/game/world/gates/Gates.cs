using System.Numerics;
using Tallowfen.Game.World;
using Tallowfen.Platform.Animation;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Gates;

/// <summary>Gate pieces made by hand for the gate tests: one-wing gates with their obstacles and hint points, and target poses.</summary>
internal static class Gates
{
    public const int Zones = 12;

    /// <summary>Each target pose stands 100 units straight ahead of the scene's main camera (a 4 s flight at 25 units/s).</summary>
    public static readonly Vector3 Target = new(0f, 10f, 90f);

    public static GateSkin Wing(string name)
    {
        var obj = new SceneObject(name, active: false);
        var animator = obj.AddComponent<Animator>();
        animator.SetState(1, new AnimatorState("Open", 2.5f));
        animator.SetState(2, new AnimatorState("StandOpen", 0f));
        var wing = obj.AddComponent<GateSkin>();
        obj.SetActive(true);
        return wing;
    }

    public static int WingState(GateSkin? wing) => wing!.GetComponent<Animator>()!.GetInteger("intPar");

    /// <summary>The zone gates of every zone but zone 0, each cut-scene's target pose, and the gate control.</summary>
    public static GameZoneGateControl Build(LocationScene s, int lists = Zones)
    {
        var control = s.Location.SceneObject.AddComponent<GameZoneGateControl>();
        control.ObstacleList = new SceneObject?[lists];
        control.GateItemList = new GateItem?[lists];
        control.InteractivePointleList = new SceneObject?[lists];
        for (int zone = 1; zone < lists; zone++)
        {
            control.ObstacleList[zone] = new SceneObject("Obstacle" + zone);
            control.GateItemList[zone] = new GateItem { _skinList = [Wing("Gate" + zone)] };
            control.InteractivePointleList[zone] = new SceneObject("Hint" + zone);
        }
        foreach (var type in Enum.GetValues<CameraToGateEffect.CutSceneType>())
            if (type != CameraToGateEffect.CutSceneType.none) s.SetTarget(type, Target);
        return control;
    }

    public static bool IsOpen(GameZoneGateControl control, int zone) =>
        control.GateItemList[zone]!._skinList[0]!.IsOpen;
}
