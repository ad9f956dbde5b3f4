namespace Tallowfen.Game.UI;

/// <summary>Whether the shop is open.</summary>
public enum ShowState
{
    hide = 0,
    show = 1,
}
