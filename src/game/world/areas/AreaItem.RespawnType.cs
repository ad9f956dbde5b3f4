namespace Tallowfen.Game.World;

public partial class AreaItem
{
    /// <summary>How a cleared spawn area comes back: each enemy on its own timer, or all at once after the last died.</summary>
    public enum RespawnType
    {
        EveryoneIndependently = 0,
        AllTogether = 1,
    }
}
