namespace Tallowfen.Platform.Audio;

/// <summary>
/// The device new voices are made on. Silent until the desktop installs its device after opening it;
/// a new application start goes back to silent.
/// </summary>
public static class AudioBackend
{
    sealed class State
    {
        public IAudioBackend Current = SilentAudioBackend.Instance;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    public static IAudioBackend Current => S.Current;

    public static bool IsSilent => S.Current is SilentAudioBackend;

    /// <summary>Sources play through this device from their next play on.</summary>
    public static void Use(IAudioBackend? backend) => S.Current = backend ?? SilentAudioBackend.Instance;
}
