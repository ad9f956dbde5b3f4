/*
 * Kills the hero in the game scene and checks the panel that follows: respawning, the skip-key and
 * advertisement offers, and what death leaves untouched. `Kill` deals a fatal hit and waits for
 * the panel; the tests then press its buttons by name or with the pointer. The constructor records
 * health, respawn and control events in `_events`, tagged with who had control at that moment, so
 * their order can be compared as plain text. The offers only change what the panel shows, and
 * respawn is what closes it.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;
using Tallowfen.Tests.Platform.UI;

namespace Tallowfen.Tests.Game.UI.Panels;

/// <summary>The hero falls in the real game scene, the panel covers the screen, and he gets up at the player's press.</summary>
public sealed class HeroKilledPanelTests : IDisposable
{
    readonly PlayScene _scene;
    readonly List<string> _events = new();

    public HeroKilledPanelTests()
    {
        // The stored 120 and the carried 9 differ, so a mix-up of the two stocks would show. The
        // bag's weight is saved to match its 9 stars.
        _scene = new PlayScene(saved =>
        {
            saved.resCount[(int)Resources.Star] = 120;
            saved.resCountHeroBag[(int)Resources.Star] = 9;
            saved.weightHeroBag = 9;
        });
        // Control is read inside the listener, when the event fires, and not afterwards. That is
        // how the respawn test can tell that health was refilled while control was still held.
        foreach (var name in new[] { MyEventsNames.HERO_HEALTH_CHANCHED, MyEventsNames.HERO_RESPAWN, MyEventsNames.CONTROL_TO_HERO })
            EventManager.StartListening(name, () => _events.Add(name + (Location.IsControlHero ? " hero" : " held")));
    }

    public void Dispose() => _scene.Dispose();

    GameLocationControl Location => _scene.Location;
    HeroKilledPanel Panel => UIControl.Instance!._heroKilledPanel!;
    SceneObject Root => Panel.SceneObject;
    HeroData HeroData => _scene.GameData.HeroData;

    /// <summary>
    /// Five above the health left makes the hit fatal at any level, and it works again after a
    /// respawn. The half second covers the panel's opening.
    /// </summary>
    void Kill()
    {
        _scene.Hero.DamageHero(_scene.Hero.CurrHeroHealth + 5f);
        _scene.Host.RunSeconds(0.5);
    }

    [Fact]
    public void A_fatal_hit_opens_the_panel_and_respawn_gets_the_hero_up_before_control_returns()
    {
        Kill();

        Assert.True(Panel.isShow);
        Assert.True(PanelProbe.Shown(Root, "Respawn"));
        Assert.Equal(0f, _scene.Hero.CurrHeroHealth);
        Assert.Equal(1, Location.ControlTypeCounter);

        // A second call while it is up (another death report) neither fills again nor takes a second hold;
        // the back key does nothing here.
        UIControl.Instance!.ShowHeroKilledPanel(() => _events.Add("second respawn"));
        _scene.Host.Input.BackPressed = true;
        _scene.Host.Frame();
        Assert.True(Panel.isShow);
        Assert.Equal(1, Location.ControlTypeCounter);

        // Drops what the fatal hit itself recorded, leaving only the events of getting up.
        _events.Clear();
        // The tap goes to the centre of the button's screen rectangle, so it passes through real
        // pointer handling and fails if something covers the button.
        var respawn = RectTransform.Of(PanelProbe.Named(Root, "Respawn")).ScreenRect;
        new PointerScript(_scene.Host).Tap(new Vector2(respawn.X + respawn.Width / 2f, respawn.Y + respawn.Height / 2f));
        Panel.PressedRespawn(); // a second press while it fades out
        _scene.Host.RunSeconds(0.5);

        // The whole list is compared, so a repeated respawn from the second press would fail as
        // well as a wrong order. Control comes last, when the hero already has his health back.
        Assert.Equal(["HERO_HEALTH_CHANCHED held", "HERO_RESPAWN held", "CONTROL_TO_HERO hero"], _events);
        Assert.Equal(HeroData.GetCurrMaxHealth(), _scene.Hero.CurrHeroHealth);
        Assert.Equal(0, Location.ControlTypeCounter);
        Assert.False(Panel.isShow);
        Assert.False(PanelProbe.Shown(Root, "Respawn"));
        // Death costs nothing: stored and carried resources are as they were.
        Assert.Equal(120, HeroData.GetResCount(Resources.Star));
        Assert.Equal(9f, _scene.Saved.resCountHeroBag[(int)Resources.Star]);
        Assert.Equal(9f, _scene.Hero.heroBugControl!.CurrWeight);
    }

    /// <summary>
    /// With 0 keys the press is refused and the offers stay. With 3 keys one is spent, leaving 2;
    /// with 1 the last goes, leaving 0, and the bonus still counts as collected.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, true)]
    public void The_skip_key_offer_spends_one_key_when_there_is_one_and_then_shows_the_bonus_collected(int keys, int keysAfter, bool collected)
    {
        // Set before the kill, because the count is checked as soon as the panel has opened.
        _scene.Saved.keySkipCount = keys;
        Kill();
        Assert.Equal(ValueConvertor.DigitToString(keys), PanelProbe.TextOf(Root, "Count"));
        Assert.Equal("-1", PanelProbe.TextOf(Root, "Cost"));
        Assert.Equal(keys > 0 ? Panel.textColorEnoughKeySkip : Panel.textColorNotEnoughKeySkip, Panel._useSkipTextCount!.Color);
        // Remembered before the press, so that a refused offer can be shown to leave the caption
        // alone.
        var caption = PanelProbe.TextOf(Root, "CollectText");

        PanelProbe.Press(Root, "UseKeySkip");
        _scene.Host.Frame();

        Assert.Equal(keysAfter, HeroData.KeySkipCount);
        Assert.Equal(!collected, PanelProbe.Shown(Root, "Offers"));
        Assert.Equal(collected ? _scene.GameData.GetText(22) : caption, PanelProbe.TextOf(Root, "CollectText"));
        Assert.True(Panel.isShow); // only respawn closes it
        Assert.Equal(120, HeroData.GetResCount(Resources.Star)); // the bonus credits nothing
    }

    [Fact]
    public void The_next_death_offers_the_bonus_again()
    {
        _scene.Saved.keySkipCount = 1;
        Kill();
        // Spends the only key and hides the offers, which is the state the second death must not
        // inherit.
        PanelProbe.Press(Root, "UseKeySkip");
        PanelProbe.Press(Root, "Respawn");
        _scene.Host.RunSeconds(0.5);

        Kill();

        Assert.True(PanelProbe.Shown(Root, "Offers"));
        // The caption is the offer's again and not the collected one, while the spent key stays
        // spent: the count is 0 and has the colour for too few.
        Assert.Equal(_scene.GameData.GetText(31), PanelProbe.TextOf(Root, "CollectText"));
        Assert.Equal("0", PanelProbe.TextOf(Root, "Count"));
        Assert.Equal(Panel.textColorNotEnoughKeySkip, Panel._useSkipTextCount!.Color);
    }

    [Fact]
    public void The_skip_key_count_follows_keys_won_while_the_panel_is_up()
    {
        Kill();
        Assert.Equal(Panel.textColorNotEnoughKeySkip, Panel._useSkipTextCount!.Color);

        // No frame runs before the checks, so the count and its colour must change during this
        // call.
        HeroData.AddKeySkip(2);

        Assert.Equal("2", PanelProbe.TextOf(Root, "Count"));
        Assert.Equal(Panel.textColorEnoughKeySkip, Panel._useSkipTextCount.Color);
    }

    [Fact]
    public void Without_a_rewarded_advertisement_the_notice_comes_and_the_panel_stays_as_it_was()
    {
        // The manager exists but is not initialised here, so there is no rewarded advertisement to
        // show.
        var ads = new SceneObject("Ads").AddComponent<AdsManager>();
        Kill();

        PanelProbe.Press(Root, "WatchAd");
        _scene.Host.Frame();

        Assert.Equal(AdsManager.RewardPlace.CollectResourceOnHeroKilled, ads.LastRewardPlace);
        Assert.NotNull(Component.FindObjectOfType<NoReawdAdPanel>());
        Assert.True(PanelProbe.Shown(Root, "Offers"));
        Assert.True(Panel.isShow);
        // Still one hold: the notice adds none of its own, and the failed offer does not release
        // the panel's.
        Assert.Equal(1, Location.ControlTypeCounter);
    }
}
