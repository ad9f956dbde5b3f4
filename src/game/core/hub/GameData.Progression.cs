namespace Tallowfen.Game.Core;

/// <summary>The thresholds of the hero's experience levels and looks.</summary>
public sealed partial class GameData
{
    // Entry L is the experience needed to go from level L - 1 to L; entry 0 is never read. Levels run 0 to 11.
    static readonly float[] _xpAmountToUpdateLevel =
        { 0, 8, 100, 1000, 6000, 21000, 64000, 250000, 700000, 1500000, 2900000, 5500000 };

    // Entry S is the number of boost upgrades from skin level S - 1 to S; entry 0 is never read. Looks run 0 to 6.
    static readonly int[] _upCountToNewSkin = { 1, 20, 50, 100, 100, 100, 100 };

    public static IReadOnlyList<float> XpAmountToUpdateLevel => _xpAmountToUpdateLevel;
    public static IReadOnlyList<int> UpCountToNewSkin => _upCountToNewSkin;
}
