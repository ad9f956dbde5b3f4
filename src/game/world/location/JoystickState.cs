namespace Tallowfen.Game.World;

/// <summary>What the on-screen stick can do right now.</summary>
public enum JoystickState
{
    /// <summary>Control is away from the player (a panel or cut-scene holds it): the stick ignores the finger.</summary>
    CanNotUse = 0,
    /// <summary>Hidden, waiting for a finger on free screen.</summary>
    CanDrag = 1,
    /// <summary>Shown under the finger that pressed it, following that finger.</summary>
    Dragging = 2,
}
