/*
 * Reduces locale names to a fixed set of languages. FromEnvironment picks the candidate names and
 * passes each to FromCultureName, which keeps the leading language code and looks it up. Unknown
 * means the name told nothing, so the search goes on; Other means a language outside the list, and
 * ends it.
 */
namespace Tallowfen.Platform;

/// <summary>The device's language as the operating system reports it.</summary>
public enum SystemLanguage
{
    Unknown,
    Russian,
    English,
    German,
    Spanish,
    Italian,
    French,
    Portuguese,
    Turkish,
    Japanese,
    Chinese,
    Korean,
    Polish,
    Ukrainian,
    Dutch,
    Other,
}

public static class SystemLanguageDetector
{
    /// <summary>Maps a culture name such as "tr-TR" or "pt_BR.UTF-8" to a language.</summary>
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SystemLanguage.Unknown;
        var code = name.Trim();
        var cut = code.IndexOfAny(['-', '_', '.', '@']);
        // The earliest separator wins, so "de_DE@euro" gives "de".
        if (cut >= 0) code = code[..cut];
        // Invariant lowering matters: under a Turkish culture "IT" would get a dotless i and miss
        // "it".
        return code.ToLowerInvariant() switch
        {
            "ru" => SystemLanguage.Russian,
            "en" => SystemLanguage.English,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian,
            "fr" => SystemLanguage.French,
            "pt" => SystemLanguage.Portuguese,
            "tr" => SystemLanguage.Turkish,
            "ja" => SystemLanguage.Japanese,
            "zh" => SystemLanguage.Chinese,
            "ko" => SystemLanguage.Korean,
            "pl" => SystemLanguage.Polish,
            "uk" => SystemLanguage.Ukrainian,
            "nl" => SystemLanguage.Dutch,
            "c" or "posix" or "" => SystemLanguage.Unknown,
            _ => SystemLanguage.Other,
        };
    }

    /// <summary>What the desktop reports: LANGUAGE, LC_ALL, LC_MESSAGES, LANG, then the current UI culture.</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE may hold a list; of "tr:en" just "tr" is considered.
            var first = value.Split(':')[0];
            var lang = FromCultureName(first);
            // LANG=C maps to Unknown and falls through to the UI culture.
            if (lang != SystemLanguage.Unknown) return lang;
        }
        // The invariant culture has an empty name, which gives Unknown.
        return FromCultureName(System.Globalization.CultureInfo.CurrentUICulture.Name);
    }
}
