using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The bonus burst after an in-game purchase: a wide golden burst in the middle of the screen.</summary>
public static class BonusExplosionTemplate
{
    public const string Name = "BonusExplosion";

    public static readonly Template Template = new(Name, static root =>
        UiBurst.Build(root, 760f, UiPalette.Gold with { A = 0.7f }, UiPalette.Wax));
}
