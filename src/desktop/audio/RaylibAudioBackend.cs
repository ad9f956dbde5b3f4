using Tallowfen.Platform.Audio;

namespace Tallowfen.Desktop.Audio;

/// <summary>
/// The engine's audio sources heard through the window library: long clips read from a file are streamed
/// from it, the rest play from their decoded samples.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips at least this long (music, ambient loops) stream from their file instead of filling memory.</summary>
    public const float StreamFromSeconds = 10f;

    readonly AudioDevice _device;

    internal RaylibAudioBackend(AudioDevice device) => _device = device;

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        var playback = clip.Length >= StreamFromSeconds && clip.SourcePath is { } path && File.Exists(path)
            ? _device.LoadMusic(path)
            : _device.PlayClip(clip);
        playback.Loop = loop;
        return new Voice(_device, playback);
    }

    public void Dispose() { }

    /// <summary>One source's sound. The device refills and restarts it every frame, so the source's update has nothing to add.</summary>
    sealed class Voice : IAudioVoice
    {
        readonly AudioDevice _device;
        readonly IAudioPlayback _playback;

        public Voice(AudioDevice device, IAudioPlayback playback)
        {
            _device = device;
            _playback = playback;
        }

        public void Play() => _playback.Play();
        public void Stop() => _playback.Stop();
        public void Pause() => _playback.Pause();
        public void Resume() => _playback.Resume();
        public void SetVolume(float volume) => _playback.Volume = volume;
        public void SetLoop(bool loop) => _playback.Loop = loop;
        public void Update() { }
        public void Dispose() => _device.Unload(_playback);
    }
}
