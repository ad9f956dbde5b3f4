using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// What a second copy of the game says when another copy already runs on the same data folder, in one language.
/// The texts live in texts/second-copy.txt, apart from the text table: the second copy must not read the
/// player's save to learn his language, so it speaks the computer's.
/// </summary>
public sealed record SecondCopyNotice(Languages Language, string Message, string CloseButton)
{
    public const string FileName = "second-copy.txt";

    /// <summary>Said when the file is missing or lacks the language: the game never stays silent about it.</summary>
    public static readonly SecondCopyNotice English = new(Languages.EN,
        "Tallowfen is already running on this computer with the same saved game. Close the other window first, so that neither overwrites the other's progress.",
        "Close");

    public static SecondCopyNotice For(SystemLanguage systemLanguage) =>
        For(GameData.LanguageOf(systemLanguage), Path.Combine(ContentPaths.Texts, FileName));

    /// <summary>The notice in <paramref name="language"/> from the file, else in English.</summary>
    public static SecondCopyNotice For(Languages language, string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return English;
        }
        SecondCopyNotice? english = null;
        foreach (var line in lines)
        {
            var parts = line.Split('\t');
            if (parts.Length != 3 || parts[1].Length == 0 || parts[2].Length == 0) continue;
            if (!Enum.TryParse<Languages>(parts[0], out var lineLanguage) || !Enum.IsDefined(lineLanguage)) continue;
            var notice = new SecondCopyNotice(lineLanguage, parts[1], parts[2]);
            if (lineLanguage == language) return notice;
            if (lineLanguage == Languages.EN) english = notice;
        }
        return english ?? English;
    }
}
