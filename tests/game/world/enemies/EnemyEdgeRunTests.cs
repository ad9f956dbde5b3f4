using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Enemies;

/// <summary>A fast soul driven against the edge of its area by a hero who keeps on its heels from the middle.</summary>
public sealed class EnemyEdgeRunTests
{
    static float OutsideBy(Vector3 p) =>
        MathF.Max(0f, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) - EnemyScene.WalkHalf);

    [Fact]
    public void A_fast_soul_chased_to_its_edge_is_sent_only_over_its_area_and_overruns_the_edge_only_as_far_as_its_speed_carries_it()
    {
        using var s = new EnemyScene(new TestArea(NavArea.Area0, Vector3.Zero,
            EnemyScene.Row(behaviour: EnemyBehaviourType.runFromHero, speed: 17f), a => a._enemyCountInArea = 1));
        s.PutHero(new Vector3(60f, 0f, 60f));
        s.Enter();
        s.Host.Frame();
        var enemy = s.Enemies()[0];
        var nav = enemy.enemyNav!;
        var agent = nav.Agent!;

        int excursions = 0, framesOut = 0, longestOut = 0;
        float fastestOut = 0f, farthest = 0f;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // From the side of the middle, 3 units off (inside the attack radius): it flees outwards.
            var p = nav.Transform.Position;
            var flat = new Vector3(p.X, 0f, p.Z);
            var outwards = flat.Length() > 0.5f ? Vector3.Normalize(flat) : Vector3.UnitX;
            s.PutHero(p - outwards * 3f);
            s.Host.Frame();

            if (agent.hasPath && nav.navState is EnemyNav.NavState.runFromHero or EnemyNav.NavState.walkToPoint)
                Assert.True(OutsideBy(agent.destination) <= 0.01f, $"frame {frame}: sent to {agent.destination}");
            float outside = OutsideBy(nav.Transform.Position);
            if (outside <= 0f)
            {
                framesOut = 0;
                fastestOut = 0f;
                continue;
            }
            if (framesOut++ == 0) excursions++;
            longestOut = Math.Max(longestOut, framesOut);
            fastestOut = MathF.Max(fastestOut, agent.velocity.Length());
            farthest = MathF.Max(farthest, outside);
            float carried = 2f * agent.radius + fastestOut * fastestOut / agent.acceleration;
            Assert.True(outside <= carried, $"frame {frame}: {outside:0.00} past the edge at {fastestOut:0.0} units/s");
        }

        // The hero drives it out again and again, and it always turns back in.
        Assert.InRange(excursions, 3, int.MaxValue);
        Assert.InRange(farthest, 0.05f, 6f);
        Assert.InRange(longestOut, 1, 4 * 60);
    }
}
