/*
 * Follows a language change from the settings dropdown through to the texts on the canvas. Before
 * the pick, the visible texts are matched to entries of the text table by their English wording;
 * after it, with no frame run by the test, the same objects must show the Russian wording. A
 * second sweep over the canvas then looks for English that was left behind.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Language;

/// <summary>The player picks Russian in the settings of the real game scene: the whole screen changes language at once.</summary>
public sealed class LanguageChangeSceneTests
{
    [Fact]
    public void Picking_russian_with_the_settings_open_rewrites_every_text_on_screen_in_that_frame()
    {
        using var scene = new PlayScene();
        var data = scene.GameData;
        Assert.Equal(Languages.EN, data.CurrLang);
        UIControl.Instance!.ShowSettingsPanel();
        scene.Host.RunSeconds(0.5);
        var canvas = UIControl.Instance.SceneObject;
        var settings = UIControl.Instance._settingsPanel!.SceneObject;

        // Which table entry each text on screen shows now.
        var table = data.TextData.textItems;
        string En(int i) => table[i].textItems[(int)Languages.EN];
        string Ru(int i) => table[i].textItems[(int)Languages.RU];
        // Entries that read the same in both languages are skipped, since a change could not be
        // seen. The first match wins, so if two entries share their English, the text is tied to
        // the lower index and must later show that entry's Russian.
        var shown = new List<(UiText text, int id)>();
        foreach (var text in PanelProbe.VisibleTexts(canvas))
            for (int i = 1; i < table.Length; i++)
                if (En(i) != Ru(i) && En(i) == text.Text) { shown.Add((text, i)); break; }
        // The settings' own: header, sound, music, vibration, language, policy, terms, about, credits.
        Assert.Superset(new HashSet<int> { 102, 103, 104, 155, 133, 93, 92, 134, 148 }, shown.Select(s => s.id).ToHashSet());

        PanelProbe.Press(settings, "Dropdown");
        Assert.True(UIControl.Instance._settingsPanel._languadeDropDownn!.IsOpen);
        // List items are named after the number of their language, so the pick does not depend on
        // the item's caption.
        PanelProbe.Press(settings, "Item" + (int)Languages.RU);

        Assert.Equal(Languages.RU, data.CurrLang);
        foreach (var (text, id) in shown)
            Assert.True(Ru(id) == text.Text, $"'{text.Name}' under '{text.SceneObject.Transform.Parent?.SceneObject.Name}' still shows '{text.Text}', not '{Ru(id)}'");
        // The pairs above cover only texts visible before the pick. This compares whatever is
        // visible now with the English entries that have a different Russian, so it also catches
        // texts that appeared since.
        var english = Enumerable.Range(1, table.Length - 1).Where(i => En(i) != Ru(i)).Select(En).ToHashSet();
        var left = PanelProbe.VisibleTexts(canvas).Where(t => english.Contains(t.Text)).Select(t => t.Name + ": " + t.Text).ToList();
        Assert.Empty(left);
        Assert.Equal("Русский", UIControl.Instance._settingsPanel._languadeDropDownn.CaptionText!.Text);

        // Picking the language already set applies it again.
        PanelProbe.Press(settings, "Dropdown");
        PanelProbe.Press(settings, "Item" + (int)Languages.RU);
        // One line for each of the two picks: the second must run the whole change again although
        // the language is already Russian.
        Assert.Equal(2, scene.Log.Count(LogLevel.Info, "Lang is RU"));
        Assert.Equal(2, scene.Log.Count(LogLevel.Info, "OnLangDropDownChanged 0"));
    }
}
