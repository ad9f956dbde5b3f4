using Tallowfen.Platform;

namespace Tallowfen.Game.Audio;

/// <summary>The zone of a looping location sound: the hero walking in and out switches it.</summary>
public sealed class LoopSoundScrriptTrigger : Component
{
    const string HeroTag = "hero";

    public LoopSoundScrript? loopSoundScrript;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsHero(other)) loopSoundScrript?.heroEnter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsHero(other)) loopSoundScrript?.heroExit();
    }

    static bool IsHero(Collider? other) => other != null && other.SceneObject.Tag == HeroTag;
}
