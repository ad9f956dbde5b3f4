namespace Tallowfen.Platform.Audio;

/// <summary>The ears of the game. Pausing holds every source that does not ignore the listener pause.</summary>
public static class AudioListener
{
    static AudioListener()
    {
        ClassState.OnReset(static () => Pause = false);
    }

    /// <summary>While set, pausable sources stand still (their time too) and carry on when it clears.</summary>
    public static bool Pause { get; set; }
}
