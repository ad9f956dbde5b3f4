/*
 * Checks the hero's attack beams: their texture animation, their ends and colour, the disc that
 * shows the reach, and how many beams the weapons allow. The single-beam tests instantiate a beam
 * in a LocationScene and call Show by hand, while the disc and weapon tests use a FightScene.
 * Upgrades there take two steps in a fixed order: the level is written to the save, then the event
 * makes the listeners take it up.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Combat;

public sealed class BeamTests
{
    /// <summary>25 frames a second: a frame every 0.04 s, and a long frame still moves on by one frame only.</summary>
    [Theory]
    [InlineData(0.01f, 10, 2)]
    [InlineData(0.02f, 10, 5)]
    [InlineData(0.5f, 3, 3)]
    public void The_beam_moves_one_texture_frame_each_twenty_fifth_of_a_second_at_most_one_a_frame(float frameTime, int frames, int expected)
    {
        using var s = new LocationScene();
        var beam = WorldEffects.HeroBeam.Instantiate().GetComponent<LineRendererItem>()!;
        var target = LocationScene.Point("Enemy", new Vector3(4f, 0f, 0f));
        beam.Show(s.Hero.heroTransform!, target, 7, EnemyType.Soul);
        s.Host.RunFrames(frames, frameTime);
        // Ten frames of 0.01 s make 0.1 s, which holds two whole steps of 0.04; ten of 0.02 make
        // 0.2 s and five steps. At 0.5 s a frame, three frames give just three. The remainder
        // allows for the animation wrapping to its first texture.
        Assert.Equal(expected % BeamFrames.FrameCount, beam.AnimStep);
        Assert.Same(BeamFrames.All[beam.AnimStep], beam.lineRenderer!.MainTexture);
    }

    [Fact]
    public void A_beam_follows_both_ends_takes_the_enemy_kind_colour_and_keeps_its_id_when_hidden()
    {
        using var s = new LocationScene();
        var beam = WorldEffects.HeroBeam.Instantiate().GetComponent<LineRendererItem>()!;
        var target = LocationScene.Point("Enemy", new Vector3(4f, 0f, 0f));
        beam.Show(s.Hero.heroTransform!, target, 7, EnemyType.Demon);
        s.Host.Frame();
        var line = beam.lineRenderer!;
        Assert.Equal(WorldEffects.DemonBeam.End, line.EndColor);
        Assert.Equal(target.Position + new Vector3(0f, WorldEffects.BeamHeight, 0f), line.GetPosition(1));

        target.Position = new Vector3(1f, 0f, 3f);
        s.Host.Frame();
        Assert.Equal(target.Position + new Vector3(0f, WorldEffects.BeamHeight, 0f), line.GetPosition(1));
        Assert.True(line.Mesh.QuadCount > 0);

        // Showing a beam that is already active logs an error but still takes over the new id and
        // colour, which is why the id checked after hiding is 8 and not 7.
        beam.Show(s.Hero.heroTransform!, target, 8, EnemyType.Soul);
        Assert.True(s.Log.Contains(Tallowfen.Platform.LogLevel.Error, "Try Activate active LineRendererItem"));
        Assert.Equal(WorldEffects.SoulBeam.End, line.EndColor);

        beam.Hide();
        Assert.False(beam.IsActive);
        Assert.False(beam.skinGO!.ActiveSelf);
        Assert.Equal(8, beam.Id);
    }

    [Fact]
    public void The_radius_disc_is_as_wide_as_the_attack_reach_and_follows_its_upgrades()
    {
        using var s = new FightScene();
        var disc = s.Beams._heroAttackIndicatorControl!._heroAttackRadiusIndicatorContGO!;
        Assert.Equal(new Vector3(2f * FightScene.Radius), disc.Transform.LocalScale);

        s.Saved.upgradeDataLevel[(int)UpgradeDataType.Boost_Hero_AttackRadius] = 1;
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Boost_Hero_AttackRadius);
        // The scale is the diameter, so the 2 that level 1 adds to the radius widens the disc by
        // 4.
        Assert.Equal(new Vector3(2f * (FightScene.Radius + 2f)), disc.Transform.LocalScale);
    }

    [Fact]
    public void A_bought_weapon_gives_the_hero_one_more_beam_and_target()
    {
        using var s = new FightScene(attackPower: 1f, weapons: 1);
        // With 1000 health against an attack power of 1 the enemies outlast these few steps, and
        // three of them leave a spare target, so the weapon count is what limits the list.
        for (int i = 0; i < 3; i++) s.AddEnemy(new Vector3(-1f + i, 0f, 1f), 1000f);
        s.Step(2);
        Assert.Single(s.Fight.targetList);

        s.Saved.upgradeDataLevel[(int)UpgradeDataType.Hero_AttackWeaponCount] = 1;
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Hero_AttackWeaponCount);
        s.Step();
        Assert.Equal(2, s.Beams.lineRendererList.Count);
        Assert.Equal(2, s.Fight.targetList.Count);
    }
}
