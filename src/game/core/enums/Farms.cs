/*
 * Identifies the two farms by fixed numbers, starting at 0.
 */
namespace Tallowfen.Game.Core;

public enum Farms
{
    Farm0 = 0,
    Farm1 = 1,
}
