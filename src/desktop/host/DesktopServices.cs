using System.Diagnostics;
using System.Reflection;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>The computer as the game sees it: data folder, language, clock, browser; no vibration motor.</summary>
public sealed class DesktopServices : IPlatformServices
{
    bool _vibrationNoted;

    public DesktopServices(string dataPath)
    {
        DataPath = dataPath;
        SystemLanguage = SystemLanguageDetector.FromEnvironment();
        Version = ReadVersion();
    }

    public string DataPath { get; }
    public SystemLanguage SystemLanguage { get; }
    public string Version { get; }
    public IClock Clock { get; } = new SystemClock();

    /// <summary>Set when the game asks to end; the window loop stops at the end of that frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Hands the address to the desktop's opener. App.OpenUrl has already refused anything but http(s).</summary>
    public void OpenUrl(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url); // an argument, never a shell string
            using var process = Process.Start(start);
            if (process == null) Log.Warning("Could not open the address: " + url);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open the address {url}: {e.Message}");
        }
    }

    public void Vibrate()
    {
        if (_vibrationNoted) return;
        _vibrationNoted = true;
        Log.Info("Vibration is not available on this computer.");
    }

    public void Quit() => QuitRequested = true;

    static string ReadVersion()
    {
        var assembly = typeof(DesktopServices).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+'); // drop the commit hash the SDK appends
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
