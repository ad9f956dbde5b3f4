using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Startup;

/// <summary>The second copy's notice in each language from its own file, and English when the file fails it.</summary>
public sealed class SecondCopyNoticeTests
{
    static string ShippedFile => Path.Combine(ContentPaths.Texts, SecondCopyNotice.FileName);

    [Fact]
    public void Every_language_has_its_own_message_and_button_in_the_shipped_file()
    {
        var notices = Enum.GetValues<Languages>().Select(l => SecondCopyNotice.For(l, ShippedFile)).ToList();

        Assert.Equal(Enum.GetValues<Languages>(), notices.Select(n => n.Language));
        Assert.Equal(8, notices.Select(n => n.Message).Distinct().Count());
        Assert.Equal(8, notices.Select(n => n.CloseButton).Distinct().Count());
        Assert.Equal(SecondCopyNotice.English, notices[(int)Languages.EN]);
        Assert.All(notices, n => Assert.StartsWith("Tallowfen ", n.Message));
    }

    [Theory]
    [InlineData(null, Languages.RU, "Tallowfen is already running")]                       // no file at all
    [InlineData("DE\tnur zwei Teile\n", Languages.DE, "Tallowfen is already running")]      // a line without its button
    [InlineData("EN\tEnglish line\tShut\nRU\t\tЗакрыть\n", Languages.RU, "English line")]   // an empty message: the file's English
    [InlineData("XX\tsomething\tx\nDE\tDeutsch\tZu\n", Languages.DE, "Deutsch")]            // an unknown code is passed over
    public void A_file_that_fails_the_language_falls_back_to_english(string? file, Languages language, string expected)
    {
        var path = Path.Combine(Path.GetTempPath(), "tallowfen-notice-" + Guid.NewGuid().ToString("N") + ".txt");
        if (file != null) File.WriteAllText(path, file);
        try
        {
            Assert.StartsWith(expected, SecondCopyNotice.For(language, path).Message);
        }
        finally
        {
            if (File.Exists(path)) File.Delete(path);
        }
    }
}
