namespace Tallowfen.Platform.Audio;

/// <summary>
/// The device new voices are made on. Silent until the desktop installs its device after opening it;
/// a new application start goes back to silent.
/// </summary>
public static class AudioBackend
{
    static IAudioBackend _current = SilentAudioBackend.Instance;

    static AudioBackend()
    {
        ClassState.OnReset(static () => _current = SilentAudioBackend.Instance);
    }

    public static IAudioBackend Current => _current;

    public static bool IsSilent => _current is SilentAudioBackend;

    /// <summary>Sources play through this device from their next play on.</summary>
    public static void Use(IAudioBackend? backend) => _current = backend ?? SilentAudioBackend.Instance;
}
