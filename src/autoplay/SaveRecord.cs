using System.Text.Json;
using Tallowfen.Game.Core;

namespace Tallowfen.Autoplay;

/// <summary>The saved record compared field by field in its file format, so a difference names the fields.</summary>
public static class SaveRecord
{
    public static SavedData? ReadFile(string path)
    {
        try { return SaveFile.Read(path, GameSettings.Current.SaveFileKey); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Null when equal; otherwise the differing fields, without those in <paramref name="ignored"/>.</summary>
    public static string? Difference(SavedData? read, SavedData record, params string[] ignored)
    {
        if (read == null) return "the file cannot be read";
        var a = Fields(SavedDataJson.Write(read));
        var b = Fields(SavedDataJson.Write(record));
        var differing = new List<string>();
        foreach (var key in a.Keys.Union(b.Keys))
        {
            if (Array.IndexOf(ignored, key) >= 0) continue;
            a.TryGetValue(key, out var x);
            b.TryGetValue(key, out var y);
            if (x != y) differing.Add($"{key} ({Short(x)} / {Short(y)})");
        }
        return differing.Count == 0 ? null : string.Join(", ", differing);
    }

    public static Dictionary<string, string> Fields(string json)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json);
        foreach (var property in document.RootElement.EnumerateObject()) fields[property.Name] = property.Value.GetRawText();
        return fields;
    }

    static string Short(string? text) => text == null ? "none" : text.Length <= 60 ? text : text[..57] + "...";
}
