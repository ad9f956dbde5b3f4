using System.Collections.Frozen;
using System.Text.Json;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The review prompt's own captions in the eight languages, from "ReviewPrompt.json" beside the game's texts (as a
/// store brings the words of its own prompt). A missing file or entry reads in English.
/// </summary>
public static class ReviewPromptTexts
{
    public const string FileName = "ReviewPrompt.json";
    public const string Title = "title";
    public const string Question = "question";
    public const string NotNow = "notNow";
    public const string Thanks = "thanks";

    static readonly FrozenDictionary<string, string> English = new Dictionary<string, string>
    {
        [Title] = "Enjoying Tallowfen?",
        [Question] = "Tap a star to rate the game.",
        [NotNow] = "Not now",
        [Thanks] = "Thank you!",
    }.ToFrozenDictionary();

    static readonly PerEngine<Dictionary<string, Dictionary<string, string>>?> ByLanguage = new();

    public static string Get(Languages language, string key)
    {
        var all = ByLanguage.Value ??= Load(Path.Combine(ContentPaths.Texts, FileName));
        if (all.TryGetValue(language.ToString(), out var texts) && texts.TryGetValue(key, out var text) && text.Length > 0) return text;
        if (all.TryGetValue(nameof(Languages.EN), out var en) && en.TryGetValue(key, out var enText) && enText.Length > 0) return enText;
        return English.TryGetValue(key, out var builtIn) ? builtIn : key;
    }

    /// <summary>The caption in the player's language now.</summary>
    public static string Get(string key) =>
        Get(GameData.Instance.IsLive() ? GameData.Instance.CurrLang : Languages.EN, key);

    static Dictionary<string, Dictionary<string, string>> Load(string path)
    {
        try
        {
            var json = File.ReadAllText(path);
            return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json) ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Review prompt texts unreadable: " + path + " (" + e.Message + "); shown in English");
            return new();
        }
    }
}
