using Tallowfen.Platform.Audio;

namespace Tallowfen.Game.Audio;

/// <summary>A music track on its way out; it is destroyed when the fade ends.</summary>
public sealed class SMMusicFadingOut
{
    public AudioSource? Source;
    public float Timer;
    public float FadingTime;
    public float StartVolume;
}
