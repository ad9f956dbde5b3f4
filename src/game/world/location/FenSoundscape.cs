using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Game;

/// <summary>
/// What the fen sounds like: the location's music from the moment play starts, and the wind over the
/// water wherever the hero stands.
/// </summary>
public sealed class FenSoundscape : Component
{
    /// <summary>The location's music track.</summary>
    public const int LocationMusic = 21;

    public static void Build(Transform parent)
    {
        var wind = new SceneObject("Wind", parent, active: false);
        var source = wind.AddComponent<AudioSource>();
        source.Clip = SoundResources.Load("Loops/Wind");
        source.Loop = true;
        wind.AddComponent<LoopSoundScrript>().needTrigger = false;
        wind.AddComponent<FenSoundscape>();
        wind.SetActive(true);
    }

    protected override void Start() => SoundManager.PlayMusic(LocationMusic);
}
