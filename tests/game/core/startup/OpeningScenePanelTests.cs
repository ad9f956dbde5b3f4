/*
 * Checks what the player sees in the opening scene while the start-up waits for its remote
 * parameters. Opened starts a headless run with a fetch that nothing completes and steps frames
 * until the saved state is in, by which time the loading panel is up. The tests then drive the
 * panels directly, by back key or by button, and step game time through the timeline. Only the
 * start's guard ends the wait, about 6.5 game seconds after the load, so a test has to finish with
 * the panels before then.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Game.Core.Startup;

/// <summary>The opening scene's pictures, version line and panels, with the saved state loaded and the fetch held.</summary>
public sealed class OpeningScenePanelTests
{
    sealed class HeldWebRequest : IWebRequest
    {
        /// <summary>
        /// The fetch is returned unfinished and the time-out is ignored, so neither an answer nor a
        /// failure reaches the start.
        /// </summary>
        public WebFetch Get(string url, float timeoutSeconds) => new(url);
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it. The timeline has to exist before the
    /// first frame, because it notes each step as frames pass.
    /// </summary>
    static (StartupRun run, StartupTimeline timeline) Opened(HeadlessHost.Options? options = null)
    {
        var run = new StartupRun(webRequest: new HeldWebRequest(), options: options);
        var timeline = new StartupTimeline(run);
        timeline.RunUntilSavedLoaded();
        return (run, timeline);
    }

    [Fact]
    public void The_loading_line_cycles_through_zero_to_three_dots_every_three_tenths_of_a_second()
    {
        var (run, timeline) = Opened();
        using var _ = run;
        var text = run.Opening._loadingGamePanel!.loadingText!;
        string loading = run.Hub.GetText(101);
        Assert.Equal("Loading", loading);

        // The first entry is the text at the moment of loading, so the first interval is measured
        // from there. Ten entries give nine intervals, about 2.7 s in all, which ends well before
        // the guard moves the start on.
        var changes = new List<(float time, string text)> { (GameTime.Now, text.Text) };
        while (changes.Count < 10)
        {
            timeline.Frame();
            if (text.Text != changes[^1].text) changes.Add((GameTime.Now, text.Text));
        }

        string[] expected = ["Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading."];
        Assert.Equal(expected, changes.Select(c => c.text));
        // A change can only be seen on a frame, so it may come up to 1/60 s late; the 1e-4 absorbs
        // float rounding.
        for (int i = 1; i < changes.Count; i++)
            Assert.InRange(changes[i].time - changes[i - 1].time, 0.3f - 1e-4f, 0.3f + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void Showing_the_loading_panel_again_while_shown_changes_nothing()
    {
        var (run, timeline) = Opened();
        using var _ = run;
        var panel = run.Opening._loadingGamePanel!;
        // 0.35 s lies past the first step at 0.3 s and short of the second at 0.6 s, so a cycle
        // started over by the second show would not pass as step 1.
        timeline.RunSeconds(0.35);
        Assert.Equal(1, panel.currStep);

        run.Opening.ShowLoadingPanel();
        Assert.Equal(1, panel.currStep);

        run.Opening.HideLoadingPanel();
        Assert.False(panel.IsShow);
        Assert.False(panel._panelIn!.ActiveSelf);
        string frozen = panel.loadingText!.Text;
        // A cycle still running would take three steps in this second and show another text. A
        // full round of 1.2 s would come back to the same one and prove nothing.
        timeline.RunSeconds(1);
        Assert.Equal(frozen, panel.loadingText.Text);
    }

    [Fact]
    public void The_back_key_closes_the_new_version_panel_once_and_calls_its_close_call_back_once()
    {
        var (run, timeline) = Opened();
        using var _ = run;
        var panel = run.Opening._newGameVersionReadyPaenl!;
        int updates = 0, closes = 0;

        // This press comes while the panel is hidden; it must neither close anything nor stop the
        // panel from opening below.
        run.Host.Input.BackPressed = true;
        timeline.Frame();
        Assert.Equal(0, closes);

        run.Opening.ShowNewGameVersionPanel(() => updates++, () => closes++);
        Assert.True(panel.IsShow);
        Assert.Equal(run.Hub.GetText(146), panel._messageText!.Text);
        Assert.Equal(run.Hub.GetText(147), panel._updateText!.Text);

        // Update calls its own call back but leaves the panel open, so there is still something
        // for the back key to close.
        panel.PressedUpdate();
        Assert.Equal(1, updates);
        Assert.True(panel.IsShow);

        // The first press closes the panel; the other two reach a panel that is already closed and
        // must not call back again.
        for (int i = 0; i < 3; i++)
        {
            run.Host.Input.BackPressed = true;
            timeline.Frame();
        }

        Assert.Equal(1, closes);
        Assert.False(panel.IsShow);
        var animator = panel.GetComponent<Tallowfen.Platform.Animation.Animator>()!;
        Assert.Equal(2, animator.GetInteger("intPar"));
        // IsShow is false as soon as the panel closes, while its first child is checked only after
        // the closing animation has had half a second.
        timeline.RunSeconds(0.5);
        Assert.False(panel.SceneObject.Transform.Children[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_terms_panel_shows_its_texts_opens_both_pages_and_starts_the_game_by_closing()
    {
        var (run, timeline) = Opened();
        using var _ = run;
        var panel = run.Opening._termsOfServiceDialogPanel!;
        int closed = 0;

        run.Opening.ShowTermOfServPanel(() => closed++);
        timeline.RunSeconds(0.5);

        // The ids follow the order of the labels, not of the numbers: privacy is 93 and terms is
        // 92.
        Assert.Equal(
            [run.Hub.GetText(90), run.Hub.GetText(91), run.Hub.GetText(93), run.Hub.GetText(92), run.Hub.GetText(94)],
            [panel.welcomeText!.Text, panel.descriptionText!.Text, panel.privactText!.Text, panel.thermsText!.Text, panel.startGameText!.Text]);
        Assert.Equal("Privacy Policy", panel.privactText.Text);

        Button(panel, "PrivacyButton").Click();
        Button(panel, "TermsButton").Click();
        Assert.Equal([GameData.privacyPolitikUR, GameData.termOfUseURL], run.Host.Services.OpenedUrls);
        Assert.EndsWith("/Privacy.html", GameData.privacyPolitikUR);

        Button(panel, "StartGameButton").Click();
        Assert.Equal(1, closed);
        Assert.False(panel.IsShow);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails the test instead of the wrong one being clicked.
    /// </summary>
    static UiButton Button(Component panel, string name)
    {
        var buttons = new List<UiButton>();
        panel.SceneObject.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.Name == name);
    }

    [Theory]
    [InlineData("0.1.0")]
    [InlineData("2.7.13")]
    public void The_version_line_names_the_applications_version(string version)
    {
        var (run, _) = Opened(new HeadlessHost.Options { Version = version });
        using var __ = run;
        Assert.Equal("Version " + version, run.Opening._versionText!.Text);
    }

    [Fact]
    public void One_of_the_two_pictures_is_shown_and_the_random_draw_picks_which()
    {
        var seen = new HashSet<bool>();
        // Fixed seeds make the result repeatable. The set holds whether the first picture was
        // active, so it reaches two entries only when both pictures have come up within the twelve
        // starts.
        for (int seed = 1; seed <= 12; seed++)
        {
            var (run, _) = Opened(new HeadlessHost.Options { Seed = seed });
            using var __ = run;
            bool first = run.Opening._fonImage1!.ActiveSelf;
            Assert.NotEqual(first, run.Opening._fonImage2!.ActiveSelf);
            seen.Add(first);
        }
        Assert.Equal(2, seen.Count);
    }
}
