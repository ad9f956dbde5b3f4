namespace Tallowfen.Platform;

/// <summary>The application services as the game sees them; the host installs the implementation.</summary>
public static class App
{
    static readonly PerEngine<int> TargetFrameRateValue = new(static () => -1);
    static readonly PerEngine<bool> AdsDisabledValue = new();

    /// <summary>The current engine's services, installed by its host.</summary>
    public static IPlatformServices Services =>
        Engine.CurrentOrNull?.Services ?? throw new InvalidOperationException("No host has started the application.");

    public static bool HasHost => Engine.CurrentOrNull != null;

    /// <summary>The persistent data folder (save file, preferences, log).</summary>
    public static string DataPath => Services.DataPath;

    public static SystemLanguage SystemLanguage => Services.SystemLanguage;

    public static string Version => Services.Version;

    public static IClock Clock => Services.Clock;

    public static DateTime UtcNow => Services.Clock.UtcNow;

    /// <summary>Frames per second the loop aims at; the window host honours it.</summary>
    public static int TargetFrameRate
    {
        get => TargetFrameRateValue.Value;
        set => TargetFrameRateValue.Value = value;
    }

    public static bool IsQuitting => Engine.CurrentOrNull?.IsQuitting ?? false;

    /// <summary>The player started the game with advertisements unavailable (the desktop's --no-ads), so every path without them can be seen.</summary>
    public static bool AdsDisabled
    {
        get => AdsDisabledValue.Value;
        set => AdsDisabledValue.Value = value;
    }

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
}
