
/*
 * Turns the arguments into AutoplayOptions, plays one AutoplayRun to its end, hands the run and
 * the balance curve to AutoplayReport, and reduces the outcome to an exit code.
 */
namespace Tallowfen.Desktop.Autoplay;

/// <summary>"autoplay": the headless player's run and its report (see <see cref="AutoplayOptions.Usage"/>).</summary>
public static class AutoplayCommand
{
    const int BadCommandLine = 2;

    public static int Run(string[] args)
    {
        // Looked for before parsing, so help is shown even when --out is missing or another option
        // is wrong.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(AutoplayOptions.Usage);
            return 0;
        }
        if (!AutoplayOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Tallowfen autoplay: " + error);
            Console.Error.WriteLine(AutoplayOptions.Usage);
            return BadCommandLine;
        }
        var run = new AutoplayRun(options);
        run.Run();
        var curve = BalanceCurve.Read(BalanceCurve.NotePath);
        AutoplayReport.Write(options.Output, options, run, curve);
        Console.WriteLine(File.ReadAllText(Path.Combine(options.Output, "summary.txt")));
        Console.WriteLine("Report written into " + options.Output);
        // Reaching the goal is not enough: a run that gets there with a failed check still exits
        // with 1.
        return run.GoalReached && run.Checks.Clean ? 0 : 1;
    }
}
