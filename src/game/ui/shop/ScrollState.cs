namespace Tallowfen.Game.UI;

/// <summary>Where the shop's list opens: the section of one resource (any other value shows the top).</summary>
public enum ScrollState
{
    Manna = 3,
    BottleGreen = 4,
    BottleBlue = 5,
    BottleYellow = 6,
}
