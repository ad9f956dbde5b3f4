/*
 * Plays numbered effects and one looping music track through audio sources parented to a single
 * persistent component. Static calls reach that component through `Instance`, whose creation runs
 * `Awake`: it loads the settings asset, lays the stored player choices over it, then applies them.
 * An effect joins `_sounds` when requested, plays at once if its clip is preloaded or else through
 * a loading coroutine, and leaves when `Update` finds it finished. Changing music moves the old
 * track to `_musicFadingsOut` while the new one rises in `_music`; `Update` drives both fades.
 * Volume and mute changes go to live sources and are saved, and those for effects also raise an
 * event.
 */
using System.Collections;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Game.Audio;

/// <summary>
/// Every effect and the music go through here. Sound n and music n are the clips named "S" + n.
/// Effects are capped, clips that are not preloaded load one at a time, music fades in and out, and the
/// player's volumes and mute choices are kept in the stored preferences. Made on first use, kept across
/// scene loads, never made again once the application is quitting.
/// </summary>
public sealed class SoundManager : Component
{
    sealed class State
    {
        public SoundManager? Instance;
        public bool Inited;
        /// <summary>
        /// Set when the live manager is destroyed and not cleared in this class; from then on
        /// `Instance` returns null and the static calls fall back to silent defaults.
        /// </summary>
        public bool ApplicationIsQuitting;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    const string ObjectName = "SoundManager (singleton)";
    const string SoundsPath = "SoundManager/" + "Sounds/";
    const string MusicPath = "SoundManager/" + "Music/";

    const string MusicVolumeKey = "SM_MusicVolume";
    const string SoundVolumeKey = "SM_SoundVolume";
    const string MusicMuteKey = "SM_MusicMute";
    const string SoundMuteKey = "SM_SoundMute";

    // Bounds on live audio sources: a burst of kills must not pile up hundreds of them.
    const int MaxSoundsOfOneName = 16;
    /// <summary>
    /// Covers all names together, including effects still waiting for their clip. One name at its
    /// own cap of 16 still leaves 5 places for others.
    /// </summary>
    const int MaxSounds = 21;
    const int SoundPriority = 128;
    const int MusicPriority = 0;
    const float AutoPauseBelowTimeScale = 0.1f;

    SoundManagerSettings _settings = new();
    readonly List<SMSound> _sounds = new();
    /// <summary>
    /// Keyed by clip name, which has to equal the requested name: `PlaySound(14)` finds only a clip
    /// named "S14" here.
    /// </summary>
    readonly Dictionary<string, PreloadedClip> _preloadedClips = new(16);
    SMMusic? _music;
    string _currentMusicName = "";
    readonly List<SMMusicFadingOut> _musicFadingsOut = new();
    /// <summary>
    /// The single loading slot shared by the `LoadAndPlay` coroutines; true from the start of a
    /// request until it is done.
    /// </summary>
    bool _loadingInProgress;

    /// <summary>The single manager, made on first use; none once the application is shutting down.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (S.ApplicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(SoundManager).Name +
                            "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            if (S.Inited && S.Instance.IsLive()) return S.Instance;
            var obj = new SceneObject(ObjectName);
            // Kept first: the kept scene is always active, so the manager wakes now even mid scene build.
            obj.KeepAcrossSceneLoads();
            // Adding the component runs `Awake` before this call returns, and `Awake` fills
            // `S.Instance`, which the next line hands out.
            obj.AddComponent<SoundManager>();
            return S.Instance;
        }
    }

    internal SoundManagerSettings Settings => _settings;
    internal IReadOnlyList<SMSound> Sounds => _sounds;
    internal IReadOnlyDictionary<string, PreloadedClip> PreloadedClips => _preloadedClips;
    internal SMMusic? Music => _music;
    internal string CurrentMusicName => _currentMusicName;
    internal IReadOnlyList<SMMusicFadingOut> MusicFadingsOut => _musicFadingsOut;
    internal bool LoadingInProgress => _loadingInProgress;

    // ----- what the game calls -----

    /// <summary>Plays effect "S" + sInd, pausable. The record is invalid when nothing was played.</summary>
    public static SMSound PlaySound(int sInd) => Play("S" + sInd);

    /// <summary>Plays one of the numbers, chosen uniformly at random, pausable.</summary>
    public static SMSound PlaySoundFromList(int[] sList)
    {
        if (sList == null || sList.Length == 0) return new SMSound { IsValid = false };
        // Each position is equally likely, so repeating a number weights it: with {3, 3, 5},
        // effect 3 is picked two times in three.
        return PlaySound(sList[GameRandom.Range(0, sList.Length)]);
    }

    /// <summary>Plays music "S" + sInd, pausable; the same music already playing is left alone.</summary>
    public static void PlayMusic(int sInd) => Instance?.PlayMusicNamed("S" + sInd, pausable: true);

    /// <summary>
    /// These getters make the manager if there is none yet. During shutdown they answer volume 0
    /// and not muted. The volumes are the player's raw values, without the correction factors.
    /// </summary>
    public static float GetMusicVolume() => Instance?._settings._volumeMusic ?? 0f;
    public static float GetSoundVolume() => Instance?._settings._volumeSound ?? 0f;
    public static bool GetMusicMuted() => Instance?._settings._mutedMusic ?? false;
    public static bool isSoundMuted() => Instance?._settings._mutedSound ?? false;

    public static void SetMusicVolume(float volume) => Instance?.ApplyMusicVolume(volume);
    public static void SetSoundVolume(float volume) => Instance?.ApplySoundVolume(volume);
    public static void SetMusicMuted(bool mute) => Instance?.ApplyMusicMuted(mute);
    public static void SetSoundMuted(bool mute) => Instance?.ApplySoundMuted(mute);

    static SMSound Play(string name)
    {
        var manager = Instance;
        // Callers get a record even during shutdown; its `IsValid` stays false, so they can test
        // that instead of null.
        return manager != null ? manager.PlaySoundNamed(name, pausable: true) : new SMSound { Name = name };
    }

    // ----- life -----

    protected override void Awake()
    {
        // A second manager removes itself before touching settings, preferences or events, so the
        // first one's state stays as it was.
        if (S.Instance.IsLive() && S.Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        // Must come before the apply calls below: their events reach listeners such as
        // `LoopSoundScrript`, which ask `Instance` for the volume and need to find this manager.
        S.Instance = this;
        S.Inited = true;
        SceneObject.KeepAcrossSceneLoads();

        var settings = SoundManagerSettings.Load(SoundResources.AssetPath(SoundManagerSettings.AssetName), SoundResources.Load);
        // Null means only that the file is missing; an unreadable file has already been logged by
        // `Load` and comes back as default settings.
        if (settings == null)
        {
            Log.Warning("SoundManagerSettings not founded resources. Using default settings");
            settings = new SoundManagerSettings();
        }
        _settings = settings;

        // All four choices must be read before the first apply call, because each of those saves
        // all four and would overwrite stored values not yet read.
        _settings._volumeMusic = Preferences.GetFloat(MusicVolumeKey, 1f);
        _settings._volumeSound = Preferences.GetFloat(SoundVolumeKey, 1f);
        _settings._mutedMusic = Preferences.GetInt(MusicMuteKey, 0) == 1;
        _settings._mutedSound = Preferences.GetInt(SoundMuteKey, 0) == 1;

        // When two clips share a name, `TryAdd` keeps the first.
        foreach (var clip in _settings.PreloadedLoadedClips)
            if (clip != null) _preloadedClips.TryAdd(clip.Name, new PreloadedClip(clip, 1));

        ApplySoundVolume(_settings._volumeSound);
        ApplyMusicVolume(_settings._volumeMusic);
        ApplySoundMuted(_settings._mutedSound);
        ApplyMusicMuted(_settings._mutedMusic);
    }

    /// <summary>
    /// A duplicate turned away in `Awake` was never `S.Instance`, so its destruction does not block
    /// the real manager.
    /// </summary>
    protected override void OnDestroy()
    {
        // Only the application's end destroys the real manager; from then on nothing may make a new one.
        if (S.Instance == this) S.ApplicationIsQuitting = true;
    }

    protected override void Update()
    {
        // At most one effect is reclaimed per frame: five that end together take five frames to
        // clear, and each holds its place under the caps until then.
        ReclaimOneFinishedSound();

        if (_settings.AutoPause)
        {
            bool pause = GameTime.Scale < AutoPauseBelowTimeScale;
            if (AudioListener.Pause != pause) AudioListener.Pause = pause;
        }

        // Unscaled time keeps the fades moving while the game is slowed or stopped.
        float delta = GameTime.UnscaledDelta;
        for (int i = 0; i < _musicFadingsOut.Count; i++)
        {
            var fading = _musicFadingsOut[i];
            if (!fading.Source.IsLive())
            {
                // Stepping the index back after a removal keeps the next track, which has moved
                // into this position, from being skipped.
                _musicFadingsOut.RemoveAt(i--);
                continue;
            }
            fading.Timer += delta;
            // Testing the end first also keeps a fade time of 0 away from the division below. With
            // a start volume of 0.8 and a 1.5 second fade, 0.75 seconds in gives 0.4.
            if (fading.Timer >= fading.FadingTime)
            {
                SceneObject.Destroy(fading.Source!.SceneObject);
                _musicFadingsOut.RemoveAt(i--);
                continue;
            }
            fading.Source!.Volume = fading.StartVolume * (1f - Math.Clamp(fading.Timer / fading.FadingTime, 0f, 1f));
        }

        if (_music is { FadingIn: true } music)
        {
            music.Timer += delta;
            if (music.Timer >= music.FadingTime)
            {
                SetMusicSourceVolume(music, music.TargetVolume);
                music.FadingIn = false;
            }
            else SetMusicSourceVolume(music, music.TargetVolume * Math.Clamp(music.Timer / music.FadingTime, 0f, 1f));
        }
    }

    // ----- effects -----

    SMSound PlaySoundNamed(string name, bool pausable)
    {
        var sound = new SMSound { Name = name, SelfVolume = 1f };
        // Number 0 stands for no sound: it returns an invalid record without creating a source or
        // logging.
        if (string.IsNullOrEmpty(name) || name == "S0") return sound;
        if (_sounds.Count >= MaxSounds || CountOfName(name) >= MaxSoundsOfOneName) return sound;

        var obj = new SceneObject("Sound: " + name, Transform);
        var source = obj.AddComponent<AudioSource>();
        source.Priority = SoundPriority;
        source.PlayOnAwake = false;
        source.Mute = _settings._mutedSound;
        source.Volume = _settings._volumeSound * _settings.SoundVolumeCorrection;
        source.IgnoreListenerPause = !pausable;
        sound.Source = source;
        sound.IsValid = true;
        // Listed before its clip is ready, so a loading effect counts toward the caps and receives
        // volume and mute changes.
        _sounds.Add(sound);

        if (_preloadedClips.TryGetValue(name, out var preloaded))
        {
            source.Clip = preloaded.clip;
            source.Play();
        }
        else sound.LoadingCoroutine = StartCoroutine(LoadAndPlay(sound));
        return sound;
    }

    int CountOfName(string name)
    {
        int count = 0;
        for (int i = 0; i < _sounds.Count; i++)
            if (_sounds[i].Name == name) count++;
        return count;
    }

    /// <summary>One load at a time: waits for the slot, loads in the background, then plays.</summary>
    IEnumerator LoadAndPlay(SMSound sound)
    {
        // Keeps `IsFinished` from taking the still silent source for one that has ended.
        sound.IsLoading = true;
        while (_loadingInProgress) yield return null;

        // No yield separates the end of the wait from this line, so two waiting coroutines cannot
        // both take the slot.
        _loadingInProgress = true;
        sound.IsPossessedLoading = true;
        var request = SoundResources.LoadAsync(SoundsPath + sound.Name);
        while (!request.IsDone) yield return null;
        // Freed before the result is examined, so a failed load does not hold up the effects
        // waiting behind it.
        _loadingInProgress = false;
        sound.IsPossessedLoading = false;

        var clip = request.Clip;
        if (clip == null)
        {
            Log.Error("Sound not loaded: " + sound.Name);
            // `IsLoading` stays true on this path; `IsFinished` tests the failure first, so the
            // effect is still reclaimed.
            sound.IsfailLoad = true;
            yield break;
        }
        sound.IsLoading = false;
        // The source may have been destroyed during the wait; with `IsLoading` now false, the
        // record is reclaimed as finished.
        if (!sound.Source.IsLive()) yield break;
        sound.Source!.Clip = clip;
        sound.Source.Play();
    }

    void ReclaimOneFinishedSound()
    {
        bool listenerPaused = AudioListener.Pause;
        for (int i = 0; i < _sounds.Count; i++)
        {
            var sound = _sounds[i];
            if (!IsFinished(sound, listenerPaused)) continue;
            sound.IsValid = false;
            _sounds.RemoveAt(i);
            if (sound.Source != null) SceneObject.Destroy(sound.Source.SceneObject);
            return;
        }
    }

    /// <summary>
    /// The order of tests matters: failure outranks loading, and a source must be known to be live
    /// before its playback is read.
    /// </summary>
    static bool IsFinished(SMSound sound, bool listenerPaused)
    {
        if (sound.IsfailLoad) return true;
        if (sound.IsLoading) return false;
        var source = sound.Source;
        if (!source.IsLive()) return true;
        if (source!.IsPlaying) return false;
        if (source.Clip is { LoadState: AudioDataLoadState.Loading }) return false;
        // A pausable effect under the paused listener carries on after the pause.
        return !(listenerPaused && !source.IgnoreListenerPause);
    }

    // ----- music -----

    void PlayMusicNamed(string name, bool pausable)
    {
        if (string.IsNullOrEmpty(name) || name == _currentMusicName) return;
        // Has to run before the new name is stored, since it clears `_currentMusicName`.
        StopMusic();

        _currentMusicName = name;
        var clip = SoundResources.Load(MusicPath + name);
        if (clip == null) Log.Warning("Music not loaded: " + name);

        var obj = new SceneObject("Music: " + name, Transform);
        var source = obj.AddComponent<AudioSource>();
        source.Loop = true;
        source.Priority = MusicPriority;
        source.PlayOnAwake = false;
        source.Mute = _settings._mutedMusic;
        source.IgnoreListenerPause = !pausable;
        source.Clip = clip;
        source.Play();
        // The fade-in starts from silence; `Update` raises the volume to `TargetVolume` over
        // `FadingTime`.
        source.Volume = 0f;

        _music = new SMMusic
        {
            Source = source,
            Timer = 0f,
            FadingIn = true,
            TargetVolume = _settings._volumeMusic * _settings.MusicVolumeCorrection,
            FadingTime = _settings.MusicFadeTime,
        };
    }

    /// <summary>
    /// Hands the track to the fade-out list instead of cutting it, so it overlaps the next one. The
    /// fade starts from the current volume: a track halfway through its rise to 1 goes down from
    /// 0.5 without a jump.
    /// </summary>
    void StopMusic()
    {
        _currentMusicName = "";
        if (_music == null) return;
        if (_music.Source.IsLive())
        {
            _musicFadingsOut.Add(new SMMusicFadingOut
            {
                Source = _music.Source,
                Timer = 0f,
                FadingTime = _settings.MusicFadeTime,
                StartVolume = _music.Source!.Volume,
            });
        }
        _music = null;
    }

    static void SetMusicSourceVolume(SMMusic music, float volume)
    {
        if (music.Source.IsLive()) music.Source!.Volume = volume;
    }

    // ----- the player's choices -----

    void ApplyMusicVolume(float volume)
    {
        _settings._volumeMusic = volume;
        if (_music != null)
        {
            // Ends any fade-in, so the player hears the chosen level at once and `Update` does not
            // overwrite it.
            _music.FadingIn = false;
            _music.TargetVolume = volume * _settings.MusicVolumeCorrection;
            SetMusicSourceVolume(_music, _music.TargetVolume);
        }
        SavePreferences();
    }

    void ApplyMusicMuted(bool mute)
    {
        _settings._mutedMusic = mute;
        if (_music != null && _music.Source.IsLive()) _music.Source!.Mute = mute;
        SavePreferences();
    }

    void ApplySoundVolume(float volume)
    {
        _settings._volumeSound = volume;
        for (int i = 0; i < _sounds.Count; i++)
        {
            var sound = _sounds[i];
            // With a self volume of 1, a player volume of 0.5 and a correction of 0.8, the source
            // plays at 0.4.
            if (sound.Source.IsLive()) sound.Source!.Volume = sound.SelfVolume * volume * _settings.SoundVolumeCorrection;
        }
        SavePreferences();
        // Raised after the new value is stored, because listeners read it back through
        // `GetSoundVolume`.
        EventManager.TriggerEvent(MyEventsNames.SOUND_VOLUME_CHANGED);
    }

    void ApplySoundMuted(bool mute)
    {
        _settings._mutedSound = mute;
        for (int i = 0; i < _sounds.Count; i++)
        {
            var sound = _sounds[i];
            if (sound.Source.IsLive()) sound.Source!.Mute = mute;
        }
        SavePreferences();
        EventManager.TriggerEvent(MyEventsNames.SOUND_MUTE_CHANGED);
    }

    /// <summary>
    /// Writes all four values whichever one changed, so `_settings` must already hold the player's
    /// choices. Mutes are stored as 1 or 0, and `Awake` reads only 1 as muted.
    /// </summary>
    void SavePreferences()
    {
        Preferences.SetFloat(MusicVolumeKey, _settings._volumeMusic);
        Preferences.SetFloat(SoundVolumeKey, _settings._volumeSound);
        Preferences.SetInt(MusicMuteKey, _settings._mutedMusic ? 1 : 0);
        Preferences.SetInt(SoundMuteKey, _settings._mutedSound ? 1 : 0);
    }
}
