namespace Tallowfen.Platform;

/// <summary>The device as a test sees it: a chosen folder, language and clock; addresses and vibrations are recorded.</summary>
public sealed class HeadlessServices : IPlatformServices
{
    public HeadlessServices(string dataPath, SystemLanguage language, IClock clock, string version)
    {
        DataPath = dataPath;
        SystemLanguage = language;
        Clock = clock;
        Version = version;
    }

    public string DataPath { get; }
    public SystemLanguage SystemLanguage { get; set; }
    public string Version { get; }
    public IClock Clock { get; }
    public List<string> OpenedUrls { get; } = new();
    public int Vibrations { get; private set; }
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Vibrate() => Vibrations++;
    public void Quit() => QuitRequested = true;
}
