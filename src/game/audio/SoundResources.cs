using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Game;

/// <summary>
/// The game's sound resources: clips by resource path under the sounds folder of the content
/// ("SoundManager/Sounds/S14", "Loops/Lava") and the sound settings asset next to them.
/// </summary>
public static class SoundResources
{
    const string AssetExtension = ".json";

    static string? _folder;
    static AudioClipLoader? _clips;

    static SoundResources()
    {
        ClassState.OnReset(static () =>
        {
            _folder = null;
            _clips = null;
        });
    }

    /// <summary>The content's sounds folder unless set otherwise (for this run only).</summary>
    public static string Folder
    {
        get => _folder ?? ContentPaths.Sounds;
        set
        {
            _folder = value;
            _clips = null;
        }
    }

    public static AudioClipLoader Clips
    {
        get
        {
            var folder = Folder;
            if (_clips == null || _clips.RootFolder != folder) _clips = new AudioClipLoader(folder);
            return _clips;
        }
    }

    public static AudioClip? Load(string resourcePath) => Clips.Load(resourcePath);

    public static AudioClipRequest LoadAsync(string resourcePath) => Clips.LoadAsync(resourcePath);

    /// <summary>The file of a settings asset such as "SoundManagerSettings".</summary>
    public static string AssetPath(string assetName) => Path.Combine(Folder, assetName + AssetExtension);
}
