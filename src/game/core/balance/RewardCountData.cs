namespace Tallowfen.Game.Core;

/// <summary>The reward-amount table, one row per zone.</summary>
public sealed class RewardCountData
{
    public List<RewardCountDataItem> dataList;

    public RewardCountData(List<RewardCountDataItem>? rows = null) => dataList = rows ?? new List<RewardCountDataItem>();

    /// <summary>The zone's row (the first one if there are two); a zone without a row gets an empty one.</summary>
    public RewardCountDataItem RewardCountDataItemByZone(GameZones gameZone)
    {
        foreach (var row in dataList)
            if (row.GameZone == gameZone) return row;
        return new RewardCountDataItem();
    }
}
