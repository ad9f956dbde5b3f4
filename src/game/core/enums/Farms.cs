/*
 * Numbers the two farms from zero, each value set explicitly.
 */
namespace Tallowfen.Game;

public enum Farms
{
    Farm0 = 0,
    Farm1 = 1,
}
