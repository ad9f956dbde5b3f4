namespace Tallowfen.Platform;

/// <summary>The application services as the game sees them; the host installs the implementation.</summary>
public static class App
{
    static IPlatformServices? _services;

    public static IPlatformServices Services
    {
        get => _services ?? throw new InvalidOperationException("No host has started the application.");
        set => _services = value;
    }

    public static bool HasHost => _services != null;

    /// <summary>The persistent data folder (save file, preferences, log).</summary>
    public static string DataPath => Services.DataPath;

    public static SystemLanguage SystemLanguage => Services.SystemLanguage;

    public static string Version => Services.Version;

    public static IClock Clock => Services.Clock;

    public static DateTime UtcNow => Services.Clock.UtcNow;

    /// <summary>Frames per second the loop aims at; the window host honours it.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool IsQuitting { get; internal set; }

    /// <summary>The player started the game with advertisements unavailable (the desktop's --no-ads), so every path without them can be seen.</summary>
    public static bool AdsDisabled { get; set; }

    /// <summary>The player started the game with analytics switched off (the desktop's --no-analytics): the service never becomes ready.</summary>
    public static bool AnalyticsDisabled { get; set; }

    /// <summary>How the store's review prompt answers in this run.</summary>
    public static StoreReviewMode ReviewMode { get; set; }

    /// <summary>Opens http and https addresses only; anything else is refused and logged.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Refused to open address: " + url);
            return;
        }
        Services.OpenUrl(uri.AbsoluteUri);
    }

    public static void Vibrate() => Services.Vibrate();

    public static void Quit() => Services.Quit();

    internal static void Reset()
    {
        TargetFrameRate = -1;
        IsQuitting = false;
        AdsDisabled = false;
        AnalyticsDisabled = false;
        ReviewMode = StoreReviewMode.Normal;
    }
}
