using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Game.Audio;

/// <summary>
/// A looping ambient sound placed in the location (lava, wind). With <see cref="needTrigger"/> it sounds
/// only while the hero stands in its trigger zone; it follows the player's effects volume and mute.
/// </summary>
public sealed class LoopSoundScrript : Component
{
    readonly BusListeners _bus = new();

    /// <summary>Its own audio source, taken when created.</summary>
    public AudioSource? audioSorse;

    /// <summary>Plays only while the hero is inside.</summary>
    public bool needTrigger = true;
    public bool inTrigger;

    Action? _onMuteChanged;
    Action? _onVolumeChanged;

    public bool InTrigger => !needTrigger || inTrigger;

    protected override void Awake()
    {
        audioSorse = GetComponent<AudioSource>();
        _onMuteChanged = soundMuteChanged;
        _onVolumeChanged = soundVolumeChanged;
    }

    protected override void OnEnable()
    {
        _bus.On(MyEventsNames.SOUND_MUTE_CHANGED, _onMuteChanged!);
        _bus.On(MyEventsNames.SOUND_VOLUME_CHANGED, _onVolumeChanged!);
        CheckState();
    }

    protected override void Start() => CheckState();

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
    }

    public void heroEnter()
    {
        if (!needTrigger) return;
        inTrigger = true;
        CheckState();
    }

    public void heroExit()
    {
        if (!needTrigger) return;
        inTrigger = false;
        CheckState();
    }

    public void soundMuteChanged() => CheckState();

    public void soundVolumeChanged()
    {
        // The raw volume: the manager's correction is for its own effects.
        if (audioSorse != null) audioSorse.Volume = SoundManager.GetSoundVolume();
    }

    void CheckState()
    {
        if (audioSorse == null) return;
        audioSorse.Volume = SoundManager.GetSoundVolume();
        if ((needTrigger && !inTrigger) || SoundManager.isSoundMuted()) audioSorse.Stop();
        else audioSorse.Play();
    }
}
