namespace Tallowfen.Game.Services;

/// <summary>The shop's twelve packs; their names go to analytics as written.</summary>
public enum InGameCurrencyPurchaseType
{
    Manna0 = 0,
    Manna1 = 1,
    Manna2 = 2,
    BottleGrren0 = 3,
    BottleGrren1 = 4,
    BottleGrren2 = 5,
    BottleBlue0 = 6,
    BottleBlue1 = 7,
    BottleBlue2 = 8,
    BottleYellow0 = 9,
    BottleYellow1 = 10,
    BottleYellow2 = 11,
}
