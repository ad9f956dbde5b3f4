using Raylib_cs;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Desktop.Audio;

/// <summary>
/// The computer's sound output. Without one the game runs silent: it says so once, and every load gives a
/// silent playback. Everything loaded here is fed once a frame and released when the device closes.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    public const string NoDeviceMessage = "Sound device not found - the game runs silent";

    readonly List<IAudioPlayback> _loaded = new();
    readonly Dictionary<AudioClip, Sound> _clipSounds = new(ReferenceEqualityComparer.Instance);
    bool _disposed;

    AudioDevice(bool ready)
    {
        IsReady = ready;
        Backend = ready ? new RaylibAudioBackend(this) : SilentAudioBackend.Instance;
    }

    public bool IsReady { get; }

    /// <summary>The device as the engine's audio sources use it (install with AudioBackend.Use).</summary>
    public IAudioBackend Backend { get; }

    public static AudioDevice Open()
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Warning(NoDeviceMessage);
        return new AudioDevice(ready);
    }

    public float MasterVolume
    {
        get => IsReady ? Raylib.GetMasterVolume() : 0f;
        set { if (IsReady) Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f)); }
    }

    /// <summary>A short sound loaded whole (a WAV file); silent when it cannot be read.</summary>
    public IAudioPlayback LoadSound(string path)
    {
        if (!CanLoad(path)) return new SilentPlayback(path);
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning("Sound could not be loaded: " + path);
            return new SilentPlayback(path);
        }
        return Keep(new SoundClip(path, sound));
    }

    /// <summary>A long piece streamed from its file; silent when it cannot be read.</summary>
    public IAudioPlayback LoadMusic(string path)
    {
        if (!CanLoad(path)) return new SilentPlayback(path);
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning("Music could not be loaded: " + path);
            return new SilentPlayback(path);
        }
        return Keep(new MusicTrack(path, music));
    }

    /// <summary>
    /// A playback of a clip already decoded in memory. The samples go to the device once per clip;
    /// each further playback of the same clip shares them.
    /// </summary>
    public unsafe IAudioPlayback PlayClip(AudioClip clip)
    {
        var label = clip.SourcePath ?? clip.Name;
        if (_disposed || !IsReady || clip.Data.Length == 0 || clip.Channels is < 1 or > 2) return new SilentPlayback(label);
        if (!_clipSounds.TryGetValue(clip, out var shared))
        {
            fixed (float* samples = clip.Data)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples, // frames per channel, whatever the binding calls it
                    SampleRate = (uint)clip.Frequency,
                    SampleSize = 32, // floats, converted to the device's format by Raylib
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                shared = Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib.IsSoundValid(shared))
            {
                Log.Warning($"Sound '{clip.Name}' could not be given to the device.");
                return new SilentPlayback(label);
            }
            _clipSounds[clip] = shared;
        }
        return Keep(new SoundClip(label, Raylib.LoadSoundAlias(shared), alias: true));
    }

    /// <summary>Once a frame: streams are refilled and looping sounds restarted.</summary>
    public void Update()
    {
        if (!IsReady) return;
        for (int i = 0; i < _loaded.Count; i++) _loaded[i].Update();
    }

    /// <summary>Releases one loaded sound before the device closes.</summary>
    public void Unload(IAudioPlayback playback)
    {
        _loaded.Remove(playback);
        playback.Dispose();
    }

    IAudioPlayback Keep(IAudioPlayback playback)
    {
        _loaded.Add(playback);
        return playback;
    }

    bool CanLoad(string path)
    {
        if (_disposed || !IsReady) return false;
        if (File.Exists(path)) return true;
        Log.Warning("Sound file not found: " + path);
        return false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var playback in _loaded) playback.Dispose();
        _loaded.Clear();
        // Shared samples go after every playback that used them.
        foreach (var sound in _clipSounds.Values) Raylib.UnloadSound(sound);
        _clipSounds.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
