/*
 * Follows the consent form from its opening to the stored answer. HouseAdSettings.Consent decides
 * whether the form is asked, answered in advance or left out; the answer ends up in
 * CasManager.isConsentObtained and, when one was given, in a small text file in the data folder. A
 * file that already exists stops the form from showing at start, while the settings panel can
 * still open it and overwrite the answer.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.Core.Startup;
using Tallowfen.Tests.Game.UI.Panels;

namespace Tallowfen.Tests.Game.Services.Ads;

/// <summary>The house service's consent form: at the first start, answered in advance, and again from the settings.</summary>
public sealed class ConsentTests
{
    /// <summary>
    /// Gives null when no answer was written, and trims the line end so that the bare word can be
    /// compared.
    /// </summary>
    static string? Stored(AdsScene ads)
    {
        var path = HouseConsentFile.PathIn(ads.Host.DataFolder);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
    }

    [Theory]
    [InlineData("Accept", true, "accept")]
    [InlineData("Decline", false, "decline")]
    public void At_the_first_start_the_form_holds_the_game_until_the_player_answers(string button, bool obtained, string stored)
    {
        using var ads = new AdsScene(consent: HouseConsentPrompt.Ask);
        var form = ads.Overlay<HouseConsentForm>();
        Assert.NotNull(form);
        // Game time stands still while the form is open and runs again once it is answered.
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal("Your privacy", form!._title!.Text);

        // The back key is spent on the form without an answer, and nothing under it hears it.
        ads.Host.Input.BackPressed = true;
        ads.Host.Frame();
        Assert.True(form.IsLive());

        PanelProbe.Press(form.SceneObject, "Privacy");
        // The privacy button opens the page and leaves the form up, so an answer can still be
        // pressed below.
        Assert.Equal([GameData.privacyPolitikUR], ads.Host.Services.OpenedUrls);

        PanelProbe.Press(form.SceneObject, button);
        ads.Host.RunFrames(2);
        Assert.False(form.IsLive());
        Assert.Equal(obtained, CasManager.isConsentObtained);
        Assert.Equal(stored, Stored(ads));
        Assert.Equal(1f, GameTime.Scale);
    }

    /// <summary>
    /// Never counts as consent but writes no file, unlike Accept, which stores its answer.
    /// </summary>
    [Theory]
    [InlineData(HouseConsentPrompt.Accept, true, "accept")]
    [InlineData(HouseConsentPrompt.Decline, false, "decline")]
    [InlineData(HouseConsentPrompt.Never, true, null)]
    public void Answered_in_advance_or_not_asked_no_form_shows(HouseConsentPrompt prompt, bool obtained, string? stored)
    {
        using var ads = new AdsScene(consent: prompt);
        ads.Host.RunFrames(2);
        Assert.Null(ads.Overlay<HouseConsentForm>());
        Assert.Equal(obtained, CasManager.isConsentObtained);
        Assert.Equal(stored, Stored(ads));
    }

    [Fact]
    public void A_stored_answer_is_not_asked_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-consent-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Written before the scene starts, because the answer is looked up during start-up. Ask
        // would show the form if the file were ignored.
        File.WriteAllText(HouseConsentFile.PathIn(folder), "decline\n");
        try
        {
            using var ads = new AdsScene(consent: HouseConsentPrompt.Ask, dataFolder: folder);
            ads.Host.RunFrames(2);
            Assert.Null(ads.Overlay<HouseConsentForm>());
            Assert.False(CasManager.isConsentObtained);
        }
        finally
        {
            // The scene is already disposed here. A folder that cannot be deleted must not fail
            // the test.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("Accept", "OnPressedConsennt 1 True")]
    [InlineData("Decline", "OnPressedConsennt 1 False")]
    public void The_settings_privacy_options_open_the_same_form(string button, string line)
    {
        // Answered in advance so that no form is open at first; the file then holds "accept",
        // which the Decline case must replace.
        using var ads = new AdsScene(consent: HouseConsentPrompt.Accept);
        AdsScene.Hub.ShowSettingsPanel();
        // Lets the settings panel finish opening before its button is pressed.
        ads.Host.RunSeconds(0.4);
        PanelProbe.Press(AdsScene.Hub._settingsPanel!.SceneObject, "PrivacyOptions");
        Assert.True(ads.Log.Contains(LogLevel.Info, "OnPressedConsennt"));
        ads.Host.Frame();
        var form = ads.Overlay<HouseConsentForm>()!;
        Assert.NotNull(form);

        PanelProbe.Press(form.SceneObject, button);
        ads.Host.RunFrames(2);
        Assert.True(ads.Log.Contains(LogLevel.Info, line));
        Assert.Equal(button == "Accept" ? "accept" : "decline", Stored(ads));
        // Answering closes the form but not the settings panel beneath it.
        Assert.True(AdsScene.Hub._settingsPanel.isShow);
    }

    [Fact]
    public void The_start_goes_on_behind_the_form_and_the_form_stays_over_the_game_scene()
    {
        using var run = new StartupRun(beforeStart: _ => HouseAdSettings.Consent = HouseConsentPrompt.Ask);
        // The form appears while start-up is still under way, and the game scene must load without
        // waiting for an answer.
        run.RunUntil(() => HouseAdScreen.Current is { IsCovered: true });
        Assert.False(run.InGameScene);
        run.RunUntil(() => run.InGameScene, 20);
        run.Host.RunFrames(3);
        // The change of scene must not remove the form.
        Assert.True(HouseAdScreen.Current!.IsCovered);
        Assert.Equal(1f, GameTime.Scale); // no world to hold still in the stand-in scene
    }

    [Fact]
    public void Enter_accepts_the_form()
    {
        using var ads = new AdsScene(consent: HouseConsentPrompt.Ask);
        // The confirm key alone has to give the same stored answer as pressing Accept.
        ads.Host.Input.ConfirmPressed = true;
        ads.Host.RunFrames(2);
        Assert.Null(ads.Overlay<HouseConsentForm>());
        Assert.Equal("accept", Stored(ads));
    }
}
