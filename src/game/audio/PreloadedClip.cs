using Tallowfen.Platform.Audio;

namespace Tallowfen.Game.Audio;

/// <summary>A clip that plays without loading, and how many loads hold it.</summary>
public readonly record struct PreloadedClip(AudioClip clip, int level);
