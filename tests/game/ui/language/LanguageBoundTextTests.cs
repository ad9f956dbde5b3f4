/*
 * Checks the two kinds of language-bound text, one made by UiWidgets.Localized and the other a
 * listener that writes to a separate target object. The constructor sets up a headless host, the
 * event bus and a game data object with a three-entry text table, and xUnit repeats that for each
 * test case. The tests bind labels, run a frame for the first write, and call SetLanguage to
 * trigger later ones.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Game.UI.Language;

/// <summary>Static texts bound to the text table: what they show, when they write again, and how they fail.</summary>
public sealed class LanguageBoundTextTests : IDisposable
{
    const int Split = 1;     // two parts joined by an ampersand
    const int Turkish = 2;   // a dotted i, which Turkish capitals keep dotted

    readonly HeadlessHost _host = new();
    readonly GameData _data;

    public LanguageBoundTextTests()
    {
        new SceneObject("Bus").AddComponent<EventManager>();
        // Split and Turkish are positions in this array. Entry 0 is only a filler, because a
        // textInd of 0 means that no entry was chosen.
        var texts = new TextDataSO
        {
            textItems =
            [
                new TextItem(),
                new TextItem(PerLanguage(l => l == Languages.DE ? "Tür&offen" : "Drop&here")),
                new TextItem(PerLanguage(_ => "istanbul kapısı")),
            ],
        };
        _data = GameDataObject.Create(new GameContent { TextData = texts });
        _data.LoadSavedData(null);
        // The tests check the error log for emptiness or exact counts, so it has to start clean.
        _host.LogRecorder.Clear(); // the hub's complaints about the tables this test does not need
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds one string per language in the order of the enum's values.
    /// </summary>
    static string[] PerLanguage(Func<Languages, string> text) => Enum.GetValues<Languages>().Select(text).ToArray();

    /// <summary>
    /// The initial text is a mark: a label that still reads "as set" was never written by its
    /// binding.
    /// </summary>
    static UiText Label(string name, string sceneText = "as set")
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var text = obj.AddComponent<UiText>();
        text.Text = sceneText;
        return text;
    }

    [Theory]
    [InlineData(Languages.EN, Split, false, "Drop\n\there")]
    [InlineData(Languages.DE, Split, true, "TÜR\n\tOFFEN")]
    [InlineData(Languages.TR, Turkish, true, "İSTANBUL KAPISI")]
    [InlineData(Languages.EN, Turkish, true, "ISTANBUL KAPISI")]
    public void Both_kinds_show_the_entry_with_indented_breaks_and_capitals_of_the_language(Languages language, int textInd, bool upper, string expected)
    {
        _data.SetLanguage(language);
        var rich = UiWidgets.Localized(Label("Rich"), textInd, upper);
        var plain = Label("Plain");
        var listener = new SceneObject("PlainListener").AddComponent<TextChangeLanguageListener>();
        listener.targetGO = plain.SceneObject;
        listener.textInd = textInd;
        listener.toUpRegister = upper;

        _host.Frame();

        Assert.Equal(expected, rich.Text);
        Assert.Equal(expected, plain.Text);
        Assert.Empty(_host.LogRecorder.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_language_change_rewrites_enabled_texts_at_once_and_hidden_ones_when_they_show_again()
    {
        var shown = UiWidgets.Localized(Label("Shown"), Split);
        var hidden = UiWidgets.Localized(Label("Hidden"), Split);
        _host.Frame();
        // Hidden only after a frame has written its English text, so the check below can tell a
        // stale text from one that was never written.
        hidden.SceneObject.SetActive(false);

        _data.SetLanguage(Languages.DE);
        Assert.Equal("Tür\n\toffen", shown.Text); // in the same frame, no frame run
        Assert.Equal("Drop\n\there", hidden.Text);

        // Reactivation alone must bring the text up to date; no frame runs between this and the
        // assert.
        hidden.SceneObject.SetActive(true);
        Assert.Equal("Tür\n\toffen", hidden.Text);

        // Choosing the language already set still writes every bound text again.
        shown.Text = "scribbled";
        _data.SetLanguage(Languages.DE);
        Assert.Equal("Tür\n\toffen", shown.Text);
    }

    [Fact]
    public void Without_an_entry_or_a_target_the_texts_stay_as_set_and_the_log_says_which_object()
    {
        // Three ways to fail: no entry chosen, a target object without a text, and a listener
        // whose own object has none.
        var unset = UiWidgets.Localized(Label("Unset"), 0);
        var noText = new SceneObject("BareTarget");
        var plain = new SceneObject("PlainListener").AddComponent<TextChangeLanguageListener>();
        plain.targetGO = noText;
        plain.textInd = Split;
        var rich = new SceneObject("RichListener").AddComponent<TextChangeLanguageListenerTMpro>();
        rich.textInd = Split;

        _host.Frame();
        _data.SetLanguage(Languages.RU);

        Assert.Equal("as set", unset.Text);
        var log = _host.LogRecorder;
        // Each faulty binding tries twice, once in the frame and once at the language change, and
        // complains each time. The plain listener reports at Info level, the other two as errors.
        Assert.Equal(2, log.Count(LogLevel.Error, "Unset  textInd == 0"));
        Assert.Equal(2, log.Count(LogLevel.Info, "PlainListener"));
        Assert.Equal(2, log.Count(LogLevel.Error, "TextChangeLanguageListenerTMpro - RichListener"));
    }
}
