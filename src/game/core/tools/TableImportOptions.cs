namespace Tallowfen.Game.Core;

/// <summary>What one run of the import command was asked to do.</summary>
public sealed class TableImportOptions
{
    public List<UpgradeDataType> Tables { get; } = new();
    public string? FromFile { get; private set; }
    public string? ContentFolder { get; private set; }
    public bool DryRun { get; private set; }
    public bool AllowFewerLevels { get; private set; }

    // Tables edited by hand in content/tables; the spreadsheet never overwrites them.
    static readonly string[] HandEditedTables = { "EnemyDataList", "RewardCountData" };

    /// <summary>False with the reason when what the command line named does not make a run.</summary>
    /// <param name="allowFewerLevels">A table with fewer levels than the game's is taken (saved levels past its end are kept).</param>
    public static bool TryMake(IReadOnlyList<string> tableNames, bool all, string? fromFile, string? contentFolder, bool dryRun,
        bool allowFewerLevels, out TableImportOptions options, out string error)
    {
        options = new TableImportOptions { FromFile = fromFile, ContentFolder = contentFolder, DryRun = dryRun, AllowFewerLevels = allowFewerLevels };
        error = string.Empty;
        var names = Enum.GetNames<UpgradeDataType>();
        foreach (var value in tableNames)
        {
            // Only a known kind's name ever becomes part of a file name.
            if (Array.IndexOf(HandEditedTables, value) >= 0)
                return Fail($"{value} is not imported from the spreadsheet: edit content/tables/{value}.csv directly", out error);
            if (Array.IndexOf(names, value) < 0)
                return Fail($"unknown table \"{value}\"; the tables are: {string.Join(", ", names)}", out error);
            var type = Enum.Parse<UpgradeDataType>(value);
            if (!options.Tables.Contains(type)) options.Tables.Add(type);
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
