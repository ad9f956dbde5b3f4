using Tallowfen.Commands;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Tools;

/// <summary>
/// Wrong tables the import must refuse, each with the line named and the game's file left as it was; and the
/// changes a designer makes on purpose (a price slot left empty where the table has empty ones, a shorter table
/// when asked for) that it must take.
/// </summary>
public sealed class TableImportRefusalTests : IDisposable
{
    readonly string _content = Path.Combine(Path.GetTempPath(), "tallowfen-refusal-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter _output = new();

    public TableImportRefusalTests()
    {
        Directory.CreateDirectory(Upgrades);
        foreach (var name in new[] { "Hero_Health", "ByDiamond_Bonus_Manna" })
            File.Copy(Path.Combine(ContentPaths.Tables, "upgrades", name + ".csv"), TablePath(name));
    }

    public void Dispose()
    {
        try { Directory.Delete(_content, recursive: true); } catch (IOException) { }
    }

    string Upgrades => Path.Combine(_content, "tables", "upgrades");

    string TablePath(string name) => Path.Combine(Upgrades, name + ".csv");

    static string[] ShippedLines(string name) => File.ReadAllLines(Path.Combine(ContentPaths.Tables, "upgrades", name + ".csv"));

    /// <summary>The shipped table with line <paramref name="line"/> (1 = the header) replaced, or cut after it when null.</summary>
    static string WithLine(string name, int line, string? text)
    {
        var lines = ShippedLines(name).ToList();
        if (text == null) lines.RemoveRange(line, lines.Count - line);
        else lines[line - 1] = text;
        return string.Join("\n", lines) + "\n";
    }

    int ImportFromFile(string name, string csv, params string[] options)
    {
        var source = Path.Combine(_content, "export.csv");
        File.WriteAllText(source, csv);
        return ImportCommand.Run(["--table", name, "--from-file", source, "--content", _content, .. options], _output);
    }

    public static TheoryData<string, string, string> Refused => new()
    {
        // table name, the sheet as exported, what the refusal says
        { "Hero_Health", WithLine("Hero_Health", 8, "5,205,Star"), "line 8: the ResoueceCount0 cell is empty" },
        { "Hero_Health", WithLine("Hero_Health", 8, "5,205"), "line 8: the ResoueceCount0 cell is empty" },
        { "Hero_Health", WithLine("Hero_Health", 8, "5"), "line 8: the Value cell is empty" },
        { "Hero_Health", WithLine("Hero_Health", 8, "5,,Star,61,Star,0,Star,0"), "line 8: the Value cell is empty" },
        { "Hero_Health", WithLine("Hero_Health", 8, "5,205,,61,Star,0,Star,0"), "line 8: a price of 61 in ResoueceCount0 with the Resource0 cell empty" },
        { "Hero_Health", WithLine("Hero_Health", 8, ",,,,,,,"), "line 8 is empty and ends the table, but line 9 after it holds data" },
        { "Hero_Health", WithLine("Hero_Health", 8, ""), "line 8 is empty and ends the table" },
        { "Hero_Health", WithLine("Hero_Health", 9, "6,-235,Star,91,BottleGreen,4,Star,0"), "line 9: Value is negative (-235)" },
        { "Hero_Health", WithLine("Hero_Health", 9, "6,235,Star,-91,BottleGreen,4,Star,0"), "line 9: ResoueceCount0 is negative (-91)" },
        { "Hero_Health", WithLine("Hero_Health", 9, "6,235,Star,91,BottleGreen,-4,Star,0"), "line 9: ResoueceCount1 is negative (-4)" },
        { "Hero_Health", WithLine("Hero_Health", 9, "6,0,Star,91,BottleGreen,4,Star,0"), "line 9: Value is 0, but no level from 1 on of this table has 0 there" },
        { "Hero_Health", WithLine("Hero_Health", 9, "6,235,Star,0,BottleGreen,4,Star,0"), "line 9: ResoueceCount0 is 0" },
        { "Hero_Health", WithLine("Hero_Health", 3, "0,-100,Star,0,Star,0,Star,0"), "line 3: Value is negative" },
        { "Hero_Health", WithLine("Hero_Health", 3, null), "only 1 level" },
        { "Hero_Health", WithLine("Hero_Health", 5, null), "3 levels where the game has 30 (lines 3 to 32); give --allow-fewer-levels" },
        { "Hero_Health", WithLine("Hero_Health", 31, null), "29 levels where the game has 30" },
        { "Hero_Health", string.Join("\n", ShippedLines("Hero_Speed")) + "\n", "line 2 says the values are \"world units per second\" where this table's say \"max health\"" },
        { "Hero_Health", string.Join("\n", ShippedLines("Hero_AttackPower")) + "\n", "another kind's table?" },
        { "ByDiamond_Bonus_Manna", WithLine("ByDiamond_Bonus_Manna", 6, "3,1.3,Diamond,0,Star,0,Star,0"), "line 6: ResoueceCount0 is 0" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_wrong_table_is_refused_with_its_line_named_and_the_file_unchanged(string name, string csv, string reason)
    {
        var before = File.ReadAllBytes(TablePath(name));

        Assert.Equal(TableImportCommand.SomeFailed, ImportFromFile(name, csv));

        var line = Assert.Single(_output.ToString().Split('\n'), l => l.StartsWith(name + ": failed, file unchanged: ", StringComparison.Ordinal));
        Assert.Contains(reason, line);
        Assert.Equal(before, File.ReadAllBytes(TablePath(name)));
    }

    public static TheoryData<string, string, string[]> Taken => new()
    {
        { "the shipped table as it is", string.Join("\n", ShippedLines("Hero_Health")) + "\n", [] },
        { "a trailing price slot left empty where the table has empty ones", WithLine("Hero_Health", 8, "5,205,Star,61"), [] },
        { "the diamond line's manna price of 0", WithLine("ByDiamond_Bonus_Manna", 6, "3,1.3,Diamond,20,Star,0,Star,0"), [] },
        { "more levels than the game has", string.Join("\n", ShippedLines("Hero_Health")) + "\n30,7500,Star,1500000,BottleBlue,1300,BottleYellow,600\n", [] },
        { "a shorter table when asked for", WithLine("Hero_Health", 6, null), ["--allow-fewer-levels"] },
    };

    [Theory]
    [MemberData(nameof(Taken))]
    public void A_change_made_on_purpose_is_imported(string why, string csv, string[] options)
    {
        string name = csv.Contains("multiplier of manna") ? "ByDiamond_Bonus_Manna" : "Hero_Health";

        Assert.True(ImportFromFile(name, csv, options) == TableImportCommand.Succeeded, why + ":\n" + _output);

        Assert.Equal(TableFileWriter.NormaliseLineEnds(csv), File.ReadAllText(TablePath(name)));
    }
}
