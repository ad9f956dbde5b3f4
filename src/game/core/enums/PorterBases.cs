/*
 * Identifies the porter bases; the value is the porter-base-activated event's payload.
 */
namespace Tallowfen.Game.Core;

public enum PorterBases
{
    PorterBase0 = 0,
    PorterBase1 = 1,
    PorterBase2 = 2,
    PorterBase3 = 3,
    PorterBase4 = 4,
}
