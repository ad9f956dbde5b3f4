namespace Tallowfen.Game.Core;

/// <summary>The balance tables and texts the hub reads; handed over by the content loader when the hub is built.</summary>
public sealed partial class GameData
{
    EnemyDataList _enemyDataList = new();
    RewardCountData _rewardCountData = new();
    TextDataSO _textDataSO = new();

    public EnemyDataList enemyDataList => _enemyDataList;
    public RewardCountData RewardCountData => _rewardCountData;
    public TextDataSO TextData => _textDataSO;

    /// <summary>Takes the tables and texts; the kind map is rebuilt if the hub is already awake.</summary>
    public void UseContent(GameContent content)
    {
        _upgradeDataList = content.UpgradeDataList;
        _enemyDataList = content.EnemyDataList;
        _rewardCountData = content.RewardCountData;
        _textDataSO = content.TextData;
        if (Instance == this) initUpgraidDataOrder();
    }
}
