namespace Tallowfen.Game.Core;

/// <summary>The balance tables and texts of the game, as read from the content folder.</summary>
public sealed class GameContent
{
    public UpgradeData[] UpgradeDataList { get; init; } = [];
    public EnemyDataList EnemyDataList { get; init; } = new();
    public RewardCountData RewardCountData { get; init; } = new();
    public TextDataSO TextData { get; init; } = new();
}
