namespace Tallowfen.Game.World;

public sealed partial class GameLocationControl
{
    /// <summary>Whether the player steers the hero or a panel, cut-scene or effect holds control.</summary>
    public enum ControlType
    {
        activeHero = 0,
        notActiveHero = 1,
    }
}
