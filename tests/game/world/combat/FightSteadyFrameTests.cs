/*
 * Runs a busy fight past its warm-up, then counts the managed bytes this thread allocates over 200
 * frames and expects zero.
 */
using System.Numerics;

namespace Tallowfen.Tests.Game.World.Combat;

public sealed class FightSteadyFrameTests
{
    [Fact]
    public void A_frame_of_three_beams_two_hunters_and_their_sparks_allocates_nothing_once_warm()
    {
        using var s = new FightScene(attackPower: 1f, weapons: 3, hunters: 2, hunterPower: 1f);
        // A million health against powers of 1 keeps the five enemies alive, so no kill or payout
        // falls among the measured frames.
        for (int i = 0; i < 5; i++) s.AddEnemy(new Vector3(-2f + i, 0f, 1.5f), 1_000_000f);
        s.Host.RunFrames(60);
        Assert.Equal(3, s.ActiveBeams);
        Assert.NotEqual(-1, s.Hunters.huntedID);

        Assert.True(s.Host.RunUntilSettled(), "Background work never settled.");
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Host.RunFrames(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3, s.ActiveBeams);
    }
}
