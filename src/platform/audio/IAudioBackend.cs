namespace Tallowfen.Platform.Audio;

/// <summary>The sound device as the engine's audio sources see it.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A voice for one source playing a loaded clip.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool loop);
}
