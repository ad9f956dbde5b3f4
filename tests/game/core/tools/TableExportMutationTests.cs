using System.Text;
using Tallowfen.Commands;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Tools;

/// <summary>
/// Thousands of damaged copies of real exports (a spreadsheet program's and a shipped table), made by a seeded
/// random mutator: every one is imported or refused without an exception, and what is imported holds only
/// rows the game can use.
/// </summary>
public sealed class TableExportMutationTests : IDisposable
{
    const int Cases = 3000;

    static readonly string[] HostileCells =
    [
        "NaN", "Infinity", "-Infinity", "1e999", "-1e999", "3.5e38", new string('9', 100_000), "-1", "", " ", "1;2",
        "\"a,b\"", "\"a\"\"b\"", "\"", "Star", "Gold", "0x10", "1,5", "\r", "\n", "\r\n",
    ];

    const string CsvAlphabet = "\",;\r\n0123456789-+.eE StarNIfy";

    readonly LogRecorder _log = new();
    readonly string _content = Path.Combine(Path.GetTempPath(), "tallowfen-import-mutation-" + Guid.NewGuid().ToString("N"));

    public TableExportMutationTests()
    {
        Log.SetSinks(_log);
        Directory.CreateDirectory(Path.Combine(_content, "tables", "upgrades"));
    }

    public void Dispose()
    {
        Log.SetSinks(new ConsoleLogSink());
        Directory.Delete(_content, recursive: true);
    }

    static string Exported(string name) => File.ReadAllText(Path.Combine(LibreOfficeExportTests.Fixtures.Value, name));

    [Fact]
    public void Mutated_exports_import_or_are_refused_and_what_imports_is_usable()
    {
        string[] sources =
        [
            Exported("Boost_Hero_AttackRadius.csv"),
            File.ReadAllText(Path.Combine(ContentPaths.Tables, "upgrades", "Hero_Health.csv")).Replace("\n", "\r\n"),
        ];
        var random = new Random(1412);
        var export = Path.Combine(_content, "export.csv");
        int imported = 0;

        for (int n = 0; n < Cases; n++)
        {
            var csv = Mutate(sources[n % sources.Length], random);
            var table = ReadGoogleSheets.GetTable(csv);
            bool indexed = table.Count > 0 && table[0].Contains("index");
            if (ReadGoogleSheets.TryFillData<UpgradeDataItem>(table, out var rows, out var error, out _))
            {
                imported++;
                for (int k = 0; k < rows.Count; k++)
                {
                    var row = rows[k];
                    if (indexed) Assert.Equal(k, row.index);
                    Assert.True(float.IsFinite(row.Value) && float.IsFinite(row.ResoueceCount0) && float.IsFinite(row.ResoueceCount1)
                        && float.IsFinite(row.ResoueceCount2), $"case {n}, row {k}");
                    Assert.True(Enum.IsDefined(row.Resource0) && Enum.IsDefined(row.Resource1) && Enum.IsDefined(row.Resource2));
                }
            }
            else
            {
                Assert.Empty(rows);
                Assert.True(error.Length is > 0 and < 400, $"case {n}: {error[..Math.Min(error.Length, 100)]}");
            }

            // Every tenth goes the whole way through the command, which checks and leaves the files alone.
            if (n % 10 != 0) continue;
            File.WriteAllText(export, csv);
            var output = new StringWriter();
            int code = ImportCommand.Run(["--table", "Hero_Health", "--from-file", export, "--content", _content, "--dry-run"], output);
            Assert.True(code is TableImportCommand.Succeeded or TableImportCommand.SomeFailed, output.ToString());
            Assert.False(File.Exists(Path.Combine(_content, "tables", "upgrades", "Hero_Health.csv")));
        }

        // Much of the damage must still import: a mutator that only made garbage would test refusals alone.
        Assert.InRange(imported, Cases / 10, Cases);
    }

    static string Mutate(string csv, Random random)
    {
        for (int edits = 1 + random.Next(3); edits > 0; edits--)
        {
            var lines = csv.Split("\r\n").ToList();
            int row = random.Next(lines.Count);
            switch (random.Next(7))
            {
                case 0:
                case 1:
                case 2:
                {
                    var cells = lines[row].Split(',');
                    cells[random.Next(cells.Length)] = HostileCells[random.Next(HostileCells.Length)];
                    lines[row] = string.Join(",", cells);
                    break;
                }
                case 3:
                    lines.Insert(random.Next(lines.Count), lines[row]);   // a row repeated
                    break;
                case 4:
                {
                    int other = random.Next(lines.Count);
                    (lines[row], lines[other]) = (lines[other], lines[row]);
                    break;
                }
                case 5:
                    lines.RemoveAt(row);
                    break;
                default:
                {
                    var text = new StringBuilder(lines[row]);
                    int at = random.Next(text.Length + 1);
                    if (random.Next(2) == 0 && at < text.Length) text.Remove(at, 1);
                    else text.Insert(at, CsvAlphabet[random.Next(CsvAlphabet.Length)]);
                    lines[row] = text.ToString();
                    break;
                }
            }
            csv = string.Join("\r\n", lines);
        }
        return csv;
    }
}
