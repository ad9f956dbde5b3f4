/*
 * Shows and hides the hints through the interface hub and follows the location's control counter,
 * which goes up with a hint or panel and must come back down with it. The hero can be controlled
 * only when nothing holds him, so a hold released twice or left behind would show in the counter.
 * Each case has its own scene, and the hub is a singleton read from that scene. Frames are run
 * between a call and the checks that depend on layout or on a finished removal.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.UI.Hud;
using Tallowfen.Tests.Game.World.Scene;
using Tallowfen.Tests.Platform.UI;

namespace Tallowfen.Tests.Game.UI.Hints;

/// <summary>The two first-time hints through the hub, in the real game scene: they hold the hero while they exist.</summary>
public sealed class HintTests : IDisposable
{
    readonly PlayScene _scene = new();

    public void Dispose() => _scene.Dispose();

    UIControl Hub => UIControl.Instance!;
    int Hold => _scene.Location.ControlTypeCounter;
    /// <summary>
    /// Looks the text up in the language set at the moment of the call.
    /// </summary>
    string Text(int id) => _scene.GameData.GetText(id);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_a_hint_that_is_not_there_gives_no_control_back(bool panelOpen)
    {
        if (panelOpen) Hub.ShowSettingsPanel();
        // Taken after the panel opens, so its hold is part of the baseline. A hide that lowered
        // the counter without a hint would release the panel's hold, or upset the count when
        // nothing is open.
        int hold = Hold;

        Hub.TryHideTrainingFirstUpgrade();
        Hub.TryHideTrainingQuest();

        Assert.Equal(hold, Hold);
        Assert.Equal(!panelOpen, _scene.Location.IsControlHero);
    }

    [Fact]
    public void The_first_upgrade_hint_congratulates_holds_the_hero_and_the_upgrade_button_takes_it_away_leaving_the_panel_s_own_hold()
    {
        Hub.ShowTrainingFirstUpgrade();
        _scene.Host.Frame();
        var hint = Hub._trainingFirstUpgradeGO!.GetComponent<TrainingFirstUpgrade>()!;
        Assert.Equal(Text(137), hint._congratulateText!.Text);
        Assert.Equal(Text(138), hint._messageText!.Text);
        Assert.Equal(1, Hold);
        Assert.False(_scene.Location.IsControlHero);

        // The hint lets the press through to the button it points at.
        var button = HudProbe.Buttons.SceneObject.Transform.Find("BottomRow/UpgradeHero")!.SceneObject.GetComponent<RectTransform>()!;
        // A tap at the button's place on the screen goes through the real pointer path, so a hint
        // that caught presses would fail the case here.
        new PointerScript(_scene.Host).Tap(button.ScreenRect.Center);

        Assert.False(Hub._trainingFirstUpgradeGO.IsLive());
        Assert.True(Hub._upgradePanel!.isShow);
        // The counter is 1 before and after the tap, but the owner has changed: the hint's hold is
        // gone and the upgrade panel has added its own.
        Assert.Equal(1, Hold);                       // the panel's own hold
        var before = _scene.HeroPosition;
        _scene.Walk(Vector2.UnitX, 0.5);
        // Only X and Z are compared, so a change in height does not count as walking.
        Assert.True(Vector2.Distance(new(before.X, before.Z), new(_scene.HeroPosition.X, _scene.HeroPosition.Z)) < 0.01f);

        Hub._upgradePanel.PressedCloze();
        // The closing gets half a second before the hold is expected to be gone.
        _scene.Host.RunSeconds(0.5);
        Assert.Equal(0, Hold);
        Assert.True(_scene.Location.IsControlHero);
    }

    [Fact]
    public void The_glow_over_the_upgrade_button_clears_between_its_flashes_so_the_button_shows_as_itself()
    {
        Hub.ShowTrainingFirstUpgrade();
        var glow = Hub._trainingFirstUpgradeGO!.Transform.Find("TargetGlow")!.SceneObject.GetComponent<UiImage>()!;
        // Each starts at the opposite end of the alpha range, so the first frame's sample replaces
        // it and the results come from the glow alone.
        float quietest = 1f, brightest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            _scene.Host.Frame();
            quietest = MathF.Min(quietest, glow.Color.A);
            brightest = MathF.Max(brightest, glow.Color.A);
        }
        Assert.True(quietest <= 0.1f, $"at its quietest the glow still covers the button at {quietest:F2}");
        Assert.True(brightest >= 0.5f, $"the glow never flashes above {brightest:F2}");
    }

    [Fact]
    public void The_quest_hint_points_left_under_the_bars_and_goes_with_its_hold()
    {
        Hub.ShowTrainingQuest();
        _scene.Host.Frame();
        var hint = Hub._trainingQuestGO!.GetComponent<TrainingFirstQuest>()!;
        Assert.Equal(Text(141), hint._messageText!.Text);
        Assert.Equal(1, Hold);
        var arrow = Hub._trainingQuestGO.Transform.Find("Arrow")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        var screen = new Vector2(Screen.Width, Screen.Height);
        // The limits are shares of the screen, so the check holds at any resolution: on a screen
        // 1000 wide the arrow's centre must be left of 400.
        Assert.True(arrow.X < screen.X * 0.4f && arrow.Y < screen.Y * 0.6f, $"the arrow at {arrow} is not at the left under the bars");

        Hub.TryHideTrainingQuest();
        _scene.Host.Frame();
        // The hub must clear its field as well; a reference to a destroyed object would not pass
        // as null.
        Assert.Null(Hub._trainingQuestGO);
        Assert.Equal(0, Hold);
    }

    [Fact]
    public void A_hint_s_texts_fit_their_card_in_every_language()
    {
        foreach (var language in Enum.GetValues<Languages>())
        {
            // The language is set before the hints are made, so they are built with its texts, and
            // both are measured together.
            _scene.GameData.SetLanguage(language);
            Hub.ShowTrainingFirstUpgrade();
            Hub.ShowTrainingQuest();
            _scene.Host.Frame();
            var texts = new List<UiText>();
            Hub._trainingCont!.SceneObject.GetComponentsInChildren(texts);
            Assert.NotEmpty(texts);
            Assert.All(texts, t => Assert.False(t.Overflows, $"{language}: '{t.Text}' overflows"));
            // A text may shrink to fit, but not below three quarters of its size, so fitting alone
            // is not enough.
            Assert.All(texts, t => Assert.True(t.FitScale >= 0.75f, $"{language}: '{t.Text}' shrank to {t.FitScale}"));
            // Both hints go before the next language, so that each round measures newly made ones.
            Hub.TryHideTrainingFirstUpgrade();
            Hub.TryHideTrainingQuest();
            _scene.Host.Frame();
        }
    }
}
