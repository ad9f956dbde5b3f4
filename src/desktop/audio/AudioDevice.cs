using Raylib_cs;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Audio;

/// <summary>
/// The computer's sound output. Without one the game runs silent: it says so once, and every load
/// gives a silent playback. Loaded sounds and music are fed and released here.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    public const string NoDeviceMessage = "Sound device not found - the game runs silent";

    readonly List<SoundClip> _sounds = new();
    readonly List<MusicTrack> _music = new();
    bool _disposed;

    AudioDevice(bool ready) => IsReady = ready;

    public bool IsReady { get; }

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
        var clip = new SoundClip(path, sound);
        _sounds.Add(clip);
        return clip;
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
        var track = new MusicTrack(path, music);
        _music.Add(track);
        return track;
    }

    /// <summary>Once a frame: streams are refilled and looping sounds restarted.</summary>
    public void Update()
    {
        if (!IsReady) return;
        foreach (var track in _music) track.Update();
        foreach (var clip in _sounds) clip.Update();
    }

    /// <summary>Releases one loaded sound before the device closes.</summary>
    public void Unload(IAudioPlayback playback)
    {
        if (playback is SoundClip clip) _sounds.Remove(clip);
        if (playback is MusicTrack track) _music.Remove(track);
        playback.Dispose();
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
        foreach (var track in _music) track.Dispose();
        foreach (var clip in _sounds) clip.Dispose();
        _music.Clear();
        _sounds.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
