using Raylib_cs;

namespace Tallowfen.Desktop.Audio;

/// <summary>A short sound held whole in memory (effects). Raylib sounds do not loop, so the device restarts looping ones.</summary>
public sealed class SoundClip : IAudioPlayback
{
    readonly Sound _sound;
    readonly bool _alias;
    float _volume = 1f;
    bool _wanted; // playing as far as the game knows (a paused clip is not wanted)
    bool _paused;
    bool _disposed;

    /// <param name="alias">The sound shares another's samples (one clip heard from several places) and frees only itself.</param>
    internal SoundClip(string path, Sound sound, bool alias = false)
    {
        Path = path;
        _sound = sound;
        _alias = alias;
    }

    public string Path { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_disposed) Raylib.SetSoundVolume(_sound, _volume);
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => !_disposed && !_paused && (Raylib.IsSoundPlaying(_sound) || (_wanted && Loop));

    public void Play()
    {
        if (_disposed) return;
        _wanted = true;
        _paused = false;
        Raylib.PlaySound(_sound);
    }

    public void Stop()
    {
        if (_disposed) return;
        _wanted = false;
        _paused = false;
        Raylib.StopSound(_sound);
    }

    public void Pause()
    {
        if (_disposed || !Raylib.IsSoundPlaying(_sound)) return;
        _paused = true;
        Raylib.PauseSound(_sound);
    }

    public void Resume()
    {
        if (_disposed || !_paused) return;
        _paused = false;
        Raylib.ResumeSound(_sound);
    }

    public void Update()
    {
        if (_disposed || _paused || !_wanted) return;
        if (Raylib.IsSoundPlaying(_sound)) return;
        if (Loop) Raylib.PlaySound(_sound);
        else _wanted = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_alias) Raylib.UnloadSoundAlias(_sound);
        else Raylib.UnloadSound(_sound);
    }
}
