/*
 * Checks when the beam over a porter base is shown and where it stands. Each test builds its own
 * PlayScene, seeding the saved purchase and use times where it needs them, then steps the game and
 * compares the beam's active flag with the wait that GameData reports. The beam may lag behind the
 * state by up to half a second, so the timing checks accept a range and not one exact frame.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.World.Quests;

public sealed class PorterBeamTests
{
    /// <summary>
    /// Used times are saved in ticks of 100 nanoseconds, so waits in seconds are multiplied by this
    /// before they are subtracted from now.
    /// </summary>
    const long TicksPerSecond = 10_000_000;

    /// <summary>
    /// The list is indexed by the enum's number, so its order has to match PorterBases.
    /// </summary>
    static SceneObject Beam(PorterBases porterBase) =>
        Component.FindObjectOfType<PorterBaseLuchControl>()!._luchList[(int)porterBase]!;

    [Fact]
    public void A_base_whose_porter_comes_back_shows_its_beam_within_half_a_second_and_a_base_not_bought_never_does()
    {
        using var scene = new PlayScene(saved =>
        {
            // Base 1 is bought and its porter is about a second from back; base 2 was used long ago but is not
            // bought; base 0 is neither bought nor used.
            long now = MyTime.TimeNowLong;
            // The scene variable is not assigned yet while its own constructor argument is being
            // written, so the data is reached through the singleton.
            var data = GameData.Instance;
            int wait = (int)data.UpgradeValue(data.PorterBaseUpgradeDataRecoveryRate(PorterBases.PorterBase1));
            saved.porterBaseState[(int)PorterBases.PorterBase1] = 1;
            // With a wait of 60 seconds, for example, the porter would have left 59 seconds ago
            // and have about one to go.
            saved.porterBaseUsedTime[(int)PorterBases.PorterBase1] = now - (wait - 1) * TicksPerSecond;
            saved.porterBaseUsedTime[(int)PorterBases.PorterBase2] = now - 86_400 * TicksPerSecond;
        });
        var data = scene.GameData;
        // The porter must still be away here, or the moment it becomes ready would be missed and
        // the delay measured below would mean nothing.
        Assert.True(data.PorterBaseSecondsAwaitLeft(PorterBases.PorterBase1) > 0);

        float? readyAt = null, shownAt = null;
        // 240 frames are four seconds at sixty a second, enough for the last second of waiting and
        // the half second of lag.
        for (int frame = 0; frame < 240; frame++)
        {
            scene.Host.Frame();
            if (readyAt == null && data.PorterBaseSecondsAwaitLeft(PorterBases.PorterBase1) <= 0) readyAt = GameTime.Now;
            if (shownAt == null && Beam(PorterBases.PorterBase1).ActiveSelf) shownAt = GameTime.Now;
            Assert.False(Beam(PorterBases.PorterBase0).ActiveSelf, "a base never bought has no beam");
            Assert.False(Beam(PorterBases.PorterBase2).ActiveSelf, "a base not bought has no beam, whatever its timer says");
        }
        Assert.NotNull(readyAt);
        Assert.NotNull(shownAt);
        // The lower bound of zero fails a beam that shows before the porter is back. The extra
        // sixtieth allows for both moments being sampled once per frame.
        Assert.InRange(shownAt!.Value - readyAt!.Value, 0f, 0.5f + 1f / 60f);
    }

    [Fact]
    public void Buying_a_base_lights_its_beam_within_half_a_second_and_no_other()
    {
        using var scene = new PlayScene();
        // The purchase comes a little into play, so the beam has to react to a change and not just
        // to the starting state.
        scene.Host.RunSeconds(0.3);
        float boughtAt = GameTime.Now;
        scene.GameData.ActivatePorterBase(PorterBases.PorterBase3);

        Assert.True(scene.Host.RunUntil(() => Beam(PorterBases.PorterBase3).ActiveSelf, maxSeconds: 2));
        Assert.InRange(GameTime.Now - boughtAt, 0f, 0.5f + 1f / 60f);
        foreach (var other in Enum.GetValues<PorterBases>())
            if (other != PorterBases.PorterBase3) Assert.False(Beam(other).ActiveSelf, $"{other} lit with another base");
    }

    [Fact]
    public void Each_beam_stands_over_its_own_drop_off()
    {
        using var scene = new PlayScene();
        foreach (var porterBase in Enum.GetValues<PorterBases>())
        {
            // The name is built from the number, so PorterBase3 looks up PorterBaseCollect3, and
            // Enum.Parse throws if there is no such member.
            var dropOff = scene.Layout.Point(Enum.Parse<LocationInteractivePointType>("PorterBaseCollect" + (int)porterBase))!;
            var at = Beam(porterBase).Transform.Position;
            Assert.True(Vector2Distance(at, dropOff.Position) < 0.01f, $"{porterBase}: beam at {at}, drop-off at {dropOff.Position}");
        }
    }

    /// <summary>
    /// Height is left out, so a beam may stand higher or lower than its drop-off and still match.
    /// </summary>
    static float Vector2Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new System.Numerics.Vector2(a.X - b.X, a.Z - b.Z).Length();
}
