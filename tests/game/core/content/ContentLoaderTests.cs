/*
 * Pins down how ContentLoader reads tables and texts, using small files written to a temporary
 * folder. xUnit builds a new instance for each test, so every test begins with empty tables and
 * texts folders and its own host, and Dispose removes both afterwards. A test writes the files it
 * needs, calls the loader, then checks the returned content and the errors recorded by the host.
 * Files that a test does not write are simply missing, which the loader reports in the log without
 * throwing.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Content;

public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests and test runs that overlap in time out of each other's folders.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-content-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host = new();

    public ContentLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "tables", "upgrades"));
        Directory.CreateDirectory(Path.Combine(_folder, "texts"));
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    string Tables => Path.Combine(_folder, "tables");
    string Texts => Path.Combine(_folder, "texts");

    /// <summary>
    /// The file name is the enum name plus ".csv", which is how a table is matched to its kind. An
    /// existing file is overwritten.
    /// </summary>
    void WriteUpgradeTable(UpgradeDataType kind, string csv) => File.WriteAllText(Path.Combine(Tables, "upgrades", kind + ".csv"), csv);

    /// <summary>
    /// Reads the host's log at the time of the call, so use it after the load under test.
    /// </summary>
    IEnumerable<string> Errors => _host.LogRecorder.Lines(LogLevel.Error);

    [Fact]
    public void An_upgrade_table_reads_from_the_third_row_to_the_first_empty_first_cell()
    {
        // The first two rows are headings and notes. The row of bare commas ends the table, so the
        // level 2 row after it is ignored and DataCount is 2. This table uses \r\n line ends while
        // the others in this class use \n, so both are covered.
        WriteUpgradeTable(UpgradeDataType.Hero_Speed,
            "index,Value,Resource0,ResoueceCount0,Resource1,ResoueceCount1,Resource2,ResoueceCount2\r\n" +
            "level,speed,price,amount,price,amount,price,amount\r\n" +
            "0,3.5,Star,0,Star,0,Star,0\r\n" +
            "1,4.25,Star,12,Diamond,2,BottleBlue,0.5\r\n" +
            ",,,,,,,\r\n" +
            "2,9,Star,1,Star,1,Star,1\r\n");

        var tables = ContentLoader.LoadUpgradeTables(Path.Combine(Tables, "upgrades"));

        // One table comes back per kind, in enum order, although only Hero_Speed has a file. That
        // is what allows a table to be picked by (int)kind here and elsewhere.
        Assert.Equal(Enum.GetValues<UpgradeDataType>(), tables.Select(t => t.Type));
        var speed = tables[(int)UpgradeDataType.Hero_Speed];
        Assert.Equal(2, speed.DataCount);
        var row = speed.GetUpgradeDataItem(1);
        Assert.Equal((1, 4.25f), (row.index, row.Value));
        Assert.Equal((Resources.Star, 12f, Resources.Diamond, 2f, Resources.BottleBlue, 0.5f),
            (row.Resource0, row.ResoueceCount0, row.Resource1, row.ResoueceCount1, row.Resource2, row.ResoueceCount2));
    }

    [Fact]
    public void A_missing_or_broken_table_is_logged_and_left_empty_while_the_rest_loads()
    {
        // "lots" is not a number. One bad cell empties the whole table, so the good row 0 is lost
        // as well and the count is 0, not 1.
        WriteUpgradeTable(UpgradeDataType.Hero_Bag, "index,Value\nnotes,notes\n0,20\n1,lots\n");
        WriteUpgradeTable(UpgradeDataType.Hero_Speed, "index,Value\nnotes,notes\n0,3\n1,4\n");

        var content = ContentLoader.Load(Tables, Texts);

        Assert.Equal(0, content.UpgradeDataList[(int)UpgradeDataType.Hero_Bag].DataCount);
        Assert.Equal(2, content.UpgradeDataList[(int)UpgradeDataType.Hero_Speed].DataCount);
        Assert.Empty(content.EnemyDataList.dataList);
        Assert.Empty(content.RewardCountData.dataList);
        Assert.Contains(Errors, e => e.StartsWith("Table broken: ") && e.Contains("Hero_Bag.csv"));
        Assert.Contains(Errors, e => e.StartsWith("Table not found: ") && e.Contains("EnemyDataList.csv"));
        Assert.Contains(Errors, e => e.StartsWith("Table not found: ") && e.Contains("Hero_Health.csv"));
    }

    [Fact]
    public void The_enemy_and_reward_tables_read_their_named_columns()
    {
        // Columns are matched by heading: the speed columns are absent, and the extra "comment"
        // column must not disturb the rest. Its quoted cell holds a comma that must not split it.
        File.WriteAllText(Path.Combine(Tables, "EnemyDataList.csv"),
            "index,navArea,zone,behaviourType,health,XP,resource0,resourceCount0,resource1,resourceCount1,comment\n" +
            "row,area,zone,behaviour,health,xp,drop,amount,drop,amount,free text\n" +
            "0,Area12,2,runFromHero,30,4.5,Star,3,BottleGreen,1,\"a note, with a comma\"\n");
        File.WriteAllText(Path.Combine(Tables, "RewardCountData.csv"),
            "GameZone,StarAmountMin,StarAmountMax,StarProbability\nzone,min,max,chance\nZone3,10,20,0.25\n");

        var content = ContentLoader.Load(Tables, Texts);

        var enemy = content.EnemyDataList.GetEnemieByNavArea(NavArea.Area12);
        Assert.Equal((EnemyBehaviourType.runFromHero, 30f, 4.5f, Resources.BottleGreen, 1f),
            (enemy.behaviourType, enemy.health, enemy.XP, enemy.resource1, enemy.resourceCount1));
        var reward = content.RewardCountData.RewardCountDataItemByZone(GameZones.Zone3);
        Assert.Equal((10f, 20f, 0.25f), (reward.StarAmountMin, reward.StarAmountMax, reward.StarProbability));
    }

    [Fact]
    public void A_missing_language_file_shows_the_english_texts()
    {
        // Every text begins with its own language code, so the assertions can tell which file a
        // text came from.
        foreach (var lang in Enum.GetValues<Languages>())
            if (lang != Languages.FR) File.WriteAllText(Path.Combine(Texts, lang + ".txt"), lang + " one\n" + lang + " two\n");

        var texts = ContentLoader.LoadTexts(Texts);

        // Texts are numbered from 1, so item 2 is the second line of the file.
        Assert.Equal("EN two", texts.textItems[2].textItems[(int)Languages.FR]);
        Assert.Equal("IT two", texts.textItems[2].textItems[(int)Languages.IT]);
        Assert.Contains(Errors, e => e.StartsWith("Text file not found: ") && e.Contains("FR.txt"));
    }

    [Fact]
    public void Without_the_english_file_a_missing_language_has_empty_texts()
    {
        // The two files present are neither English nor the languages checked for empty texts, so
        // a fallback to just any loaded language would show up.
        File.WriteAllText(Path.Combine(Texts, "RU.txt"), "раз\nдва\n");
        File.WriteAllText(Path.Combine(Texts, "DE.txt"), "eins\nzwei\n");

        var texts = ContentLoader.LoadTexts(Texts);

        // Index 0 comes before the first line, "eins" and "zwei" take 1 and 2, and one more item
        // follows at index 3 because the files end with a newline.
        Assert.Equal(4, texts.textItems.Length);
        Assert.Equal("zwei", texts.textItems[2].textItems[(int)Languages.DE]);
        Assert.Equal("", texts.textItems[2].textItems[(int)Languages.EN]);
        Assert.Equal("", texts.textItems[2].textItems[(int)Languages.TR]);
    }
}
