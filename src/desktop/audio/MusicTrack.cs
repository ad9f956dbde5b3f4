/*
 * Wraps one Raylib music stream together with the volume and paused state the game sees. Play,
 * Pause, Resume and Stop keep the paused flag in step with the stream, and Update must be called
 * regularly to refill it. After Dispose no method touches the stream again.
 */
using Raylib_cs;

namespace Tallowfen.Desktop.Audio;

/// <summary>A long piece streamed from its file (music, ambient loops); the device feeds it every frame.</summary>
public sealed class MusicTrack : IAudioPlayback
{
    /// <summary>
    /// A struct held by value: Loop changes Looping on this copy, which later Raylib calls receive.
    /// </summary>
    Music _music;
    float _volume = 1f;
    bool _paused;
    bool _disposed;

    internal MusicTrack(string path, Music music)
    {
        Path = path;
        _music = music;
        // Raylib turns looping on for a loaded stream, so it is switched off until Loop asks for
        // it.
        _music.Looping = false;
    }

    public string Path { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_disposed) Raylib.SetMusicVolume(_music, _volume);
        }
    }

    public bool Loop
    {
        get => _music.Looping;
        set => _music.Looping = value;
    }

    public bool IsPlaying => !_disposed && !_paused && Raylib.IsMusicStreamPlaying(_music);

    public void Play()
    {
        if (_disposed) return;
        _paused = false;
        Raylib.StopMusicStream(_music); // from the start, as a fresh play does
        Raylib.PlayMusicStream(_music);
    }

    public void Stop()
    {
        if (_disposed) return;
        _paused = false;
        Raylib.StopMusicStream(_music);
    }

    public void Pause()
    {
        // Only a playing stream can become paused, so Resume does nothing for one that was
        // stopped.
        if (_disposed || !Raylib.IsMusicStreamPlaying(_music)) return;
        _paused = true;
        Raylib.PauseMusicStream(_music);
    }

    public void Resume()
    {
        if (_disposed || !_paused) return;
        _paused = false;
        Raylib.ResumeMusicStream(_music);
    }

    public void Update()
    {
        if (!_disposed && !_paused) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadMusicStream(_music);
    }
}
