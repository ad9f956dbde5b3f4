namespace Tallowfen.Platform.Audio;

/// <summary>The ears of the game. Pausing holds every source that does not ignore the listener pause.</summary>
public static class AudioListener
{
    sealed class State
    {
        public bool Pause;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    /// <summary>While set, pausable sources stand still (their time too) and carry on when it clears.</summary>
    public static bool Pause
    {
        get => S.Pause;
        set => S.Pause = value;
    }
}
