using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>A beam's colour from the one who beams (start) to the enemy (end).</summary>
public readonly record struct BeamGradient(Color Start, Color End);
