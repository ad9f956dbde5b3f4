namespace Tallowfen.Game.Core;

/// <summary>What one run of the import command was asked to do.</summary>
public sealed class TableImportOptions
{
    public List<UpgradeDataType> Tables { get; } = new();
    public string? FromFile { get; private set; }
    public string? ContentFolder { get; private set; }
    public bool DryRun { get; private set; }
    public bool ShowHelp { get; private set; }

    public const string Usage =
        "Usage: Tallowfen import (--table <name> [--table <name> ...] | --all) [options]\n" +
        "Downloads upgrade tables from the spreadsheet and refreshes content/tables/upgrades/<name>.csv.\n" +
        "  --table <name>      an upgrade kind, e.g. Hero_Health (repeatable)\n" +
        "  --all               all upgrade tables\n" +
        "  --from-file <csv>   read this CSV file instead of downloading (one table only)\n" +
        "  --content <folder>  the content folder holding tables/ (default: the source tree's src/game/content)\n" +
        "  --dry-run           read and check, but change no file\n" +
        "  --help              show this text\n" +
        "EnemyDataList and RewardCountData are not imported: edit their CSV files directly.";

    // Tables edited by hand in content/tables; the spreadsheet never overwrites them.
    static readonly string[] HandEditedTables = { "EnemyDataList", "RewardCountData" };

    /// <summary>False with the reason when the arguments do not make a run.</summary>
    public static bool TryParse(string[] args, out TableImportOptions options, out string error)
    {
        options = new TableImportOptions();
        error = string.Empty;
        bool all = false;
        var names = Enum.GetNames<UpgradeDataType>();

        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    return true;
                case "--all":
                    all = true;
                    break;
                case "--dry-run":
                    options.DryRun = true;
                    break;
                case "--table" or "--from-file" or "--content":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return Fail(arg + " needs a value", out error);
                    string value = args[++i];
                    if (arg == "--table")
                    {
                        // Only a known kind's name ever becomes part of a file name.
                        if (Array.IndexOf(HandEditedTables, value) >= 0)
                            return Fail($"{value} is not imported from the spreadsheet: edit content/tables/{value}.csv directly", out error);
                        if (Array.IndexOf(names, value) < 0)
                            return Fail($"unknown table \"{value}\"; the tables are: {string.Join(", ", names)}", out error);
                        var type = Enum.Parse<UpgradeDataType>(value);
                        if (!options.Tables.Contains(type)) options.Tables.Add(type);
                    }
                    else if (arg == "--from-file")
                    {
                        if (options.FromFile != null) return Fail("--from-file given twice", out error);
                        options.FromFile = value;
                    }
                    else
                    {
                        if (options.ContentFolder != null) return Fail("--content given twice", out error);
                        options.ContentFolder = value;
                    }
                    break;
                default:
                    return Fail("unknown argument \"" + arg + "\"", out error);
            }
        }

        if (all && options.Tables.Count > 0) return Fail("give either --table or --all, not both", out error);
        if (all) options.Tables.AddRange(Enum.GetValues<UpgradeDataType>());
        if (options.Tables.Count == 0) return Fail("name a table with --table, or give --all", out error);
        if (options.FromFile != null && options.Tables.Count != 1)
            return Fail("--from-file reads one table: give exactly one --table", out error);
        return true;
    }

    static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
