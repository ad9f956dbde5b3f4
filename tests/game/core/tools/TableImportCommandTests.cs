using System.Text;
using Tallowfen.Commands;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Tools;

public sealed class TableImportCommandTests : IDisposable
{
    const string Header = "index,Value,Resource0,ResoueceCount0,Resource1,ResoueceCount1,Resource2,ResoueceCount2";
    const string OldTable = Header + "\nlevel,value,price,amount,price,amount,price,amount\n0,100,Star,0,Star,0,Star,0\n";
    const string NewTable = "\uFEFF" + Header + "\r\n\"level, as bought\",value,price,amount,price,amount,price,amount\r\n" +
                            "0,100,Star,0,Star,0,Star,0\r\n1,115.5,Star,12,BottleGreen,2,Star,0\r\n2,135,Star,18,Star,0,Star,0\r\n" +
                            ",,,,,,,\r\n";

    // The host owns the settings the cases replace and the log they read.
    readonly HeadlessHost _host = new();
    readonly string _content = Path.Combine(Path.GetTempPath(), "tallowfen-import-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter _output = new();

    public TableImportCommandTests()
    {
        Directory.CreateDirectory(Upgrades);
        File.WriteAllText(TablePath("Hero_Health"), OldTable);
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_content, recursive: true); } catch (IOException) { }
    }

    LogRecorder Logged => _host.LogRecorder;

    string Upgrades => Path.Combine(_content, "tables", "upgrades");

    string TablePath(string name) => Path.Combine(Upgrades, name + ".csv");

    string Output => _output.ToString();

    static Dictionary<string, string> AllTabIds() =>
        Enum.GetValues<UpgradeDataType>().ToDictionary(t => t.ToString(), t => (100000 + (int)t).ToString());

    void PointSettingsAt(string host) =>
        GameSettings.Current = new GameSettings { SpreadsheetHost = host, SpreadsheetId = "sheet1", UpgradeTabIds = AllTabIds() };

    int Import(params string[] args) => ImportCommand.Run([.. args, "--content", _content], _output);

    [Fact]
    public void A_downloaded_table_refreshes_its_file_with_lf_line_ends_and_no_byte_order_mark()
    {
        using var server = new LocalSheetServer(200, NewTable);
        PointSettingsAt(server.Host);

        Assert.Equal(0, Import("--table", "Hero_Health"));

        Assert.Equal(["/spreadsheet/ccc?key=sheet1&usp=sharing&output=csv&id=KEY&gid=100000"], server.Requests);
        var bytes = File.ReadAllBytes(TablePath("Hero_Health"));
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(NewTable.TrimStart('\uFEFF').Replace("\r\n", "\n"), Encoding.UTF8.GetString(bytes));
        Assert.Contains("Hero_Health: 3 rows", Output);
        Assert.Equal(["Hero_Health.csv"], Directory.GetFiles(Upgrades).Select(Path.GetFileName));

        Assert.True(ReadGoogleSheets.TryFillData<UpgradeDataItem>(File.ReadAllText(TablePath("Hero_Health")), out var rows, out var error), error);
        Assert.Equal(115.5f, rows[1].Value);
        Assert.Equal(Resources.BottleGreen, rows[1].Resource1);
        Assert.Equal(2f, rows[1].ResoueceCount1);
    }

    [Theory]
    [InlineData(500, NewTable, "answered 500")]
    [InlineData(404, NewTable, "answered 404")]
    [InlineData(200, "<!DOCTYPE html><html><body>Sign in</body></html>", "the header row lacks index")]
    [InlineData(200, Header + "\nnote\n0,100,Star,0,Star,0,Star,0\n1,lots,Star,0,Star,0,Star,0\n", "row 4, column B \"Value\": \"lots\" is not a number")]
    [InlineData(200, Header + "\nnote\n\n", "no data rows")]
    [InlineData(200, "", "the header row lacks")]
    [InlineData(200, Header + "\nnote\n1,100,Star,0,Star,0,Star,0\n0,115,Star,0,Star,0,Star,0\n", "row 3, column A \"index\": \"1\" where 0 was expected")]
    [InlineData(200, Header + "\nnote\n0,100,Star,0,Star,0,Star,0\n1,115,Star,NaN,Star,0,Star,0\n", "row 4, column D \"ResoueceCount0\": \"NaN\" is not a finite number")]
    public void A_failed_table_keeps_its_old_file_and_the_command_exits_1(int status, string body, string reason)
    {
        using var server = new LocalSheetServer(status, body);
        PointSettingsAt(server.Host);

        Assert.Equal(1, Import("--table", "Hero_Health"));

        Assert.Equal(OldTable, File.ReadAllText(TablePath("Hero_Health")));
        Assert.Contains("Hero_Health: failed, file unchanged: ", Output);
        Assert.Contains(reason, Output);
        Assert.Equal(["Hero_Health.csv"], Directory.GetFiles(Upgrades).Select(Path.GetFileName));
    }

    [Fact]
    public void Rows_with_data_after_a_row_with_an_empty_first_cell_refuse_the_table()
    {
        using var server = new LocalSheetServer(200, NewTable.Replace(",,,,,,,\r\n", ",,,,,,,\r\n3,150,Star,20,Star,0,Star,0\r\n4,170,Star,22,Star,0,Star,0\r\n"));
        PointSettingsAt(server.Host);

        Assert.Equal(1, Import("--table", "Hero_Health"));

        Assert.Contains("Hero_Health: failed, file unchanged: line 6 is empty and ends the table, but line 7 after it holds data", Output);
        Assert.Equal(OldTable, File.ReadAllText(TablePath("Hero_Health")));
    }

    [Fact]
    public void A_refused_download_keeps_the_old_file_and_exits_1()
    {
        PointSettingsAt($"http://127.0.0.1:{LocalSheetServer.FreePort()}");

        Assert.Equal(1, Import("--table", "Hero_Health"));

        Assert.Equal(OldTable, File.ReadAllText(TablePath("Hero_Health")));
        Assert.Contains("Hero_Health: failed, file unchanged: ", Output);
    }

    [Fact]
    public void All_tables_are_fetched_by_their_tab_ids_and_a_dry_run_changes_no_file()
    {
        using var server = new LocalSheetServer(200, NewTable);
        PointSettingsAt(server.Host);

        Assert.Equal(0, Import("--all", "--dry-run"));

        Assert.Equal(26, server.Requests.Count);
        Assert.Equal(Enum.GetValues<UpgradeDataType>().Select(t => "gid=" + (100000 + (int)t)),
            server.Requests.Select(r => r[r.IndexOf("gid=", StringComparison.Ordinal)..]));
        Assert.Equal(OldTable, File.ReadAllText(TablePath("Hero_Health")));
        Assert.Single(Directory.GetFiles(Upgrades));
        Assert.Contains("ByDiamond_Bonus_Bag: 3 rows (dry run, file unchanged)", Output);
        Assert.Contains("Checked 26 of 26 tables", Output);
    }

    [Fact]
    public void One_failed_table_leaves_the_others_imported_and_exits_1()
    {
        using var server = new LocalSheetServer(200, NewTable);
        PointSettingsAt(server.Host);
        var ids = AllTabIds();
        ids.Remove("Hero_Speed");
        GameSettings.Current = new GameSettings { SpreadsheetHost = server.Host, UpgradeTabIds = ids };

        Assert.Equal(1, Import("--table", "Hero_Health", "--table", "Hero_Speed"));

        Assert.NotEqual(OldTable, File.ReadAllText(TablePath("Hero_Health")));
        Assert.False(File.Exists(TablePath("Hero_Speed")));
        Assert.Contains("Hero_Speed: failed, file unchanged: the settings name no tab id for Hero_Speed", Output);
        Assert.Contains("Imported 1 of 2 tables, 1 failed", Output);
    }

    [Fact]
    public void A_table_can_come_from_a_file_instead_of_the_spreadsheet()
    {
        string source = Path.Combine(_content, "export.csv");
        File.WriteAllText(source, NewTable.Replace("\r\n", "\r"));
        PointSettingsAt($"http://127.0.0.1:{LocalSheetServer.FreePort()}");

        Assert.Equal(0, Import("--table", "Hero_Health", "--from-file", source));

        Assert.Equal(NewTable.TrimStart('\uFEFF').Replace("\r\n", "\n"), File.ReadAllText(TablePath("Hero_Health")));
    }

    [Fact]
    public void A_missing_source_file_fails_the_table()
    {
        Assert.Equal(1, Import("--table", "Hero_Health", "--from-file", Path.Combine(_content, "nothing.csv")));

        Assert.Equal(OldTable, File.ReadAllText(TablePath("Hero_Health")));
    }

    [Theory]
    [InlineData(new string[0], "name a table")]
    [InlineData(new[] { "--table", "Nope" }, "unknown table \"Nope\"")]
    [InlineData(new[] { "--table", "../../Hero_Health" }, "unknown table")]
    [InlineData(new[] { "--table", "0" }, "unknown table")]
    [InlineData(new[] { "--table", "EnemyDataList" }, "EnemyDataList is not imported from the spreadsheet: edit content/tables/EnemyDataList.csv directly")]
    [InlineData(new[] { "--table", "RewardCountData" }, "edit content/tables/RewardCountData.csv directly")]
    [InlineData(new[] { "--table" }, "--table expects a name, not '--content'.")]
    [InlineData(new[] { "--table", "--all" }, "--table expects a name, not '--all'.")]
    [InlineData(new[] { "--all", "--table", "Hero_Health" }, "not both")]
    [InlineData(new[] { "--all", "--from-file", "x.csv" }, "--from-file reads one table")]
    [InlineData(new[] { "--table", "Hero_Health", "--from-file", "a.csv", "--from-file", "b.csv" }, "--from-file is given twice.")]
    [InlineData(new[] { "--table", "Hero_Health", "--content", "elsewhere" }, "--content is given twice.")]
    [InlineData(new[] { "--table", "Hero_Health", "--force" }, "Unknown option '--force'.")]
    public void Bad_arguments_exit_2_with_the_reason_and_where_the_help_is(string[] args, string reason)
    {
        Assert.Equal(2, Import(args));

        Assert.Contains("Tallowfen import: ", Output);
        Assert.Contains(reason, Output);
        Assert.Contains("Run 'Tallowfen import --help' to see the options.", Output);
        Assert.Equal(OldTable, File.ReadAllText(TablePath("Hero_Health")));
    }

    [Fact]
    public void A_content_folder_without_upgrade_tables_is_a_bad_argument()
    {
        string empty = Path.Combine(_content, "empty");
        Directory.CreateDirectory(empty);

        Assert.Equal(2, ImportCommand.Run(["--table", "Hero_Health", "--content", empty], _output));

        Assert.Contains("no tables/upgrades folder", Output);
        Assert.Empty(Directory.GetFileSystemEntries(empty));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        Assert.Equal(0, ImportCommand.Run(["--help"], _output));

        Assert.StartsWith("Usage: Tallowfen import", Output);
    }

    [Fact]
    public void Run_from_the_repository_the_import_refreshes_the_source_tree()
    {
        if (Environment.GetEnvironmentVariable("TALLOWFEN_CONTENT") is { Length: > 0 })
            Assert.Skip("TALLOWFEN_CONTENT chooses the content folder");

        string folder = TableImportCommand.DefaultContentFolder();

        Assert.EndsWith(Path.Combine("src", "game", "content"), folder);
        Assert.True(File.Exists(Path.Combine(folder, "..", "..", "..", "Tallowfen.slnx")));
    }
}
