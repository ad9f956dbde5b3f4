/*
 * Plays out the hero's health in a LocationScene: damage, death and respawn, lava, regeneration,
 * and the standstill while a panel holds control. The tests act through Hero, let the scene's host
 * run time forward, then read CurrHeroHealth, the log or the recorded HERO_HEALTH_CHANCHED events.
 * xUnit makes a new instance for each case, so each starts with its own scene and disposes it.
 * HeroWithoutHealthTests builds its scene inside the test, because its table override has to be
 * there at construction.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.Core.Hub;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Hero;

public sealed class HeroHealthTests : IDisposable
{
    readonly LocationScene _scene = new(build: WithDamageFlash);
    HeroMain Hero => _scene.Hero;

    static void WithDamageFlash(LocationScene s)
    {
        var effects = s.UI.SceneObject.AddComponent<UiEffectControl>();
        effects._damageEffectControl = DamageFlashTemplate.Template.Instantiate<DamageEffectControl>(s.UI.Transform);
    }

    /// <summary>
    /// Goes through the static Instance, so it is valid only while a scene built with
    /// WithDamageFlash is alive.
    /// </summary>
    static DamageEffectControl Flash => UiEffectControl.Instance!._damageEffectControl!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Writes the saved level directly and raises no event, so regeneration has to pick it up as
    /// time runs.
    /// </summary>
    void SetRegenerationLevel(int level) => _scene.Saved.upgradeDataLevel[(int)UpgradeDataType.Boost_Hero_ReloadHealth] = level;

    [Theory]
    [InlineData(50f)]
    [InlineData(30f)]
    public void A_fatal_hit_sets_exactly_zero_once_opens_the_killed_panel_once_and_the_hero_gets_up_at_the_players_respawn(float damage)
    {
        var panel = HeroKilledPanelTemplate.Template.Instantiate<HeroKilledPanel>(_scene.UI.Transform)!;
        _scene.UI._heroKilledPanel = panel;
        // Leaves 30 of 100 health. The case of 50 then overshoots zero by 20, and the case of 30
        // lands on it.
        Hero.DamageHero(70f);
        _scene.Host.RunSeconds(1.0); // the first hit's flash is over
        Assert.Equal(DamageEffectControl.StateEnum.hide, Flash.state);
        var seen = new List<float>();
        EventManager.StartListening(MyEventsNames.HERO_HEALTH_CHANCHED, () => seen.Add(Hero.CurrHeroHealth));
        var respawns = _scene.Count(MyEventsNames.HERO_RESPAWN);
        _scene.Log.Clear();

        Hero.DamageHero(damage);
        Assert.Equal(DamageEffectControl.StateEnum.show, Flash.state); // the fatal hit flashes too
        _scene.Host.RunSeconds(1.0);

        // One entry of exactly 0: a health of -20 or a second event during the second that passed
        // would show here.
        Assert.Equal([0f], seen); // he lies there until the player presses respawn
        Assert.Equal(0, respawns());
        Assert.True(panel.isShow);
        var lines = _scene.Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("KillHero")).ToArray();
        Assert.Equal(["KillHero 1", "KillHero 2", "KillHero 3"], lines);

        panel.PressedRespawn();

        Assert.Equal([0f, LocationScene.MaxHealth], seen);
        Assert.Equal(1, respawns());
        Assert.True(_scene.Location.IsControlHero);
    }

    [Fact]
    public void Lava_burns_three_a_second_and_regeneration_heals_to_exactly_the_maximum()
    {
        Hero.OnEnterLava();
        _scene.Host.RunSeconds(1.0);
        Assert.Equal(LocationScene.MaxHealth - 3f, Hero.CurrHeroHealth, 3);

        Hero.OnExitLava();
        SetRegenerationLevel(1); // 60 a minute
        // One point a second against the 3 lost to lava: 0.5 is missing after 2.5 s. The next
        // second would overshoot by 0.5, so the exact comparison below proves the cap.
        _scene.Host.RunSeconds(2.5);
        Assert.Equal(LocationScene.MaxHealth - 0.5f, Hero.CurrHeroHealth, 3);
        _scene.Host.RunSeconds(1.0);
        Assert.Equal(LocationScene.MaxHealth, Hero.CurrHeroHealth);
    }

    [Fact]
    public void At_full_health_regeneration_does_nothing_and_says_nothing()
    {
        SetRegenerationLevel(1);
        var changes = _scene.Count(MyEventsNames.HERO_HEALTH_CHANCHED);
        _scene.Host.RunSeconds(1.0);

        Assert.Equal(0, changes());
        Assert.Equal(LocationScene.MaxHealth, Hero.CurrHeroHealth);
    }

    [Fact]
    public void While_a_panel_holds_control_hits_lava_and_regeneration_leave_health_alone()
    {
        Hero.DamageHero(40f);
        SetRegenerationLevel(1);
        Hero.OnEnterLava();
        // Control is taken only after the hit for 40, so regeneration has something to heal. Lava
        // (3 a second) and regeneration (1 a second) would not cancel out either.
        _scene.Location.SetControlNotHero();
        var changes = _scene.Count(MyEventsNames.HERO_HEALTH_CHANCHED);

        Hero.DamageHero(500f);
        _scene.Host.RunSeconds(2.0);

        Assert.Equal(60f, Hero.CurrHeroHealth);
        Assert.Equal(0, changes());
    }
}

public sealed class HeroWithoutHealthTests
{
    [Fact]
    public void A_maximum_health_of_zero_is_reported_and_the_respawn_does_not_die_again_inside_the_death()
    {
        using var scene = new LocationScene(tables: [TestTables.Values(UpgradeDataType.Hero_Health, 0f)]);
        // Gives a repeated death the frames to show itself as a second "KillHero 1".
        scene.Host.RunFrames(3);

        Assert.Equal(1, scene.Log.Count(LogLevel.Info, "KillHero 1"));
        Assert.Equal(1, scene.Log.Count(LogLevel.Info, "KillHero 3"));
        Assert.True(scene.Log.ContainsStart(LogLevel.Error, "HeroMain: the hero's maximum health is 0"));
    }
}
