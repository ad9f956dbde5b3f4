/*
 * Checks what has happened once a location has started: the hero's health, the active cameras, the
 * music, the review request, the advertising banner and the follow rig. The LocationScene
 * constructor already runs the first frame, so anything that must influence the start goes in
 * through its prepare or build callback. Settings made afterwards would come too late.
 */
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Location;

public sealed class LocationStartTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void The_start_respawns_the_hero_switches_to_the_main_cameras_plays_the_music_and_asks_for_a_review_from_the_third_start(int starts, bool asks)
    {
        // The start count is written into the saved data before the location exists. The cases 2
        // and 3 sit on either side of the threshold.
        using var scene = new LocationScene(saved => saved.gameStartCounter = starts);

        Assert.Equal(LocationScene.MaxHealth, scene.Hero.CurrHeroHealth);
        Assert.True(scene.Main.Enabled);
        Assert.True(scene.FlyEnemy.Enabled);
        Assert.False(scene.GateCamera.Enabled);
        Assert.Equal("S21", SoundManager.Instance!.CurrentMusicName);
        // The request is recognised by the warning it leaves in the log, so this depends on how
        // that message begins.
        Assert.Equal(asks, scene.Log.ContainsStart(LogLevel.Warning, "ShowReviewWindow"));
        Assert.False(scene.HasErrors);
    }

    [Fact]
    public void The_banner_is_wanted_from_the_start_hidden_while_control_is_away_and_wanted_again_after()
    {
        CasManager? adapter = null;
        using var scene = new LocationScene(build: _ =>
        {
            var ads = new SceneObject("Ads").AddComponent<AdsManager>();
            ads.Init();
            // The adapter is looked up after Init and kept in an outer variable, because the test
            // needs it once the scene is built.
            adapter = ads.SceneObject.GetComponent<CasManager>();
        });
        Assert.True(adapter!.NeedShowBanner);

        scene.Location.SetControlNotHero();
        Assert.False(adapter.NeedShowBanner);
        scene.Location.SetControlHero();
        Assert.True(adapter.NeedShowBanner);
    }

    [Fact]
    public void The_rig_follows_the_hero_it_is_given_or_else_the_location_hero()
    {
        using var scene = new LocationScene();
        // No heroTransform is set yet, so the rig has to fall back on the location's hero.
        var rig = new SceneObject("Rig").AddComponent<FollowThePlayer>();
        var other = new SceneObject("Other").Transform;
        scene.Hero.Transform.Position = new Vector3(3f, 0f, 4f);
        scene.Host.Frame();
        Assert.Equal(new Vector3(3f, 0f, 4f), rig.Transform.Position);

        rig.heroTransform = other;
        other.Position = new Vector3(-1f, 2f, 0f);
        scene.Host.Frame();
        Assert.Equal(new Vector3(-1f, 2f, 0f), rig.Transform.Position);
    }
}
