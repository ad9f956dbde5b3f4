/*
 * Fills one upgrade card by looking up the kind's stored level and its table in GameData and
 * passing title, level and value to the skin; the type, skin, sprite and title index must be set
 * before Init is called.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>One upgrade line of the statistics: the kind's stored level of its table and its value there.</summary>
public sealed class StatisticUpgradeItem : Component
{
    public UpgradeDataType _upgradeType;
    public StatisticUpgradeItemSkin? _upgradeItem;
    public string? _headerSprite;
    public int _headerTextInd;
    public bool _viewInPercent;

    public void SetUpgradeDataType(UpgradeDataType type) => _upgradeType = type;

    public void Init()
    {
        var data = GameData.Instance;
        if (_upgradeItem == null || !data.IsLive()) return;
        // This must come before SetUpgradeCount, which formats the value by the percent flag
        // stored here.
        _upgradeItem.Init(_headerSprite, data.GetText(_headerTextInd), _viewInPercent);
        int level = data.PropertyLevel(_upgradeType);
        var table = data.UpgradeDataList(_upgradeType);
        int levels = table.DataCount;
        _upgradeItem.SetLevelInd(level, levels);
        // Levels count from 0, so in a table of ten the last one is 9.
        _upgradeItem.SetUpgradeCount(table.GetUpgradeDataItem(level).Value, level >= levels - 1);
    }
}
