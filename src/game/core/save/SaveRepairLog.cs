namespace Tallowfen.Game.Core;

/// <summary>
/// What a load had to change or found out of place in a save file: a value brought back into range, a key it
/// did not know, a key that was missing or came twice. Any of it means the file is not quite what the game
/// wrote, so the original is kept aside before it is saved over.
/// </summary>
public sealed class SaveRepairLog
{
    const int LongestQuotedText = 40;

    readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public bool Any => _lines.Count > 0;

    public void Add(string line) => _lines.Add(line);

    /// <summary>A key or value as it can be shown in the log: a damaged file may hold a megabyte in one key.</summary>
    public static string Quote(string text) =>
        "\"" + (text.Length <= LongestQuotedText ? text : text[..LongestQuotedText] + "…") + "\"";
}
