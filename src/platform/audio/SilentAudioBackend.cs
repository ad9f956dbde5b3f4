namespace Tallowfen.Platform.Audio;

/// <summary>
/// No sound device (headless runs, a machine without sound): sources still keep their time and end
/// when their clip does, they just make no sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    SilentAudioBackend() { }

    public IAudioVoice CreateVoice(AudioClip clip, bool loop) => SilentVoice.Instance;

    public void Dispose() { }

    sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Play() { }
        public void Stop() { }
        public void Pause() { }
        public void Resume() { }
        public void SetVolume(float volume) { }
        public void SetLoop(bool loop) { }
        public void Update() { }
        public void Dispose() { }
    }
}
