using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The upper ends of the saved values that come from the game's tables. A limit that is not known (no hub yet,
/// or a table that failed to load) keeps the stored value, so a broken table never takes a player's progress away.
/// Upgrade levels have no limit here: one past its table's end is kept and held at the end where it is used.
/// </summary>
public sealed class SavedDataLimits
{
    public static readonly SavedDataLimits Unknown = new(int.MaxValue, int.MaxValue);

    public SavedDataLimits(int maxAssistantHunters, int highestDiamondCount)
    {
        MaxAssistantHunters = maxAssistantHunters;
        HighestDiamondCount = highestDiamondCount;
    }

    public int MaxAssistantHunters { get; }

    /// <summary>The largest count of the diamond ladder's round: it starts again from 0 when the round is complete.</summary>
    public int HighestDiamondCount { get; }

    /// <summary>The limits of the tables the hub has loaded.</summary>
    public static SavedDataLimits Of(GameData? hub)
    {
        if (!hub.IsLive()) return Unknown;
        var ladder = hub!.GetComponent<DiamondForRewardControl>();
        return new SavedDataLimits(hub.maxAssistantHunterCount, ladder.IsLive() ? ladder!.MaxDimondForRewardCount - 1 : int.MaxValue);
    }
}
