using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Tools;

/// <summary>Every table the game ships reads without an error or a warning under the import's rules.</summary>
public sealed class ShippedTableTests
{
    public static TheoryData<string> UpgradeTables => new(Enum.GetNames<UpgradeDataType>());

    static void AssertReads<T>(string file, int atLeastRows) where T : new()
    {
        var path = Path.Combine(ContentPaths.Tables, file);
        Assert.True(ReadGoogleSheets.TryFillData<T>(ReadGoogleSheets.GetTable(File.ReadAllText(path)), out var rows, out var error, out var warnings), error);
        Assert.Empty(warnings);
        Assert.True(rows.Count >= atLeastRows, $"{file}: {rows.Count} rows");
    }

    [Theory]
    [MemberData(nameof(UpgradeTables))]
    public void An_upgrade_table_reads_with_its_indexes_in_order(string kind) =>
        AssertReads<UpgradeDataItem>(Path.Combine(ContentLoader.UpgradeTablesFolder, kind + ".csv"), 2);

    [Fact]
    public void The_enemy_table_reads_with_its_indexes_in_order() => AssertReads<EnemyData>(ContentLoader.EnemyTableFile, 71);

    [Fact]
    public void The_reward_table_reads() => AssertReads<RewardCountDataItem>(ContentLoader.RewardTableFile, 12);
}
