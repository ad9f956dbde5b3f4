/*
 * Checks the hero's health: burning on lava, healing off it, and coming back after death. Expected
 * values are worked out from the game data's own rates, so a change of balance does not break the
 * tests. FreeGroundNear supplies a place where neither lava nor a woken enemy can disturb the
 * healing.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Scene;

public sealed class GameSceneHeroTests
{
    [Fact]
    public void Lava_burns_him_and_regeneration_heals_him_off_it()
    {
        using var scene = new PlayScene(saved =>
        {
            for (int z = 0; z <= 6; z++) saved.zoneStateList[z] = true;
        });
        var lava = scene.Layout.LavaFields[0];
        float full = scene.Hero.CurrHeroHealth;
        scene.Teleport(lava.Center with { Y = 0f });
        scene.Host.RunSeconds(2);
        float burnt = scene.Hero.CurrHeroHealth;
        // The rate is given per minute and the lava damage per second, so it is divided by 60
        // before the two are set against each other.
        float regeneration = scene.GameData.HeroData.GetReloadHealthPerMinute() / 60f;
        // Regeneration goes on while he burns, so the net loss is the difference of the rates.
        // With 10 damage and 1 healing per second, two seconds cost 18 health.
        Assert.Equal(full - 2f * (scene.GameData.lavaDamagePerSecond - regeneration), burnt, 0.3f);

        // Off the lava (well beside the field) the burning stops and the wounds close slowly.
        float reach = lava.Shape == LavaShape.disc ? lava.Radius : MathF.Max(lava.Size.X, lava.Size.Y);
        scene.Teleport(FreeGroundNear(scene.Layout, lava, reach + 3f));
        scene.Host.RunSeconds(10);
        // Healing stops at the starting health, so the expectation is capped there in case ten
        // seconds are more than enough to close the wounds.
        Assert.Equal(MathF.Min(full, burnt + 10f * regeneration), scene.Hero.CurrHeroHealth, 0.3f);
    }

    [Fact]
    public void A_killed_hero_comes_back_whole_on_the_spawn_point()
    {
        using var scene = new PlayScene();
        var far = scene.Layout.Area(NavArea.Area5)!.WalkArea.Center with { Y = 0f };
        scene.Teleport(far);
        scene.Hero.DamageHero(1e6f);
        // The fallen hero lies until the player presses respawn on the panel that came up.
        var panel = UIControl.Instance!._heroKilledPanel!;
        scene.Host.RunUntil(() => panel.isShow, maxSeconds: 5);
        scene.Host.RunSeconds(0.5);
        panel.PressedRespawn();
        // Both conditions are needed: the health and the position are compared only once he is
        // alive and under control again.
        scene.Host.RunUntil(() => scene.Location.IsControlHero && scene.Hero.CurrHeroHealth > 0f, maxSeconds: 10);

        Assert.Equal(scene.GameData.HeroData.GetCurrMaxHealth(), scene.Hero.CurrHeroHealth);
        var spawn = scene.Layout.HeroSpawnZone0.Position;
        Assert.Equal(spawn.X, scene.HeroPosition.X, 0.01f);
        Assert.Equal(spawn.Z, scene.HeroPosition.Z, 0.01f);
    }

    /// <summary>A spot of ground off the lava and outside every spawn area (no enemy wakes to bite), found by walking round the field.</summary>
    static Vector3 FreeGroundNear(LocationLayout layout, LavaFieldLayout lava, float distance)
    {
        // Sixteen steps of 22.5 degrees make one full turn; step 4, for instance, tries the spot
        // at 90 degrees, straight along Z from the centre. The first spot that passes all the
        // checks is taken, and if none does the exception fails the test.
        for (int step = 0; step < 16; step++)
        {
            float angle = step * MathF.PI / 8f;
            var p = lava.Center + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
            var flat = new Vector2(p.X, p.Z);
            if (GameSceneWalkTests.OnAnyGround(layout, flat) && layout.LavaFields.All(f => !f.Reaches(flat, 1f))
                && layout.Areas.All(a => !a.Trigger.FootprintContains(flat))) return p with { Y = 0f };
        }
        throw new InvalidOperationException("no free ground beside the lava field");
    }
}
