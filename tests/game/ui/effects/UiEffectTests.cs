/*
 * Starts interface effects through the effect control or by hitting the hero, steps the scene's
 * host through short spans of time and reads the result from layer children, positions, sounds and
 * the flash's state. xUnit makes a new instance of the class for each case, so each runs in a
 * fresh scene that is disposed afterwards. The static helpers reach that scene through singletons,
 * so they work only once the constructor has built it. Times add up within a case: each wait
 * counts on from the ones before.
 */
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.UI;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.UI.Hud;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Effects;

/// <summary>The interface's effects in the real game scene: flying icons, the bursts and the damage flash.</summary>
public sealed class UiEffectTests : IDisposable
{
    readonly PlayScene _scene;

    public UiEffectTests() => _scene = new PlayScene();
    public void Dispose() => _scene.Dispose();

    static UiEffectControl Effects => UiEffectControl.Instance!;
    static Transform Layer(string name) => UIControl.Instance!.Transform.Find(name)!;
    /// <summary>
    /// Counts direct children of whatever kind, so a case that uses it must put nothing else in the
    /// Effects layer.
    /// </summary>
    static int Bursts() => Layer("Effects").ChildCount;
    /// <summary>
    /// Sounds are matched by name, so 14 looks for "S14" among the sound manager's current sounds.
    /// </summary>
    bool Played(int sound) => SoundManager.Instance!.Sounds.Any(s => s.Name == "S" + sound);

    [Fact]
    public void The_bonus_burst_comes_after_its_delay_with_its_sound_then_and_removes_itself()
    {
        Effects.ShowBonusExplosion(0.1f, null);
        _scene.Host.Frame();
        Assert.Equal(0, Bursts());
        Assert.False(Played(14));

        // With the frame already run, the time passed is now just beyond the 0.1 s delay, so both
        // the burst and its sound are due.
        _scene.Host.RunSeconds(0.1);
        Assert.Equal(1, Bursts());
        Assert.True(Played(14));

        _scene.Host.RunSeconds(UiBurst.Seconds + 0.1);
        Assert.Equal(0, Bursts());
    }

    [Fact]
    public void A_burst_goes_under_the_parent_it_is_given_and_the_reward_offer_burst_where_offers_are_born()
    {
        // A new, empty parent makes the child count below exact: one child can only be the burst.
        var parent = UiKit.Stretch(Layer("Hud"), "Somewhere", 0f, 0f, 1f, 1f).Transform;
        var offers = Layer("Hud").Find("RewardOffers")!;
        Effects.ShowBonusExplosion(0f, parent);
        Effects.ShowRewardOfferExplosion();
        _scene.Host.Frame();

        Assert.Equal(1, parent.ChildCount);
        Assert.Equal(0, Bursts());
        // A new child is looked for in last place, and its component tells the reward burst from
        // the bonus one.
        Assert.NotNull(offers.GetChild(offers.ChildCount - 1).SceneObject.GetComponent<RewardOfferExplosion3d>());
        // It lives a little longer than the bonus burst, then goes.
        _scene.Host.RunSeconds(UiBurst.Seconds + 0.02);
        // At 0.02 s past the bonus burst's lifetime this one must still be there; 0.2 s later it
        // must be gone.
        Assert.Equal(1, offers.ChildCount);
        _scene.Host.RunSeconds(0.2);
        Assert.Equal(0, offers.ChildCount);
    }

    [Fact]
    public void One_leg_pulls_back_then_lands_on_its_end_calls_once_and_goes()
    {
        var fly = Effects.GetFlyEffect(Layer("Effects"))!;
        int calls = 0;
        // Taken before the flight because the effect is no longer live at the end, while its last
        // position is still to be read.
        var skin = fly._skin!.GetComponent<RectTransform>()!;
        fly.Init("icons/star", new Vector2(-300f, 0f), new Vector2(300f, 0f), 0.5f, () => calls++);

        // A fifth of the 0.5 s leg has passed, and x must lie left of the start at -300 although
        // the end is to the right at 300.
        _scene.Host.RunSeconds(0.1);
        Assert.True(skin.AnchoredPosition.X < -300f, "in-back first pulls away from its end");
        // 0.55 s in all, past the 0.5 s leg, so the landing and its single callback have happened.
        _scene.Host.RunSeconds(0.45);
        Assert.Equal(1, calls);
        Assert.False(fly.IsLive());
        Assert.Equal(new Vector2(300f, 0f), skin.AnchoredPosition);
        Assert.Equal("icons/star", fly._effectImage!.Sprite);
    }

    [Fact]
    public void Two_legs_pass_the_middle_at_the_end_of_the_first_and_land_after_both()
    {
        var fly = Effects.GetFlyEffect(Layer("Effects"))!;
        var skin = fly._skin!.GetComponent<RectTransform>()!;
        int calls = 0;
        fly.Init2Steps(null, Vector2.Zero, new Vector2(0f, 200f), new Vector2(500f, 200f), 0.5f, 1f, () => calls++);

        // Halfway through the first leg a quintic ease-out has covered 1 - 0.5^5, about 0.97 of
        // the way, so Y is near 194 of 200; a linear move would be at 100 and fail.
        _scene.Host.RunSeconds(0.25);
        Assert.True(skin.AnchoredPosition.Y > 150f, "the quintic ease-out covers most of the way early");
        _scene.Host.RunSeconds(0.27);
        // At 0.52 s the second leg has only just begun. The range reaches to -20 because that leg
        // may first pull back; Y stays at 200 since both its ends have that height.
        Assert.InRange(skin.AnchoredPosition.X, -20f, 5f);
        Assert.Equal(200f, skin.AnchoredPosition.Y, 1);
        Assert.Equal(0, calls);

        // 1.52 s in all, just past the 0.5 s and 1 s legs together; the callback belongs to the
        // end of the second leg alone.
        _scene.Host.RunSeconds(1.0);
        Assert.Equal(1, calls);
        Assert.False(fly.IsLive());
    }

    [Fact]
    public void A_flight_point_counts_from_the_parent_s_centre_whatever_its_pivot()
    {
        var parent = UiKit.At(Layer("Effects"), "Corner", 0f, 0f, new Vector2(400f, 200f), new Vector2(300f, 200f));
        // With the pivot in a corner, a point measured from the pivot would differ from one
        // measured from the centre, so the zero expected below tells the two apart.
        parent.Pivot = new Vector2(0f, 0f);
        var centre = parent.ScreenRect.Center;

        Assert.Equal(Vector2.Zero, UiFlyItemEffect.ScreenToFlightPoint(parent, centre));
        var fly = Effects.GetFlyEffect(parent.Transform)!;
        var corner = new Vector2(parent.ScreenRect.X, parent.ScreenRect.Y);
        // No frame runs after this, so the skin still stands at its start point and can be
        // compared with the corner asked for.
        fly.Init(null, UiFlyItemEffect.ScreenToFlightPoint(parent, corner), Vector2.Zero, 1f, () => { });
        var at = fly._skin!.GetComponent<RectTransform>()!.ScreenPivot;
        Assert.True((at - corner).Length() < 0.5f, $"placed at {at}, asked for {corner}");
    }

    static DamageEffectControl Flash => UiEffectControl.Instance!._damageEffectControl!;
    /// <summary>
    /// The animator's parameter is 1 while the show part plays and drops to 0 before the state
    /// leaves show, so the two are checked separately.
    /// </summary>
    static int FlashPar => Flash.SceneObject.GetComponent<Animator>()!.GetInteger("intPar");

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_damage_flash_shakes_the_device_only_when_the_player_wants_it(bool useVibrate, int vibrations)
    {
        _scene.Saved.useVibrate = useVibrate;
        // Vibrations are compared as a difference, so any counted earlier do not matter.
        int before = _scene.Host.Services.Vibrations;

        _scene.Hero.DamageHero(5f);

        Assert.Equal(DamageEffectControl.StateEnum.show, Flash.state);
        Assert.Equal(1, FlashPar);
        Assert.Equal(vibrations, _scene.Host.Services.Vibrations - before);
    }

    [Fact]
    public void Hits_while_the_flash_shows_and_half_a_second_after_do_not_start_it_again()
    {
        _scene.Saved.useVibrate = true;
        int before = _scene.Host.Services.Vibrations;
        _scene.Hero.DamageHero(1f);
        _scene.Host.RunSeconds(DamageFlashTemplate.ShowSeconds + 0.05);
        Assert.Equal(0, FlashPar);                           // the show part ended
        Assert.Equal(DamageEffectControl.StateEnum.show, Flash.state);

        _scene.Hero.DamageHero(1f);
        // The second ignored hit comes about 0.35 s after the show part ended, still inside the
        // half second of rest.
        _scene.Host.RunSeconds(0.3);
        _scene.Hero.DamageHero(1f);
        Assert.Equal(0, FlashPar);
        Assert.Equal(1, _scene.Host.Services.Vibrations - before);

        // About 0.65 s after the show part the rest is over. Had the last ignored hit begun the
        // rest anew, only 0.3 s of it would have passed and the state would still be show.
        _scene.Host.RunSeconds(0.3);
        Assert.Equal(DamageEffectControl.StateEnum.hide, Flash.state);
        _scene.Hero.DamageHero(1f);
        Assert.Equal(1, FlashPar);
        Assert.Equal(2, _scene.Host.Services.Vibrations - before);
    }

    [Fact]
    public void The_flash_covers_the_screen_and_takes_no_press()
    {
        var rect = Flash.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(Screen.Width, Screen.Height), rect.ScreenRect.Size);
        var images = new List<UiGraphic>();
        Flash.SceneObject.GetComponentsInChildren(images);
        // Both the graphics and the group must let presses through, as the flash lies over the
        // whole interface.
        Assert.All(images, g => Assert.False(g.RaycastTarget));
        Assert.False(Flash.SceneObject.GetComponent<UiGroup>()!.BlocksRaycasts);
    }
}
