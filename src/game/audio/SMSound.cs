using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Game.Audio;

/// <summary>One effect the sound manager plays, from its request until the frame it is reclaimed.</summary>
public sealed class SMSound
{
    public string Name = "";
    public AudioSource? Source;

    /// <summary>Its clip is being loaded.</summary>
    public bool IsLoading;
    public Coroutine? LoadingCoroutine;

    /// <summary>This effect holds the manager's single loading slot.</summary>
    public bool IsPossessedLoading;
    public float SelfVolume = 1f;

    /// <summary>False when nothing is played for it, and once it has been reclaimed.</summary>
    public bool IsValid;
    public bool IsfailLoad;
}
