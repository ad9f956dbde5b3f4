using System.Reflection;

namespace Tallowfen.Game.Core;

/// <summary>
/// "Tallowfen import": refreshes the upgrade tables in content/tables/upgrades from the spreadsheet (or
/// from a CSV file). Each table is read, split and filled as upgrade rows before anything is written, so
/// a failed download or a bad cell keeps the old file. Exit code 0 when every table came in, 1 when any
/// failed, 2 for arguments that do not make a run.
/// </summary>
public static class TableImportCommand
{
    public const int Succeeded = 0;
    public const int SomeFailed = 1;
    public const int BadArguments = 2;

    /// <summary>The folder the tables go into, or null when the content folder holds none.</summary>
    public static string? UpgradesFolder(TableImportOptions options)
    {
        string folder = Path.Combine(options.ContentFolder ?? DefaultContentFolder(), "tables", "upgrades");
        return Directory.Exists(folder) ? folder : null;
    }

    public static int Run(TableImportOptions options, TextWriter output)
    {
        if (UpgradesFolder(options) is not { } upgradesFolder)
        {
            output.WriteLine("no tables/upgrades folder in the content folder " + Path.GetFullPath(options.ContentFolder ?? DefaultContentFolder()));
            return BadArguments;
        }

        int failed = 0;
        foreach (var type in options.Tables)
        {
            string name = type.ToString();
            if (TryImport(name, options, upgradesFolder, out int rows, out var reason, out var warnings))
            {
                foreach (var warning in warnings) output.WriteLine($"{name}: warning: {warning}");
                output.WriteLine($"{name}: {rows} rows" + (options.DryRun ? " (dry run, file unchanged)" : ""));
            }
            else
            {
                failed++;
                output.WriteLine($"{name}: failed, file unchanged: {reason}");
            }
        }

        int done = options.Tables.Count - failed;
        string verb = options.DryRun ? "Checked" : "Imported";
        output.WriteLine($"{verb} {done} of {options.Tables.Count} tables" + (failed > 0 ? $", {failed} failed" : "") +
            (options.DryRun ? "; no file changed" : " into " + Path.GetFullPath(upgradesFolder)));
        return failed == 0 ? Succeeded : SomeFailed;
    }

    static bool TryImport(string name, TableImportOptions options, string upgradesFolder, out int rows, out string error,
        out List<string> warnings)
    {
        rows = 0;
        warnings = new List<string>();
        if (!TryRead(name, options.FromFile, out var text, out error)) return false;

        var table = ReadGoogleSheets.GetTable(text);
        var missing = MissingColumns(table);
        if (missing.Count > 0)
        {
            error = "the header row lacks " + string.Join(", ", missing) + " (not an upgrade table?)";
            return false;
        }
        if (!ReadGoogleSheets.TryFillData<UpgradeDataItem>(table, out var records, out error, out warnings)) return false;
        if (records.Count == 0)
        {
            error = "no data rows (the first cell of row 3 is empty)";
            return false;
        }
        var target = Path.Combine(upgradesFolder, name + ".csv");
        if (UpgradeTableCheck.Refusal(table, records, Shipped(target), options.AllowFewerLevels) is { } refusal)
        {
            error = refusal;
            return false;
        }
        rows = records.Count;
        if (options.DryRun) return true;

        try
        {
            TableFileWriter.Write(target, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "could not write the table: " + e.Message;
            return false;
        }
    }

    /// <summary>The table the game has now, to hold the new one against; none when it is missing or does not read.</summary>
    static (IReadOnlyList<IReadOnlyList<string>> Rows, IReadOnlyList<UpgradeDataItem> Levels)? Shipped(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var rows = ReadGoogleSheets.GetTable(text);
        if (!ReadGoogleSheets.TryFillData<UpgradeDataItem>(rows, out var levels, out _, out _)) return null;
        return (rows, levels);
    }

    static bool TryRead(string name, string? fromFile, out string text, out string error)
    {
        text = string.Empty;
        error = string.Empty;
        if (fromFile != null)
        {
            try
            {
                text = File.ReadAllText(fromFile);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = "could not read " + fromFile + ": " + e.Message;
                return false;
            }
        }

        var settings = GameSettings.Current;
        if (!settings.UpgradeTabIds.TryGetValue(name, out var gridId) || string.IsNullOrEmpty(gridId))
        {
            error = "the settings name no tab id for " + name + " (upgradeTabIds)";
            return false;
        }
        // Blocks for up to SheetDownload.DefaultTimeout, 30 seconds, per table. The result has an
        // empty Text on failure and an empty Error on success, so both are copied without a test.
        var download = SheetDownload.Fetch(SheetAddress.CsvExport(settings.SpreadsheetHost, settings.SpreadsheetId, gridId));
        text = download.Text;
        error = download.Error;
        return download.Ok;
    }

    /// <summary>The row's fields that the header does not name: a header without them is not this table.</summary>
    static List<string> MissingColumns(List<List<string>> table)
    {
        // Carriage returns are removed as TableRecordFiller does it, so both see the same names.
        // The match is case-sensitive, and an empty table lacks every column.
        var header = table.Count > 0 ? table[0].Select(cell => cell.Replace("\r", "")).ToHashSet(StringComparer.Ordinal) : new HashSet<string>();
        // Each public field is required: adding one to UpgradeDataItem makes the import refuse
        // tables that have no such column yet.
        return typeof(UpgradeDataItem).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Select(field => field.Name)
            .Where(field => !header.Contains(field))
            .ToList();
    }

    /// <summary>
    /// The content folder the import refreshes: the one TALLOWFEN_CONTENT names, else the source tree's
    /// src/game/content when run from inside the repository, else the game's own content folder.
    /// </summary>
    public static string DefaultContentFolder()
    {
        if (Environment.GetEnvironmentVariable("TALLOWFEN_CONTENT") is { Length: > 0 }) return ContentPaths.Root;
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "game", "content");
                if (File.Exists(Path.Combine(dir.FullName, "Tallowfen.slnx")) && Directory.Exists(candidate)) return candidate;
            }
        }
        return ContentPaths.Root;
    }
}
