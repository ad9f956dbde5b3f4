namespace Tallowfen.Game.Core;

/// <summary>What the hero gathers and pays with; the values index resource lists, icons and counters.</summary>
public enum Resources
{
    Star = 0,
    Diamond = 1,
    BottleGreen = 2,
    BottleBlue = 3,
    BottleYellow = 4,
}
