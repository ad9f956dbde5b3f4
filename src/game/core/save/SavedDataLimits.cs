using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The upper ends of the saved values that come from the game's tables. A limit that is not known (no hub yet,
/// or a table that failed to load) keeps the stored value, so a broken table never takes a player's levels away.
/// </summary>
public sealed class SavedDataLimits
{
    public static readonly SavedDataLimits Unknown = new(new int[Enum.GetValues<UpgradeDataType>().Length], int.MaxValue, int.MaxValue);

    readonly int[] _upgradeRows;

    public SavedDataLimits(int[] upgradeRows, int maxAssistantHunters, int highestDiamondCount)
    {
        _upgradeRows = upgradeRows;
        MaxAssistantHunters = maxAssistantHunters;
        HighestDiamondCount = highestDiamondCount;
    }

    /// <summary>Rows in the kind's table, levels running from 0 to one less; 0 when the table did not load.</summary>
    public int UpgradeRows(int kind) => kind >= 0 && kind < _upgradeRows.Length ? _upgradeRows[kind] : 0;

    public int MaxAssistantHunters { get; }

    /// <summary>The largest count of the diamond ladder's round: it starts again from 0 when the round is complete.</summary>
    public int HighestDiamondCount { get; }

    /// <summary>The limits of the tables the hub has loaded.</summary>
    public static SavedDataLimits Of(GameData? hub)
    {
        if (!hub.IsLive()) return Unknown;
        var kinds = Enum.GetValues<UpgradeDataType>();
        var rows = new int[kinds.Length];
        for (int i = 0; i < kinds.Length; i++) rows[i] = hub!.UpgradeDataList(kinds[i]).DataCount;
        var ladder = hub!.GetComponent<DiamondForRewardControl>();
        return new SavedDataLimits(rows, hub.maxAssistantHunterCount, ladder.IsLive() ? ladder!.MaxDimondForRewardCount - 1 : int.MaxValue);
    }
}
