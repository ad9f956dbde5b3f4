/*
 * Checks the effects that appear in the world: the kill text, the arrows to places and the
 * explosion. Where a test needs the location to hand out effects, LocationEffects.Wire runs while
 * the scene is built; the explosion and the idle arrow are instantiated straight from their
 * templates. The tests then run frames and read text, colour, direction or lifetime.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Effects;

public sealed class WorldEffectsTests
{
    [Theory]
    [InlineData(12f, "XP + 12")]
    [InlineData(4.5f, "XP + 4.5")]
    [InlineData(0.3f, "XP + 0.3")]
    public void The_kill_text_shows_the_amount_rises_over_the_kill_and_clears_itself_away(float xp, string text)
    {
        using var s = new LocationScene(build: scene => LocationEffects.Wire(scene.Location, scene.Hero.Transform));
        var kill = LocationScene.Point("Kill", new Vector3(3f, 0f, -2f));

        var effect = s.Location.ShowAddedXPEffect(kill, xp)!;
        Assert.Equal(text, effect._xpText!.Text);
        Assert.Equal(kill.Position, effect.Transform.Position);
        float start = effect._xpText.Transform.Position.Y;
        s.Host.RunSeconds(0.5);
        Assert.True(effect._xpText.Transform.Position.Y > start + 0.5f, "the text rises");
        s.Host.RunSeconds(1.0);
        // One and a half seconds have passed in all; nothing here destroys the effect, so it must
        // have ended itself.
        Assert.False(effect.IsLive());
    }

    [Fact]
    public void An_arrow_points_at_its_place_with_the_distance_and_its_tint_and_one_never_given_a_place_stays_still()
    {
        using var s = new LocationScene(build: scene => LocationEffects.Wire(scene.Location, scene.Hero.Transform));
        s.Hero.heroTransform!.Position = Vector3.Zero;
        // Never gets InitQuest or InitBase, so it runs through the same frames as the other and
        // must keep its empty text and unturned arrow.
        var idle = WorldEffects.ArrowToPlace.Instantiate().GetComponent<HeroArrowToInteractivePoint>()!;
        var arrow = s.Location.GetArrowToInteractivePointQuest(LocationInteractivePointType.Quest1)!;
        var target = new Vector3(0f, 0f, 25.4f);
        arrow.InitQuest(target);
        s.Host.Frame();

        // The hero is at the origin and the place 25.4 along Z, so the distance is 25.4; the
        // expected number goes through the converter too, which leaves its rounding out of this
        // test.
        Assert.Equal(ValueConvertor.DigitToString(25.4f) + " m", arrow._distText!.Text);
        Assert.Equal(arrow._colorQuest, arrow._arrowSprite!.Material!.Color);
        Assert.True(Vector3.Dot(arrow._arrowCont!.Forward, Vector3.UnitZ) > 0.99f);

        s.Hero.heroTransform.Position = new Vector3(10f, 0f, 0f);
        s.Host.Frame();
        float distance = Vector3.Distance(arrow.Transform.Position, target);
        Assert.Equal(ValueConvertor.DigitToString(distance) + " m", arrow._distText.Text);
        Assert.True(Vector3.Dot(arrow._arrowCont.Forward, Vector3.Normalize(target - arrow._arrowCont.Position)) > 0.99f);

        arrow.InitBase(target);
        Assert.Equal(arrow._colorBase, arrow._arrowSprite.Material.Color);
        // The two arrows need separate materials: with a shared one, tinting this arrow would
        // recolour the other.
        Assert.NotSame(arrow._arrowSprite.Material, idle._arrowSprite!.Material);
        Assert.False(idle.IsInit);
        Assert.Equal(string.Empty, idle._distText!.Text);
        Assert.Equal(Quaternion.Identity, idle._arrowCont!.LocalRotation);
    }

    [Fact]
    public void Arrows_pointing_nearly_the_same_way_show_only_the_nearer_places_lines()
    {
        using var s = new LocationScene(build: scene => LocationEffects.Wire(scene.Location, scene.Hero.Transform));
        s.Hero.heroTransform!.Position = Vector3.Zero;
        var near = s.Location.GetArrowToInteractivePointQuest(LocationInteractivePointType.Quest1)!;
        var far = s.Location.GetArrowToInteractivePointQuest(LocationInteractivePointType.Quest3)!;
        var aside = s.Location.GetArrowToInteractivePointQuest(LocationInteractivePointType.Quest4)!;
        // Seen from the origin, near lies about 4 degrees to one side of Z and far about 4 to the
        // other, roughly 30 and 80 units away, so they compete and far goes silent; aside is some
        // 86 degrees from near and keeps its lines.
        near.InitQuest(new Vector3(2f, 0f, 30f));
        far.InitQuest(new Vector3(-5f, 0f, 80f));
        aside.InitQuest(new Vector3(60f, 0f, 0f));
        s.Host.Frame();

        Assert.Equal((true, false, true), (near.LinesShown, far.LinesShown, aside.LinesShown));
        Assert.False(far._headerTextCont!.SceneObject.ActiveSelf);

        // Once the nearer place is done and its arrow gone, the farther one speaks again.
        near.DestroySelf();
        s.Host.Frame();
        s.Host.Frame();
        Assert.True(far.LinesShown);
        Assert.True(far._headerTextCont.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_explosion_bursts_and_is_gone_after_a_second_and_a_half()
    {
        using var s = new LocationScene();
        var explosion = WorldEffects.Explosion.Instantiate();
        s.Host.RunSeconds(0.1);
        Assert.True(explosion.GetComponent<ParticleBurst>()!.Mesh.QuadCount > 0);
        s.Host.RunSeconds(1.3);
        Assert.True(explosion.IsLive());
        // The checks at 1.4 and 1.7 seconds bracket the end of its life.
        s.Host.RunSeconds(0.3);
        Assert.False(explosion.IsLive());
    }

    [Fact]
    public void Every_effect_template_builds_without_errors()
    {
        using var s = new LocationScene();
        // A template that fails may only log it, so the log is read after five frames have given
        // per-frame code a chance to run.
        foreach (var template in WorldEffects.All) template.Instantiate();
        s.Host.RunFrames(5);
        Assert.Empty(s.Log.Lines(Tallowfen.Platform.LogLevel.Error));
    }
}
