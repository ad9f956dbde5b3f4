namespace Tallowfen.Platform;

/// <summary>What the device does for the game beyond the scene: its folder, language, browser and vibration.</summary>
public interface IPlatformServices
{
    string DataPath { get; }
    SystemLanguage SystemLanguage { get; }
    string Version { get; }
    IClock Clock { get; }
    void OpenUrl(string url);
    void Vibrate();
    void Quit();
}
