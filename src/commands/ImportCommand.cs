/*
 * Turns the words after 'import' into one table import. CommandSet calls Run(CommandInput) once
 * each option has read well; it gathers them into a TableImportOptions, checks that the upgrades
 * folder is found, and returns TableImportCommand's result as the exit code. The static Run goes
 * the same way through a set with no main command, so it puts 'import' before the given words.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Commands;

/// <summary>"import": refreshes the upgrade tables from the design spreadsheet, or one of them from a CSV file.</summary>
public sealed class ImportCommand : Command
{
    /// <summary>
    /// Each --table adds a value, and All returns them in the order given; the other options here
    /// are refused when given twice.
    /// </summary>
    static readonly Option<string> Table = Option.Text("--table", "<name>", "an upgrade kind, e.g. Hero_Health", repeatable: true);
    static readonly Option<bool> All = Option.Switch("--all", "all upgrade tables");
    static readonly Option<string> FromFile = Option.Text("--from-file", "<csv>", "read this CSV file instead of downloading (one table only)");
    static readonly Option<string> Content = Option.Text("--content", "<folder>", "the content folder holding tables/ (default: the source tree's src/game/content)");
    static readonly Option<bool> DryRun = Option.Switch("--dry-run", "read and check, but change no file");
    static readonly Option<bool> AllowFewerLevels = Option.Switch("--allow-fewer-levels",
        "take a table with fewer levels than the game's (saved levels past its end are kept, and played as its last)");

    public override string Name => "import";
    public override string Summary => "Refreshes the upgrade tables in content/tables/upgrades from the design spreadsheet.";
    public override string Arguments => "(--table <name> [--table <name> ...] | --all) [options]";
    public override string Details =>
        "A table that fails to download or to read keeps its file, and so does a wrong one, with its line named.\n" +
        "EnemyDataList and RewardCountData are not imported: edit their CSV files directly.";
    public override IReadOnlyList<Option> Options => [Table, All, FromFile, Content, DryRun, AllowFewerLevels];

    /// <summary>"Tallowfen import" with these words, its report and its mistakes written to one writer.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output) =>
        new CommandSet("Tallowfen", null, [new ImportCommand()]).Run(["import", .. args], output, output);

    public override int Run(CommandInput input)
    {
        var read = input.Options;
        // OptionReader judges options one at a time; TryMake gets them together and can refuse the
        // combination. Options not given go in as null or false.
        if (!TableImportOptions.TryMake(read.All(Table), read.Has(All), read.TryGet(FromFile, out var file) ? file : null,
                read.TryGet(Content, out var content) ? content : null, read.Has(DryRun), read.Has(AllowFewerLevels), out var options, out var error))
            return input.Refuse(error + ".");
        // Looked up before the import starts, so a wrong --content ends as a command-line mistake
        // with the path tried.
        if (TableImportCommand.UpgradesFolder(options) == null)
            return input.Refuse("no tables/upgrades folder in the content folder " + Path.GetFullPath(options.ContentFolder ?? TableImportCommand.DefaultContentFolder()) + ".");
        return TableImportCommand.Run(options, input.Output);
    }
}
