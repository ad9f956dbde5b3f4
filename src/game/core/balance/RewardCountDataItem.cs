namespace Tallowfen.Game.Core;

/// <summary>One zone's reward amounts: a range per resource (both 0 means none) and the chance of a manna offer.</summary>
public sealed class RewardCountDataItem
{
    public GameZones GameZone;
    public float StarAmountMin;
    public float StarAmountMax;
    public float StarProbability;
    public float BottleGreenAmountMin;
    public float BottleGreenAmountMax;
    public float BottleBlueAmountMin;
    public float BottleBlueAmountMax;
    public float BottleYellowAmountMin;
    public float BottleYellowAmountMax;
    public float DiamondAmountMin;
    public float DiamondAmountMax;
}
