namespace Tallowfen.Desktop.Audio;

/// <summary>
/// What a load gives when there is no sound device or the file cannot be played: it keeps the settings
/// the game makes, and never reports itself as playing, so the game runs on silently.
/// </summary>
public sealed class SilentPlayback : IAudioPlayback
{
    public SilentPlayback(string path) => Path = path;

    public string Path { get; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsPlaying => false;
    public void Play() { }
    public void Stop() { }
    public void Pause() { }
    public void Resume() { }
    public void Update() { }
    public void Dispose() { }
}
