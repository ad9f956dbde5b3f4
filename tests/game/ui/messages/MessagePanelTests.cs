/*
 * Shows messages through the UI hub of a running PlayScene and watches them until they are gone.
 * Each call adds a panel of its own under one container, so several can be live together, and each
 * leaves after a fixed time without taking control from the hero. Durations come from the
 * template's constants, so the tests follow if these change.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Messages;

/// <summary>The message panel through the hub in the real game scene: one per call, gone by itself, never holding the hero.</summary>
public sealed class MessagePanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with its own
    /// scene and ends by disposing it.
    /// </summary>
    readonly PlayScene _scene = new();

    public void Dispose() => _scene.Dispose();

    static UIControl Hub => UIControl.Instance!;

    /// <summary>
    /// Returns the messages in the order they were shown, leaving out panels that are no longer
    /// live.
    /// </summary>
    static List<NoReawdAdPanel> Shown()
    {
        var panels = new List<NoReawdAdPanel>();
        Hub._noReawdAdPanelCont!.SceneObject.GetComponentsInChildren(panels);
        return panels.Where(p => p.IsLive()).ToList();
    }

    [Fact]
    public void Each_call_makes_its_own_message_which_holds_nobody_takes_no_press_and_goes_by_itself()
    {
        Hub.ShowNoRewardAdPanel();
        Hub.ShowNoRewardAdPanel();
        Hub.ShowNotActiveQuest();
        Hub.ShowMessage("A line of its own");
        _scene.Host.Frame();

        var t = _scene.GameData;
        Assert.Equal([t.GetText(72), t.GetText(72), t.GetText(158), "A line of its own"], Shown().Select(p => p.Text));
        Assert.True(_scene.Location.IsControlHero);
        Assert.All(Shown(), p => Assert.False(p.SceneObject.GetComponent<UiGroup>()!.BlocksRaycasts));

        _scene.Host.RunSeconds(NoReawdAdPanelTemplate.Seconds + 0.1);
        Assert.Empty(Shown());
        Assert.True(_scene.Location.IsControlHero);
        Assert.DoesNotContain(_scene.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_message_goes_on_real_time_while_the_game_is_paused()
    {
        Hub.ShowNoRewardAdPanel();
        GameTime.Scale = 0f;
        _scene.Host.RunSeconds(NoReawdAdPanelTemplate.Seconds + 0.1);
        // Time is restored before the assertion, so a failure there cannot leave the static scale
        // at zero for later tests.
        GameTime.Scale = 1f;

        Assert.Empty(Shown());
    }

    [Fact]
    public void A_message_stays_readable_a_few_seconds_near_the_top_then_fades()
    {
        Hub.ShowNotActiveQuest();
        _scene.Host.RunSeconds(1.0);
        var panel = Shown().Single();
        var group = panel.SceneObject.GetComponent<UiGroup>()!;
        var rect = panel.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(1f, group.Alpha);
        Assert.True(rect.Y >= 0f && rect.Y + rect.Height < Tallowfen.Platform.Rendering.Screen.Height * 0.4f, $"the message stands at {rect}");

        // One second has already run, hence the subtraction: this stops halfway through the fade,
        // where alpha should be near 0.5, and the wide range allows for frame steps and easing.
        _scene.Host.RunSeconds(NoReawdAdPanelTemplate.SlideSeconds + NoReawdAdPanelTemplate.StaySeconds + NoReawdAdPanelTemplate.FadeSeconds * 0.5 - 1.0);
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
    }

    [Fact]
    public void Every_message_fits_its_card_in_every_language()
    {
        foreach (var language in Enum.GetValues<Languages>())
        {
            _scene.GameData.SetLanguage(language);
            foreach (int id in new[] { 72, 158, PlayerNotice.SavingOffText, PlayerNotice.SaveFailedText })
            {
                Hub.ShowMessage(id);
                _scene.Host.Frame();
                // Messages from earlier passes may still be on screen, so the newest one is taken
                // from the end of the list.
                var text = Shown().Last()._noAdText!;
                Assert.False(text.Overflows, $"{language} {id}: '{text.Text}' overflows");
                Assert.True(text.FitScale >= 0.75f, $"{language} {id}: '{text.Text}' shrank to {text.FitScale}");
            }
        }
    }
}
