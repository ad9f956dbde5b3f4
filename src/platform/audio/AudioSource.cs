namespace Tallowfen.Platform.Audio;

/// <summary>
/// Plays a clip on its scene object. The source keeps the clip's time in unscaled seconds, so it ends
/// when the clip does with or without a sound device; a pause (its own or the listener's) freezes it.
/// </summary>
public sealed class AudioSource : Component
{
    public const int LowestPriority = 256;

    AudioClip? _clip;
    float _volume = 1f;
    bool _mute;
    bool _loop;
    int _priority = 128;

    bool _playing;      // asked to play and not yet ended or stopped
    bool _paused;       // held by Pause() until UnPause()
    double _time;
    IAudioVoice? _voice;
    bool _voiceStarted; // the voice has begun this play
    bool _voiceRunning; // the voice is sounding now

    /// <summary>Changing the clip stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            DropVoice();
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(HeardVolume);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _voice?.SetVolume(HeardVolume);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.SetLoop(value);
        }
    }

    /// <summary>0 (most important) to 256.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, LowestPriority);
    }

    /// <summary>Keeps playing while the listener is paused (interface sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Starts playing when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Sounding now: not ended, not paused, not held by the listener, its clip's data present.</summary>
    public bool IsPlaying => _playing && !_paused && !HeldByListener && DataReady;

    /// <summary>Paused by <see cref="Pause"/> (not by the listener).</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)_time;

    bool HeldByListener => AudioListener.Pause && !IgnoreListenerPause;

    bool DataReady => _clip is { LoadState: AudioDataLoadState.Loaded };

    float HeardVolume => _mute ? 0f : _volume;

    /// <summary>From the start; a clip whose data is still loading starts once it has arrived.</summary>
    public void Play()
    {
        if (_clip == null || _clip.LoadState == AudioDataLoadState.Failed) return;
        if (_voiceStarted) _voice?.Stop();
        _voiceStarted = false;
        _voiceRunning = false;
        _playing = true;
        _paused = false;
        _time = 0;
        SyncVoice();
    }

    public void Stop()
    {
        if (_voiceStarted) _voice?.Stop();
        _voiceStarted = false;
        _voiceRunning = false;
        _playing = false;
        _paused = false;
        _time = 0;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        SyncVoice();
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        SyncVoice();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected override void Update()
    {
        _voice?.Update();
        if (!_playing) return;
        if (_clip == null || _clip.LoadState == AudioDataLoadState.Failed)
        {
            Stop();
            return;
        }
        SyncVoice();
        if (!IsPlaying) return;

        _time += GameTime.UnscaledDelta;
        double length = _clip.Length;
        if (_time < length) return;
        if (!_loop)
        {
            Stop();
            return;
        }
        _time = length > 0 ? _time % length : 0;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => DropVoice();

    /// <summary>Brings the device in line with what the source is doing.</summary>
    void SyncVoice()
    {
        bool wanted = IsPlaying;
        if (wanted == _voiceRunning) return;
        if (wanted)
        {
            var voice = VoiceFor(_clip!);
            if (_voiceStarted) voice.Resume();
            else
            {
                voice.Play();
                _voiceStarted = true;
            }
        }
        else _voice?.Pause();
        _voiceRunning = wanted;
    }

    IAudioVoice VoiceFor(AudioClip clip)
    {
        if (_voice != null) return _voice;
        try { _voice = AudioBackend.Current.CreateVoice(clip, _loop); }
        catch (Exception e)
        {
            Log.Warning($"Sound device refused '{clip.Name}': {e.Message}");
            _voice = SilentAudioBackend.Instance.CreateVoice(clip, _loop);
        }
        _voice.SetVolume(HeardVolume);
        _voice.SetLoop(_loop);
        return _voice;
    }

    void DropVoice()
    {
        var voice = _voice;
        _voice = null;
        _voiceStarted = false;
        _voiceRunning = false;
        voice?.Dispose();
    }
}
