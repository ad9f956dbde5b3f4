using System.Globalization;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Tests.Game.Audio;

/// <summary>
/// A sounds folder of its own for a test: the settings asset and silent clips of chosen lengths, laid out
/// as the shipped one ("SoundManager/Sounds/S&lt;n&gt;.wav", "SoundManager/Music/S&lt;n&gt;.wav").
/// </summary>
public sealed class SoundFolder : IDisposable
{
    const int Rate = 1000;

    public SoundFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tallowfen-sounds-" + Guid.NewGuid().ToString("N"));

    public SoundFolder Effect(int n, float seconds) => Clip(Path.Combine("SoundManager", "Sounds", "S" + n + ".wav"), seconds);

    public SoundFolder Music(int n, float seconds) => Clip(Path.Combine("SoundManager", "Music", "S" + n + ".wav"), seconds);

    public SoundFolder Loop(string name, float seconds) => Clip(Path.Combine("Loops", name + ".wav"), seconds);

    public SoundFolder Settings(float fadeTime = 1f, float musicCorrection = 0.5f, float soundCorrection = 0.8f, bool autoPause = true, params int[] preloaded)
    {
        var clips = string.Join(", ", preloaded.Select(n => "\"SoundManager/Sounds/S" + n + "\""));
        var json = string.Create(CultureInfo.InvariantCulture,
            $"{{ \"AutoPause\": {(autoPause ? "true" : "false")}, \"MusicVolumeCorrection\": {musicCorrection}, " +
            $"\"SoundVolumeCorrection\": {soundCorrection}, \"MusicFadeTime\": {fadeTime}, \"PreloadedLoadedClips\": [{clips}] }}");
        File.WriteAllText(Path.Combine(Root, SoundManagerSettings.AssetName + ".json"), json);
        return this;
    }

    SoundFolder Clip(string relative, float seconds)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        new WavFile(Rate, 1, new float[(int)MathF.Round(seconds * Rate)]).Write(path);
        return this;
    }

    /// <summary>Points the game's sounds at this folder for the running host, with the event bus in the scene.</summary>
    public void Use()
    {
        SoundResources.Folder = Root;
        SoundScene.AddBus();
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}

public static class SoundScene
{
    /// <summary>The scene's event bus, which the sound settings announce their changes on.</summary>
    public static EventManager AddBus() => new SceneObject("EventManager").AddComponent<EventManager>();

    public static SoundManager Manager => SoundManager.Instance ?? throw new InvalidOperationException("no sound manager");
}
