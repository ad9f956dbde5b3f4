using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using System.Globalization;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The house-advertisement service's own captions in the eight languages, from "texts/services/house-ads.txt"
/// (a key, then one caption per language in the game's language order). The service brings its texts as an outside
/// service would; the game's text table is not touched. A missing caption shows in English, then as its key.
/// </summary>
public static class HouseAdTexts
{
    public const string FileName = "house-ads.txt";

    static readonly PerEngine<Dictionary<string, string[]>?> Captions = new();

    public static string PathInContent => ContentPaths.Combine("texts", "services", FileName);

    /// <summary>The caption in the game's current language (English before the game data is up).</summary>
    public static string Get(string key)
    {
        var captions = Captions.Value;
        if (captions == null)
        {
            captions = Load(PathInContent);
            if (Engine.CurrentOrNull != null) Captions.Value = captions;
        }
        if (!captions.TryGetValue(key, out var row)) return key;
        int language = GameData.Instance.IsLive() ? (int)GameData.Instance.CurrLang : (int)Languages.EN;
        if (language < 0 || language >= row.Length) language = (int)Languages.EN;
        var text = row[language];
        return text.Length > 0 ? text : row[(int)Languages.EN].Length > 0 ? row[(int)Languages.EN] : key;
    }

    /// <summary>The caption with "{0}" replaced by a whole number.</summary>
    public static string Get(string key, int number) =>
        Get(key).Replace("{0}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static Dictionary<string, string[]> Load(string path)
    {
        var captions = new Dictionary<string, string[]>(StringComparer.Ordinal);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("House advertisement captions unreadable: " + path + "\n" + e.Message);
            return captions;
        }
        int languages = Enum.GetValues<Languages>().Length;
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split('|');
            if (parts.Length != languages + 1)
            {
                Log.Warning("House advertisement caption line skipped (needs a key and " + languages + " captions): " + line);
                continue;
            }
            captions[parts[0]] = parts[1..];
        }
        return captions;
    }
}
