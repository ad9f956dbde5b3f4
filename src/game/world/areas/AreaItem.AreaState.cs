namespace Tallowfen.Game.World;

public partial class AreaItem
{
    /// <summary>Where a spawn area is in its life during this run.</summary>
    public enum AreaState
    {
        /// <summary>No enemies made yet in this run.</summary>
        neverActivate = 0,
        active = 1,
        sleep = 2,
        /// <summary>An all-together area whose enemies are all dead, waiting for its countdown.</summary>
        killed = 3,
    }
}
