using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

public sealed partial class GameData
{
    UpgradeData[] _upgradeDataList = [];
    readonly Dictionary<UpgradeDataType, int> _upgradeDataDict = new();
    // A kind whose table is missing reads from an empty one, so its values are 0 instead of a crash.
    readonly Dictionary<UpgradeDataType, UpgradeData> _missingUpgradeData = new();

    /// <summary>The configuration spreadsheet the tables are imported from.</summary>
    public static string upgradeDataSheetId => GameSettings.Current.SpreadsheetId;
    public static string enemyDataListGridID => GameSettings.Current.EnemyDataListGridId;
    public static string rewardCountDataGridID => GameSettings.Current.RewardCountDataGridId;
    public static string purchaseDataGridID => GameSettings.Current.PurchaseDataGridId;

    /// <summary>The spreadsheet tab of a kind's table; empty when the settings do not name one.</summary>
    public static string UpgradeDataGridId(UpgradeDataType upgradeDataType) =>
        GameSettings.Current.UpgradeTabIds.TryGetValue(upgradeDataType.ToString(), out var id) ? id : string.Empty;

    /// <summary>Maps each kind to the first table of that kind.</summary>
    void initUpgraidDataOrder()
    {
        _upgradeDataDict.Clear();
        _missingUpgradeData.Clear();
        foreach (var kind in Enum.GetValues<UpgradeDataType>())
        {
            for (int i = 0; i < _upgradeDataList.Length; i++)
            {
                if (_upgradeDataList[i] != null && _upgradeDataList[i].Type == kind)
                {
                    _upgradeDataDict[kind] = i;
                    break;
                }
            }
        }
    }

    public UpgradeData UpgradeDataList(UpgradeDataType type)
    {
        if (_upgradeDataDict.TryGetValue(type, out int position)) return _upgradeDataList[position];
        if (!_missingUpgradeData.TryGetValue(type, out var empty))
        {
            Log.Error("No upgrade table for " + type);
            empty = new UpgradeData(type);
            _missingUpgradeData[type] = empty;
        }
        return empty;
    }

    /// <summary>
    /// The kind's level in use: the saved level, held at the table's last level when the table is shorter than
    /// the save (a table cut short by an import). The save keeps its own level, so a later, longer table gives it
    /// back. Everything that shows or uses a level goes through here.
    /// </summary>
    public int PropertyLevel(UpgradeDataType prop)
    {
        int saved = SavedData.upgradeDataLevel[(int)prop];
        int rows = UpgradeDataList(prop).DataCount;
        return rows > 0 && saved >= rows ? rows - 1 : saved;
    }

    /// <summary>The kind's value at its current level.</summary>
    internal float UpgradeValue(UpgradeDataType type) => UpgradeDataList(type).GetUpgradeDataItem(PropertyLevel(type)).Value;

    /// <summary>One level up, once the upgrade panel has taken the price.</summary>
    public void UpgradePropertyLevel(UpgradeDataType type)
    {
        int next = PropertyLevel(type) + 1;
        if (next < UpgradeDataList(type).DataCount)
        {
            SavedData.upgradeDataLevel[(int)type] = next;
            EventManager.TriggerUpgradePropertyLevel(type);
        }
        else
        {
            Log.Error("Fail Upgrade  level - " + type + " " + next);
        }
    }
}
