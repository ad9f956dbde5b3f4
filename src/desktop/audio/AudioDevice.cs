using Raylib_cs;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Desktop.Audio;

/// <summary>
/// The computer's sound output, opened with the window and closed after it. The engine's audio sources play
/// through <see cref="Backend"/>; without a device the game runs silent and says so once.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    public const string NoDeviceMessage = "Sound device not found - the game runs silent";

    readonly RaylibAudioBackend? _backend;
    bool _disposed;

    AudioDevice(RaylibAudioBackend? backend) => _backend = backend;

    public bool IsReady => _backend != null;

    /// <summary>The device as the engine's audio sources use it; silent without a device.</summary>
    public IAudioBackend Backend => (IAudioBackend?)_backend ?? SilentAudioBackend.Instance;

    public static AudioDevice Open()
    {
        Raylib.InitAudioDevice();
        var backend = RaylibAudioBackend.WhenDeviceReady();
        if (backend == null) Log.Warning(NoDeviceMessage);
        return new AudioDevice(backend);
    }

    /// <summary>Volume of everything the game plays, 0..1.</summary>
    public float MasterVolume
    {
        get => IsReady ? Raylib.GetMasterVolume() : 0f;
        set { if (IsReady && !_disposed) Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f)); }
    }

    /// <summary>Every voice and clip is released before the device itself closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_backend == null) return;
        _backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
