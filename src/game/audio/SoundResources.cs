using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Game.Audio;

/// <summary>
/// The game's sound resources: clips by resource path under the sounds folder of the content
/// ("SoundManager/Sounds/S14", "Loops/Lava") and the sound settings asset next to them.
/// </summary>
public static class SoundResources
{
    sealed class State
    {
        public string? Folder;
        public AudioClipLoader? Clips;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    const string AssetExtension = ".json";

    /// <summary>The content's sounds folder unless set otherwise (for this run only).</summary>
    public static string Folder
    {
        get => S.Folder ?? ContentPaths.Sounds;
        set
        {
            S.Folder = value;
            S.Clips = null;
        }
    }

    public static AudioClipLoader Clips
    {
        get
        {
            var folder = Folder;
            if (S.Clips == null || S.Clips.RootFolder != folder) S.Clips = new AudioClipLoader(folder);
            return S.Clips;
        }
    }

    public static AudioClip? Load(string resourcePath) => Clips.Load(resourcePath);

    public static AudioClipRequest LoadAsync(string resourcePath) => Clips.LoadAsync(resourcePath);

    /// <summary>The file of a settings asset such as "SoundManagerSettings".</summary>
    public static string AssetPath(string assetName) => Path.Combine(Folder, assetName + AssetExtension);
}
