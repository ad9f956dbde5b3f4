namespace Tallowfen.Platform.Audio;

/// <summary>
/// One source's sound on the device. The source keeps the time and decides when the sound starts, pauses
/// and ends; the voice only makes it heard.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>From the start of the clip.</summary>
    void Play();
    void Stop();
    void Pause();
    void Resume();

    /// <summary>0..1, already silenced for a muted source.</summary>
    void SetVolume(float volume);

    void SetLoop(bool loop);

    /// <summary>Once a frame while the source exists: streams are refilled here.</summary>
    void Update();
}
