namespace Tallowfen.Game.Core;

/// <summary>The enemy table, one row per spawn area.</summary>
public sealed class EnemyDataList
{
    public List<EnemyData> dataList;

    public EnemyDataList(List<EnemyData>? rows = null) => dataList = rows ?? new List<EnemyData>();

    /// <summary>The area's row; the first wins when an area has two. An area without a row gets an empty one.</summary>
    public EnemyData GetEnemieByNavArea(NavArea navArea)
    {
        foreach (var row in dataList)
            if (row.navArea == navArea) return row;
        return new EnemyData();
    }
}
