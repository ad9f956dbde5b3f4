/*
 * Selects whether LavaFieldLayout measures its reach by Size and Yaw or by Radius.
 */
namespace Tallowfen.Game.World;

public enum LavaShape
{
    rectangle = 0,
    disc = 1,
}
