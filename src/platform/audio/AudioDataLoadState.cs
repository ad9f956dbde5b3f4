namespace Tallowfen.Platform.Audio;

/// <summary>Where a clip's sample data stands: a background load fills it in later.</summary>
public enum AudioDataLoadState
{
    Unloaded,
    Loading,
    Loaded,
    Failed,
}
