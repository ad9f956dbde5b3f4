/*
 * Decides whether a lava field is measured by size and yaw or by radius.
 */
namespace Tallowfen.Game;

public enum LavaShape
{
    rectangle = 0,
    disc = 1,
}
