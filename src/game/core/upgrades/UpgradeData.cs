using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>The levels of one upgrade kind: row L describes level L, row 0 is the starting level.</summary>
public sealed class UpgradeData
{
    readonly UpgradeDataType _type;
    public List<UpgradeDataItem> dataList;

    public UpgradeData(UpgradeDataType type, List<UpgradeDataItem>? rows = null)
    {
        _type = type;
        dataList = rows ?? new List<UpgradeDataItem>();
    }

    public UpgradeDataType Type => _type;

    public int DataCount => dataList.Count;

    /// <summary>Where the import command finds this table: the spreadsheet and the kind's tab.</summary>
    public string sheetId => GameData.upgradeDataSheetId;
    public string gridId => GameData.UpgradeDataGridId(_type);

    /// <summary>Row <paramref name="ind"/>; outside the table an empty row, so the property reads as 0.</summary>
    public UpgradeDataItem GetUpgradeDataItem(int ind)
    {
        if (ind < 0 || ind >= dataList.Count)
        {
            Log.Error("UpgradeDataItem FAIL index - " + ind);
            return new UpgradeDataItem();
        }
        return dataList[ind];
    }
}
