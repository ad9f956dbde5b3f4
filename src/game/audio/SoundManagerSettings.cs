using System.Text.Json;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Game.Audio;

/// <summary>
/// How the sound manager plays: auto-pause, volume corrections, the music fade and the clips kept loaded;
/// and, while the game runs, the player's volumes and mute choices.
/// </summary>
public sealed class SoundManagerSettings
{
    public const string AssetName = "SoundManagerSettings";

    /// <summary>Pause pausable sounds while the time scale is below 0.1.</summary>
    public bool AutoPause = true;
    public float MusicVolumeCorrection = 1f;
    public float SoundVolumeCorrection = 1f;

    /// <summary>Seconds a music fade in or out takes.</summary>
    public float MusicFadeTime = 1.5f;

    /// <summary>Clips that play at once, keyed by their own names.</summary>
    public AudioClip[] PreloadedLoadedClips = [];

    public float _volumeMusic = 1f;
    public float _volumeSound = 1f;
    public bool _mutedMusic;
    public bool _mutedSound;

    /// <summary>
    /// Reads the asset: a JSON object with the four values and "PreloadedLoadedClips" as clip resource paths.
    /// None when the file is missing; fresh settings (and a warning) when it cannot be read.
    /// </summary>
    public static SoundManagerSettings? Load(string path, Func<string, AudioClip?> loadClip)
    {
        if (!File.Exists(path)) return null;
        var settings = new SoundManagerSettings();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the asset is not an object");
            if (root.TryGetProperty(nameof(AutoPause), out var autoPause)) settings.AutoPause = autoPause.GetBoolean();
            if (root.TryGetProperty(nameof(MusicVolumeCorrection), out var music)) settings.MusicVolumeCorrection = music.GetSingle();
            if (root.TryGetProperty(nameof(SoundVolumeCorrection), out var sound)) settings.SoundVolumeCorrection = sound.GetSingle();
            if (root.TryGetProperty(nameof(MusicFadeTime), out var fade)) settings.MusicFadeTime = fade.GetSingle();
            if (root.TryGetProperty(nameof(PreloadedLoadedClips), out var clips))
            {
                var loaded = new List<AudioClip>();
                foreach (var entry in clips.EnumerateArray())
                {
                    var clipPath = entry.GetString() ?? "";
                    var clip = loadClip(clipPath);
                    if (clip == null) Log.Warning(AssetName + ": preloaded clip not found: " + clipPath);
                    else loaded.Add(clip);
                }
                settings.PreloadedLoadedClips = loaded.ToArray();
            }
            return settings;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning(AssetName + " unreadable (" + e.Message + "). Using default settings");
            return new SoundManagerSettings();
        }
    }
}
