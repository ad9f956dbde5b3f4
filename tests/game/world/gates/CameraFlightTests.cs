/*
 * Plays one hint cut-scene in a simulated location and samples the gate camera at chosen moments
 * of its flight. Each step of host time adds to the ones before, so changing one shifts all later
 * checks. The samples fall halfway, on arrival, and just before and after control returns.
 */
using System.Numerics;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Gates;

public sealed class CameraFlightTests : IDisposable
{
    readonly LocationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_target_100_units_away_is_reached_in_4_seconds_turning_on_the_way_and_a_hint_lasts_flight_4_s_and_flight()
    {
        var target = _scene.SetTarget(CameraToGateEffect.CutSceneType.HintQuest3, new Vector3(0f, 10f, 90f));
        target.Rotation = Transform.FromYaw(90f);
        var start = _scene.Main.Transform;
        var camera = _scene.GateCamera.Transform;
        int inView = 0;

        _scene.Location.ShowCameraToGateEffect(CameraToGateEffect.CutSceneType.HintQuest3, () => inView++, false);
        Assert.Equal(start.Position, camera.Position);

        _scene.Host.RunSeconds(2.0);
        Assert.Equal(40f, camera.Position.Z, 2); // halfway from z -10 to 90
        var halfway = Quaternion.Slerp(start.Rotation, target.Rotation, 0.5f);
        // q and -q are the same rotation, so the dot product may come near -1 as well as 1.
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, camera.Rotation)) > 0.9999f);

        _scene.Host.RunSeconds(2.05);
        Assert.Equal(target.Position, camera.Position);
        Assert.Equal(1, inView); // no panel: the camera-on-target call comes on arrival

        // The clock reaches 4.05 + 7.85 = 11.9 s, just short of the 12 s total.
        _scene.Host.RunSeconds(4.0 + 3.85);
        Assert.False(_scene.Location.IsControlHero);
        _scene.Host.RunSeconds(0.2);
        Assert.True(_scene.Location.IsControlHero);
        Assert.Equal(start.Position, camera.Position);
        Assert.Empty(_scene.UI.Transform.Children);
    }
}
