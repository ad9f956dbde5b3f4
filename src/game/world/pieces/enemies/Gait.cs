namespace Tallowfen.Game.World;

/// <summary>
/// One looping way of moving a figure: a round of <see cref="Period"/> seconds in which it floats at
/// <see cref="Lift"/> and rises by <see cref="Bob"/>, leans forward, rocks from side to side and squashes (angles in
/// degrees). Its limbs are held <see cref="Reach"/> forward and swing about that, or turn round by
/// <see cref="Spin"/> a round. <see cref="Steps"/>: two footfalls a round (a walker's bounce), not one smooth float.
/// </summary>
public readonly record struct Gait(float Period, float Lift, float Bob, float Lean, float Rock, float Squash, float Swing = 0f, float Reach = 0f,
    bool Steps = false, float Spin = 0f);

/// <summary>A bite or a lunge, once a round: it rears back raising its limbs, strikes forward and settles again.</summary>
public readonly record struct Strike(float Period, float Lift, float Rear, float Lunge, float Raise, float Reach);

/// <summary>How a kind of figure moves in each of its five states.</summary>
public sealed record FigureMoves(Gait Stay, Gait Go, Gait RunFromHero, Gait RunToHero, Strike Attack);
