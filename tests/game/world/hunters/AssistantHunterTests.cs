/*
 * Tests the assistant hunters in a FightScene: whom they attack, how much damage they add, and
 * where they stand around the hero. Enemies are placed by hand, the fight advances in steps, and
 * the results are read from s.Hunters and from the enemies' health. Each test builds its own
 * scene, since the numbers of weapons and hunters are set at construction.
 */
using System.Numerics;
using Tallowfen.Tests.Game.World.Combat;

namespace Tallowfen.Tests.Game.World.Hunters;

public sealed class AssistantHunterTests
{
    [Fact]
    public void The_hunters_join_the_first_enemy_hit_without_dying_and_add_their_power_to_it_alone()
    {
        // Two weapons let the hero hold A and B at once, which is what shows that the hunters stay
        // with A.
        using var s = new FightScene(attackPower: 10f, weapons: 2, hunters: 3, hunterPower: 20f);
        var a = s.AddEnemy(new Vector3(1f, 0f, 1f), 1000f);
        Assert.True(s.StepUntilPicked(a));
        Assert.Equal(a.MyData.Id, s.Hunters.huntedID);
        Assert.Equal(3, s.Hunters._lineRendererList.Count(b => b.IsActive));

        var b = s.AddEnemy(new Vector3(-1f, 0f, 1f), 1000f);
        Assert.True(s.StepUntilPicked(b));
        float aBefore = a.CurrHealth, bBefore = b.CurrHealth;
        s.Step();
        Assert.Equal(a.MyData.Id, s.Hunters.huntedID);
        // In one step A loses (10 + 60) * 0.1 = 7, while B loses only the hero's own 1.
        Assert.Equal((10f + 3 * 20f) * 0.1f, aBefore - a.CurrHealth, 3);
        Assert.Equal(10f * 0.1f, bBefore - b.CurrHealth, 3);

        // A walks off: dropped, the hunters let it go and, in the same step, join B's non-lethal hit.
        a.SelfNavTransform!.Position = new Vector3(20f, 0f, 0f);
        s.Step(2);
        Assert.DoesNotContain(a, s.Fight.targetList);
        Assert.Equal(b.MyData.Id, s.Hunters.huntedID);
        Assert.Equal(3, s.Hunters._lineRendererList.Count(x => x.IsActive));
    }

    [Fact]
    public void Without_hunters_nobody_joins_and_the_hero_hits_alone()
    {
        using var s = new FightScene(attackPower: 10f, hunters: 0, hunterPower: 20f);
        var a = s.AddEnemy(new Vector3(1f, 0f, 1f), 1000f);
        Assert.True(s.StepUntilPicked(a));
        float before = a.CurrHealth;
        s.Step();
        // -1 is the id while nobody is hunted.
        Assert.Equal(-1, s.Hunters.huntedID);
        Assert.Empty(s.Hunters._assistentList);
        Assert.Equal(1f, before - a.CurrHealth, 3);
    }

    /// <summary>360 / count in whole degrees, so with 7 the last gap is wider; each circles on the attack radius.</summary>
    [Theory]
    [InlineData(3, 120f)]
    [InlineData(7, 51f)]
    public void The_hunters_stand_round_the_hero_on_his_attack_radius_and_follow_it_when_bought(int count, float step)
    {
        using var s = new FightScene(hunters: 1);
        s.Step();
        Assert.Single(s.Hunters._assistentList);

        // The saved count is set one short and the purchase adds the last: for 3, it is 2 before
        // the call.
        s.Saved.assistantHunterCount = count - 1;
        s.Scene.GameData.assistantHunterData.AddAssistantHunter();
        s.Step();
        var hunters = s.Hunters._assistentList;
        Assert.Equal(count, hunters.Count);
        for (int i = 0; i < count; i++)
        {
            // Compares turned arms and not quaternions, because q and -q are the same rotation.
            // For 7 hunters the last stands at 6 * 51 = 306 degrees, leaving a gap of 54.
            var arm = Vector3.Transform(Vector3.UnitX, hunters[i].Transform.LocalRotation);
            var expected = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * step * MathF.PI / 180f));
            Assert.True(Vector3.Distance(expected, arm) < 1e-3f, $"hunter {i} at {arm}, expected {expected}");
            Assert.Equal(FightScene.Radius, hunters[i].skinTransform.LocalPosition.X, 3);
        }
    }
}
