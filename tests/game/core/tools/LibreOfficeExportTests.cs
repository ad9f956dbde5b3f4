using System.Reflection;
using Tallowfen.Commands;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Tools;

/// <summary>
/// Tables saved by a real spreadsheet program (LibreOffice Calc, see fixtures/libreoffice/README.md) quote
/// every text cell, the headers included; they must import exactly like the tables they were made from.
/// </summary>
public sealed class LibreOfficeExportTests
{
    internal static readonly Lazy<string> Fixtures = new(() =>
        Checkout.Root is { } root && Directory.Exists(Path.Combine(root, "tests", "game", "core", "tools", "fixtures", "libreoffice"))
            ? Path.Combine(root, "tests", "game", "core", "tools", "fixtures", "libreoffice")
            : throw new DirectoryNotFoundException("tests/game/core/tools/fixtures/libreoffice not found above " + AppContext.BaseDirectory));

    static List<UpgradeDataItem> Import(string path)
    {
        Assert.True(ReadGoogleSheets.TryFillData<UpgradeDataItem>(File.ReadAllText(path), out var rows, out var error), error);
        return rows;
    }

    static void AssertSameRecords(List<UpgradeDataItem> expected, List<UpgradeDataItem> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        var fields = typeof(UpgradeDataItem).GetFields(BindingFlags.Instance | BindingFlags.Public);
        for (int row = 0; row < expected.Count; row++)
            foreach (var field in fields)
                Assert.True(Equals(field.GetValue(expected[row]), field.GetValue(actual[row])),
                    $"row {row} {field.Name}: {field.GetValue(expected[row])} != {field.GetValue(actual[row])}");
    }

    [Theory]
    [InlineData("Hero_Health", false)]
    [InlineData("Boost_Hero_AttackRadius", true)]
    public void A_LibreOffice_export_imports_the_same_records_as_its_source_table(string table, bool hasFractions)
    {
        string exported = Path.Combine(Fixtures.Value, table + ".csv");
        Assert.StartsWith("\"index\",\"Value\",", File.ReadAllText(exported));

        var source = Import(Path.Combine(Fixtures.Value, "source", table + ".csv"));
        var fromLibreOffice = Import(exported);

        Assert.True(source.Count > 10);
        Assert.Equal(hasFractions, source.Any(row => row.Value != MathF.Floor(row.Value)));
        AssertSameRecords(source, fromLibreOffice);
    }

    [Fact]
    public void The_import_command_takes_a_LibreOffice_export_and_writes_a_table_that_reads_the_same()
    {
        string content = Path.Combine(Path.GetTempPath(), "tallowfen-lo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "tables", "upgrades"));
        try
        {
            var output = new StringWriter();
            int code = ImportCommand.Run(["--table", "Hero_Health", "--from-file",
                Path.Combine(Fixtures.Value, "Hero_Health.csv"), "--content", content], output);

            Assert.True(code == 0, output.ToString());
            AssertSameRecords(Import(Path.Combine(Fixtures.Value, "source", "Hero_Health.csv")),
                Import(Path.Combine(content, "tables", "upgrades", "Hero_Health.csv")));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
