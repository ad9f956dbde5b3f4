/*
 * Turns the command line into AutoplayOptions, plays the run to its end and writes the report,
 * with the exit code taken from the run itself. Run only reads the options and refuses bad ones;
 * Play does the work and hands the finished run back to a caller that wants to inspect it.
 */
using Tallowfen.Commands;

namespace Tallowfen.Autoplay;

/// <summary>The headless player's run and its report.</summary>
public sealed class AutoplayCommand : Command
{
    public override string Name => "autoplay";
    public override string Summary => "Plays the game headless from a new save in a throw-away data folder, as a player would, and writes its report.";
    public override string Arguments => "--out <folder> [--until-zone N | --until-level N | --soak HOURS] [--seed N] [--restart-at SECONDS ...] [--max-hours H] [--quiet]";
    public override string Details =>
        """
        The report: run.csv, levels.csv, summary.txt, level.png and resources.png in the folder.
        Exit code 0 when the run reached its goal with every check clean, 1 when it did not, 2 for a bad command line.
        """;
    public override IReadOnlyList<Option> Options => AutoplayOptions.Declared;

    public override int Run(CommandInput input)
    {
        if (!AutoplayOptions.TryRead(input.Options, out var options, out var error)) return input.Refuse(error);
        return Play(options, input.Output, out _);
    }

    /// <summary>The run and its report; 0 when it reached its goal with every check clean.</summary>
    public static int Play(AutoplayOptions options, TextWriter output, out AutoplayRun run)
    {
        run = new AutoplayRun(options);
        run.Run();
        var curve = BalanceCurve.Read(BalanceCurve.NotePath);
        // Written whether or not the goal was reached, so a failed run leaves its report too. The
        // curve goes only into the report: a run off the model's curve can still succeed.
        AutoplayReport.Write(options.Output, options, run, curve);
        output.WriteLine(File.ReadAllText(Path.Combine(options.Output, "summary.txt")));
        output.WriteLine("Report written into " + options.Output);
        return run.GoalReached && run.Checks.Clean ? Succeeded : Failed;
    }
}
