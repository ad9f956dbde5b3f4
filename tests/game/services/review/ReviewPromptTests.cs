using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.Services.Review;

/// <summary>
/// The review prompt at the location's start in the real game scene, with the desktop's own dialog (or a
/// store that fails a step): when it is asked for, what closing it writes into the save, and who gets the back key.
/// </summary>
public sealed class ReviewPromptTests
{
    const long TicksPerSecond = 10_000_000;

    static LocalReviewDialog? Dialog()
    {
        var dialogs = new List<LocalReviewDialog>();
        UIControl.Instance!.SceneObject.GetComponentsInChildren(dialogs);
        return dialogs.SingleOrDefault(d => d.IsShown);
    }

    /// <param name="lastShownSecondsAgo">Seconds since the last prompt shown; none for a game never prompted.</param>
    static PlayScene Start(int starts, long? lastShownSecondsAgo = null, StoreReviewMode mode = StoreReviewMode.Normal)
    {
        var scene = new PlayScene(saved =>
        {
            App.ReviewMode = mode; // as the command line sets it, once the host is up
            saved.gameStartCounter = starts;
            saved.wasAskReview = lastShownSecondsAgo != null;
            saved.lastAskReviewTime = lastShownSecondsAgo is { } ago ? MyTime.TimeNowLong - ago * TicksPerSecond : 0;
        });
        scene.Host.RunFrames(3);
        return scene;
    }

    [Theory]
    // starts, seconds since the last prompt shown (-1: never shown), prompt shown
    [InlineData(2, -1, false)]
    [InlineData(3, -1, true)]
    [InlineData(9, -1, true)]
    [InlineData(3, 86399, false)]
    [InlineData(3, 86400, true)]
    [InlineData(4, 200000, true)]
    public void From_the_third_start_the_prompt_shows_at_most_once_a_day_and_closing_it_is_written_down(
        int starts, long secondsAgo, bool shown)
    {
        using var scene = Start(starts, secondsAgo < 0 ? null : secondsAgo);
        var before = (scene.Saved.wasAskReview, scene.Saved.lastAskReviewTime);
        var dialog = Dialog();
        Assert.Equal(shown, dialog != null);
        if (!shown)
        {
            Assert.Equal(0, scene.Location.ControlTypeCounter);
            return;
        }
        Assert.Equal("Enjoying Tallowfen?", PanelProbe.TextOf(dialog!.SceneObject, "Title"));
        Assert.Equal(1, scene.Location.ControlTypeCounter);
        Assert.Equal(before, (scene.Saved.wasAskReview, scene.Saved.lastAskReviewTime)); // nothing until it closes

        PanelProbe.Press(dialog.SceneObject, "NotNow");
        long closedAt = MyTime.TimeNowLong;
        scene.Host.RunFrames(2);

        Assert.Null(Dialog());
        Assert.Equal(0, scene.Location.ControlTypeCounter);
        Assert.True(scene.Log.Contains(LogLevel.Info, "ShowReviewWindow Complete "));
        Assert.True(scene.Saved.wasAskReview);
        Assert.InRange(scene.Saved.lastAskReviewTime, closedAt, MyTime.TimeNowLong);
        Assert.Empty(scene.Problems);
    }

    [Theory]
    [InlineData(StoreReviewMode.FailRequest, "ShowReviewWindow 1 ErrorRequestingFlow", false, 0L)]
    [InlineData(StoreReviewMode.FailLaunch, "ShowReviewWindow 2 ErrorLaunchingFlow", false, 0L)]
    [InlineData(StoreReviewMode.FailRequest, "ShowReviewWindow 1 ErrorRequestingFlow", true, 90000L)]
    [InlineData(StoreReviewMode.FailLaunch, "ShowReviewWindow 2 ErrorLaunchingFlow", true, 90000L)]
    public void A_step_the_store_fails_is_one_error_line_and_leaves_the_saved_fields_as_they_were(
        StoreReviewMode mode, string line, bool shownBefore, long secondsAgo)
    {
        using var scene = Start(5, shownBefore ? secondsAgo : null, mode);
        var before = (scene.Saved.wasAskReview, scene.Saved.lastAskReviewTime);
        scene.Host.RunSeconds(0.5);

        Assert.Null(Dialog());
        Assert.Equal([line], scene.Log.Lines(LogLevel.Error));
        Assert.Equal(before, (scene.Saved.wasAskReview, scene.Saved.lastAskReviewTime));
        Assert.Equal(0, scene.Location.ControlTypeCounter);
    }

    [Fact]
    public void Switched_off_the_prompt_never_shows()
    {
        using var scene = Start(5, mode: StoreReviewMode.Off);
        Assert.Null(Dialog());
        Assert.False(scene.Saved.wasAskReview);
        Assert.Equal(0, scene.Location.ControlTypeCounter);
    }

    [Fact]
    public void The_back_key_closes_only_the_dialog_even_over_an_open_panel()
    {
        using var scene = Start(5);
        Assert.NotNull(Dialog());
        // A panel already up when the prompt comes: the settings, which the back key closes too.
        UIControl.Instance!.ShowSettingsPanel();
        scene.Host.RunSeconds(0.4);
        Assert.Equal(2, scene.Location.ControlTypeCounter);

        scene.Host.Input.BackPressed = true;
        scene.Host.Frame();
        scene.Host.RunFrames(2);

        Assert.Null(Dialog());
        Assert.True(UIControl.Instance._settingsPanel!.isShow);
        Assert.Equal(1, scene.Location.ControlTypeCounter);
        Assert.True(scene.Saved.wasAskReview);
    }

    [Theory]
    // presses of the right arrow (or the stick) before Enter, stars lit while thanking
    [InlineData(0, 0)] // "Not now" is where the choice starts
    [InlineData(-5, 1)] // back to the first star
    [InlineData(-1, 5)]
    [InlineData(-3, 3)]
    public void Enter_presses_the_choice_the_arrows_moved_to_and_a_star_thanks_before_closing(int steps, int stars)
    {
        using var scene = Start(5);
        var dialog = Dialog()!;
        var heroAt = scene.HeroPosition;
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            scene.Host.Input.Horizontal = Math.Sign(steps);
            scene.Host.Frame();
            scene.Host.Input.Horizontal = 0f;
            scene.Host.Frame();
        }
        Assert.Equal(stars == 0 ? LocalReviewDialog.StarCount : stars - 1, dialog.Focus);
        // The arrows chose; they did not walk the held hero.
        Assert.Equal((heroAt.X, heroAt.Z), (scene.HeroPosition.X, scene.HeroPosition.Z));
        scene.Host.Input.ConfirmPressed = true;
        scene.Host.Frame();

        if (stars > 0)
        {
            Assert.True(dialog.IsShown);
            Assert.Equal(stars, dialog.LitStars);
            Assert.Equal("Thank you!", PanelProbe.TextOf(dialog.SceneObject, "Question"));
            scene.Host.RunSeconds(LocalReviewDialog.ThanksSeconds + 0.1);
        }
        scene.Host.RunFrames(2);
        Assert.Null(Dialog());
        Assert.True(scene.Saved.wasAskReview);
        Assert.Equal(0, scene.Location.ControlTypeCounter);
    }
}
