/*
 * Checks which language a hub starts in, when a change is announced and which text ids are valid.
 * The language tests use the hub alone, with a device language given to it. The text tests load
 * eight small files from a temporary folder; the hub is disposed at the end of the try block,
 * before the finally block deletes that folder.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Texts;

public sealed class LanguageTests
{
    /// <summary>Eight small language files with CR LF line ends; line i reads "&lt;LANG&gt; i".</summary>
    static GameContent ContentWithTexts(out string folder)
    {
        // The new name on each call keeps tests from sharing files. The caller has to delete the
        // folder.
        folder = Path.Combine(Path.GetTempPath(), "tallowfen-texts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var lang in Enum.GetValues<Languages>())
            File.WriteAllText(Path.Combine(folder, lang + ".txt"),
                string.Concat(Enumerable.Range(1, 100).Select(i => lang + " " + i + "\r\n")));
        var content = TestTables.Content();
        return new GameContent { UpgradeDataList = content.UpgradeDataList, TextData = ContentLoader.LoadTexts(folder) };
    }

    /// <summary>
    /// The last three rows are device languages outside the eight, and they fall back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, Languages.RU)]
    [InlineData(SystemLanguage.English, Languages.EN)]
    [InlineData(SystemLanguage.German, Languages.DE)]
    [InlineData(SystemLanguage.Spanish, Languages.ES)]
    [InlineData(SystemLanguage.Italian, Languages.IT)]
    [InlineData(SystemLanguage.French, Languages.FR)]
    [InlineData(SystemLanguage.Portuguese, Languages.PT)]
    [InlineData(SystemLanguage.Turkish, Languages.TR)]
    [InlineData(SystemLanguage.Japanese, Languages.EN)]
    [InlineData(SystemLanguage.Ukrainian, Languages.EN)]
    [InlineData(SystemLanguage.Unknown, Languages.EN)]
    public void The_first_start_takes_the_devices_language(SystemLanguage device, Languages expected)
    {
        using var hub = new TestHub(language: device);
        Assert.Equal(expected, hub.GameData.CurrLang);
        Assert.True(hub.Saved.wasSetLanguage);
        Assert.True(hub.Log.Contains(LogLevel.Info, "Lang is " + expected));
    }

    [Fact]
    public void A_language_once_set_is_kept_whatever_the_device_says()
    {
        // Loading is left to the test, so that Portuguese can be set between the load and the
        // start's own check.
        using var hub = new TestHub(language: SystemLanguage.Turkish, load: false);
        hub.GameData.LoadSavedData(null);
        hub.GameData.SetLanguage(Languages.PT);
        // Counting begins after the language was set, so the expected 0 covers the check alone.
        var changes = hub.Count(MyEventsNames.LANGUAGE_CHANGED);

        hub.GameData.CheckLanguageOnStart();

        Assert.Equal(Languages.PT, hub.GameData.CurrLang);
        Assert.Equal(0, changes());
    }

    [Fact]
    public void Setting_a_language_announces_it_and_texts_follow()
    {
        var content = ContentWithTexts(out var folder);
        try
        {
            using var hub = new TestHub(content);
            // Counting begins once the hub is built, so the language chosen at the start is not
            // included.
            var changes = hub.Count(MyEventsNames.LANGUAGE_CHANGED);
            Assert.Equal("EN 90", hub.GameData.GetText(90));

            hub.GameData.SetLanguage(Languages.DE);

            Assert.Equal(1, changes());
            Assert.Equal("DE 90", hub.GameData.GetText(90));
            Assert.True(hub.Log.Contains(LogLevel.Info, "Lang is DE"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Id_zero_and_the_tables_length_are_not_texts()
    {
        var content = ContentWithTexts(out var folder);
        try
        {
            using var hub = new TestHub(content);
            int length = hub.GameData.TextData.textItems.Length;
            // The empty entry 0, the 100 lines and the empty piece after the last line end make
            // 102.
            Assert.Equal(102, length);

            Assert.Equal("", hub.GameData.GetText(0));
            // The last valid id is length - 1, here 101. An id outside the range gives an empty
            // string and an error line rather than an exception.
            Assert.Equal("", hub.GameData.GetText(length));
            Assert.True(hub.Log.Contains(LogLevel.Error, "Fail text index -0"));
            Assert.True(hub.Log.Contains(LogLevel.Error, "Fail text index -" + length));
            Assert.Equal("EN 100", hub.GameData.GetText(100));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
