using Tallowfen.Platform.Audio;

namespace Tallowfen.Game.Audio;

/// <summary>The music playing now, and its fade-in.</summary>
public sealed class SMMusic
{
    public AudioSource? Source;

    /// <summary>Seconds of the fade done.</summary>
    public float Timer;
    public float FadingTime;
    public float TargetVolume;
    public bool FadingIn;
}
