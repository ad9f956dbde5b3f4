using Raylib_cs;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Desktop.Audio;

/// <summary>
/// The engine's audio sources heard through Raylib's sound device. A short clip is turned into one device
/// sound the first time it plays, and every source playing it gets its own alias of that sound, so sixteen
/// kills can ring at once. Long or looping clips (music, ambient loops) are streamed from their file, which
/// loops without a gap. Only made while the device is ready; without one the game stays on the silent device.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips at least this long are streamed rather than held whole on the device.</summary>
    const float StreamFromSeconds = 10f;

    readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<AudioClip> _refused = new(ReferenceEqualityComparer.Instance);
    readonly List<IAudioVoice> _voices = new();
    bool _disposed;

    RaylibAudioBackend() { }

    /// <summary>The backend over the opened device; none when there is no device (the device owner has said so).</summary>
    public static RaylibAudioBackend? WhenDeviceReady() => Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        if (_disposed || clip.LoadState != AudioDataLoadState.Loaded) return SilentAudioBackend.Instance.CreateVoice(clip, loop);
        IAudioVoice? voice = null;
        if ((loop || clip.Length >= StreamFromSeconds) && clip.SourcePath is { } path && File.Exists(path))
            voice = StreamVoice.TryOpen(this, path);
        if (voice == null && SoundOf(clip) is { } sound)
        {
            var alias = Raylib.LoadSoundAlias(sound);
            if (Raylib.IsSoundValid(alias)) voice = new SoundVoice(this, alias);
        }
        if (voice == null) return SilentAudioBackend.Instance.CreateVoice(clip, loop);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>The device copy of a short clip, made once from its decoded samples.</summary>
    Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known)) return known;
        if (_refused.Contains(clip) || clip.Data.Length == 0) return null;
        Sound sound;
        fixed (float* data = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples, // frames per channel
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,                  // float samples
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's buffer
        }
        if (!Raylib.IsSoundValid(sound))
        {
            // Once per clip: the game plays the same numbers over and over.
            _refused.Add(clip);
            Log.Warning("Sound device could not take clip: " + clip.Name);
            return null;
        }
        _sounds[clip] = sound;
        return sound;
    }

    void Forget(IAudioVoice voice) => _voices.Remove(voice);

    /// <summary>Before the device closes: every voice, then every clip's device copy.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        _disposed = true;
        if (ReferenceEquals(AudioBackend.Current, this)) AudioBackend.Use(null);
    }

    /// <summary>One source's alias of a held clip. Device sounds do not loop, so a looping one is restarted when it runs out.</summary>
    sealed class SoundVoice : IAudioVoice
    {
        readonly RaylibAudioBackend _owner;
        readonly Sound _alias;
        bool _loop;
        bool _running;
        bool _disposed;

        public SoundVoice(RaylibAudioBackend owner, Sound alias)
        {
            _owner = owner;
            _alias = alias;
        }

        bool Gone => _disposed || _owner._disposed;

        public void Play()
        {
            if (Gone) return;
            Raylib.StopSound(_alias);
            Raylib.PlaySound(_alias);
            _running = true;
        }

        public void Stop()
        {
            if (Gone) return;
            Raylib.StopSound(_alias);
            _running = false;
        }

        public void Pause()
        {
            if (Gone) return;
            Raylib.PauseSound(_alias);
            _running = false;
        }

        public void Resume()
        {
            if (Gone) return;
            Raylib.ResumeSound(_alias);
            _running = true;
        }

        public void SetVolume(float volume)
        {
            if (!Gone) Raylib.SetSoundVolume(_alias, Math.Clamp(volume, 0f, 1f));
        }

        public void SetLoop(bool loop) => _loop = loop;

        public void Update()
        {
            if (Gone || !_running || !_loop) return;
            if (!Raylib.IsSoundPlaying(_alias)) Raylib.PlaySound(_alias);
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _owner.Forget(this);
            if (!_owner._disposed) Raylib.UnloadSoundAlias(_alias);
        }
    }

    /// <summary>A clip streamed from its file; it is refilled once a frame through its source.</summary>
    sealed class StreamVoice : IAudioVoice
    {
        readonly RaylibAudioBackend _owner;
        Music _music;
        bool _running;
        bool _disposed;

        StreamVoice(RaylibAudioBackend owner, Music music)
        {
            _owner = owner;
            _music = music;
        }

        public static StreamVoice? TryOpen(RaylibAudioBackend owner, string path)
        {
            var music = Raylib.LoadMusicStream(path);
            if (Raylib.IsMusicValid(music)) return new StreamVoice(owner, music);
            Log.Warning("Sound device could not stream: " + path);
            return null;
        }

        bool Gone => _disposed || _owner._disposed;

        public void Play()
        {
            if (Gone) return;
            Raylib.StopMusicStream(_music); // back to the start
            Raylib.PlayMusicStream(_music);
            _running = true;
        }

        public void Stop()
        {
            if (Gone) return;
            Raylib.StopMusicStream(_music);
            _running = false;
        }

        public void Pause()
        {
            if (Gone) return;
            Raylib.PauseMusicStream(_music);
            _running = false;
        }

        public void Resume()
        {
            if (Gone) return;
            Raylib.ResumeMusicStream(_music);
            _running = true;
        }

        public void SetVolume(float volume)
        {
            if (!Gone) Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        }

        public void SetLoop(bool loop) => _music.Looping = loop;

        public void Update()
        {
            if (!Gone && _running) Raylib.UpdateMusicStream(_music);
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _owner.Forget(this);
            Raylib.UnloadMusicStream(_music);
        }
    }
}
