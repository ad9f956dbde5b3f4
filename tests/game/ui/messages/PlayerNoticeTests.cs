/*
 * Checks notices that must work before, during and after the loading of a save, which is why these
 * tests build a bare HeadlessHost and no full scene. With no loaded data a notice shows the
 * English line it was given; once the save is read it switches to the game's text in the current
 * language. PlayerNotice.Shown gives the text on screen, or an empty string when there is none.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Game.UI.Messages;

/// <summary>The save's notices: the message panel on a canvas of their own, in the player's language once it is known.</summary>
public sealed class PlayerNoticeTests
{
    const string English = "Your saved progress could not be opened, so progress will not be saved this time.";

    /// <summary>
    /// Supplies the event bus by hand, since no game scene does so here, and keeps it across scene
    /// loads because one test changes scene.
    /// </summary>
    static HeadlessHost NewHost(SystemLanguage language = SystemLanguage.English)
    {
        var host = new HeadlessHost(new HeadlessHost.Options { Language = language });
        var bus = new SceneObject("Bus");
        bus.AddComponent<EventManager>();
        bus.KeepAcrossSceneLoads();
        return host;
    }

    [Fact]
    public void Without_a_data_hub_the_english_line_shows_in_the_message_panel_on_its_own_canvas()
    {
        using var host = NewHost();

        PlayerNotice.Show(PlayerNotice.SavingOffText, English);
        host.Frame();

        Assert.Equal(English, PlayerNotice.Shown);
        var panel = Component.FindObjectOfType<NoReawdAdPanel>()!;
        Assert.NotNull(panel.SceneObject.Transform.Parent!.SceneObject.GetComponent<Canvas>());
        host.RunSeconds(PlayerNotice.ShownSeconds + 0.2);
        Assert.Equal("", PlayerNotice.Shown);
    }

    [Fact]
    public void A_notice_given_before_the_save_is_read_turns_into_the_player_s_language_once_it_is()
    {
        using var host = NewHost(SystemLanguage.German);
        var data = GameDataObject.Create();

        PlayerNotice.Show(PlayerNotice.SavingOffText, English);
        host.Frame();
        Assert.Equal(English, PlayerNotice.Shown);

        // With no saved data the language follows the system's, German here. The notice already on
        // screen is checked after the next frame.
        data.LoadSavedData(null);
        host.Frame();
        Assert.Equal(Languages.DE, data.CurrLang);
        Assert.Equal(data.GetText(PlayerNotice.SavingOffText), PlayerNotice.Shown);
        Assert.StartsWith("Dein gespeicherter Fortschritt", PlayerNotice.Shown);
    }

    [Theory]
    [InlineData(Languages.RU, PlayerNotice.SaveFailedText, "Не удалось сохранить игру. Попытки продолжаются.")]
    [InlineData(Languages.EN, PlayerNotice.SaveFailedText, "The game could not be saved. It keeps trying.")]
    [InlineData(Languages.TR, PlayerNotice.SavingOffText, "Kayıtlı ilerlemen açılamadı, bu yüzden bu sefer ilerleme kaydedilmeyecek.")]
    public void With_the_game_s_data_a_notice_shows_at_once_in_the_chosen_language(Languages language, int textInd, string expected)
    {
        using var host = NewHost();
        var data = GameDataObject.Create();
        data.LoadSavedData(null);
        data.SetLanguage(language);

        // The fallback must not appear once data is loaded. No frame runs before the check, so
        // Show has to pick the language itself.
        PlayerNotice.Show(textInd, "unused");

        Assert.Equal(expected, PlayerNotice.Shown);
    }

    [Fact]
    public void A_newer_notice_replaces_the_one_on_screen_and_both_outlive_a_scene_load()
    {
        using var host = NewHost();
        host.Engine.Scenes.Register("Next", () => new SceneObject("Next thing"));
        PlayerNotice.Show("first");
        PlayerNotice.Show("second");
        host.Engine.Scenes.LoadScene("Next");
        host.Frame();
        host.Frame();

        // The search starts from the PlayerNotice object found after the load, so the surviving
        // panel is shown to be its own. Replaced panels are filtered out by IsLive, which leaves
        // just the second text.
        var panels = new List<NoReawdAdPanel>();
        Component.FindObjectOfType<PlayerNotice>()!.SceneObject.GetComponentsInChildren(panels);
        Assert.Equal(["second"], panels.Where(p => p.IsLive()).Select(p => p.Text));
        Assert.Equal("second", PlayerNotice.Shown);
    }
}
