namespace Tallowfen.Desktop.Audio;

/// <summary>One loaded sound that can be played, paused and stopped, at a volume, once or looping.</summary>
public interface IAudioPlayback : IDisposable
{
    string Path { get; }
    float Volume { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
    void Pause();
    void Resume();

    /// <summary>Once a frame, by the device: streams are refilled, looping sounds restarted.</summary>
    void Update();
}
