/*
 * Writes a finished run into the report folder as two CSV tables, a text summary and two PNG
 * plots. Write drives it all and needs AutoplayRun.Run to have returned, because the analytics
 * counts and the last failures are gathered as the run closes. The run's record supplies the
 * measured times and the balance curve the expected ones; both are in seconds, and the plots
 * divide them by 3600 for hours. LevelsCsv and Summary go through the model's levels, so a level
 * the curve lacks has no row in either.
 */
using System.Globalization;
using System.Text;
using ScottPlot;

namespace Tallowfen.Autoplay;

/// <summary>The run written out for the designer: the minute rows, the levels beside the model, the summary and two plots.</summary>
public static class AutoplayReport
{
    /// <summary>
    /// Keeps the decimal point a point on every machine; a decimal comma would split a CSV field in
    /// two.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Write(string folder, AutoplayOptions options, AutoplayRun run, BalanceCurve curve)
    {
        Directory.CreateDirectory(folder);
        // Replaces the partial run.csv that a long run writes into the same folder while it plays.
        File.WriteAllText(Path.Combine(folder, "run.csv"), run.Record.Csv);
        File.WriteAllText(Path.Combine(folder, "levels.csv"), LevelsCsv(run.Record, curve));
        File.WriteAllText(Path.Combine(folder, "summary.txt"), Summary(options, run, curve));
        LevelPlot(run.Record, curve).SavePng(Path.Combine(folder, "level.png"), 1000, 560);
        ResourcePlot(run.Record).SavePng(Path.Combine(folder, "resources.png"), 1000, 560);
    }

    /// <summary>Whether every level the run reached came within the model's allowance.</summary>
    public static bool OnCurve(RunRecord record, BalanceCurve curve) =>
        record.LevelReached.Where(p => p.Key > 0 && curve.LevelAt.ContainsKey(p.Key))
            .All(p => BalanceCurve.Within(p.Value, curve.LevelAt[p.Key]));

    static string LevelsCsv(RunRecord record, BalanceCurve curve)
    {
        var csv = new StringBuilder("level,model_seconds,model_time,run_seconds,run_time,ratio,within,zone_opened_seconds\n");
        // Every row has eight columns, reached or not. The four run columns need three commas
        // between them, which is what the unreached branch writes for its empty fields.
        foreach (var (level, model) in curve.LevelAt)
        {
            bool reached = record.LevelReached.TryGetValue(level, out double at);
            csv.Append(level.ToString(Inv)).Append(',').Append(model.ToString("0", Inv)).Append(',').Append(RunRecord.Clock(model)).Append(',');
            // The ratio is run time over model time: 750 s against a model of 600 s gives 1.25.
            // The divisor is at least 1, so a level the model puts at 0 s does not divide by zero.
            if (reached)
                csv.Append(at.ToString("0", Inv)).Append(',').Append(RunRecord.Clock(at)).Append(',')
                    .Append((at / Math.Max(1, model)).ToString("0.00", Inv)).Append(',').Append(BalanceCurve.Within(at, model) ? "yes" : "no");
            else csv.Append(",,,");
            // The zone is looked up by the level's number, so row 3 shows when zone 3 opened, and
            // stays blank if it did not.
            csv.Append(',').Append(record.ZoneOpened.TryGetValue(level, out double z) ? z.ToString("0", Inv) : "").Append('\n');
        }
        return csv.ToString();
    }

    static string Summary(AutoplayOptions options, AutoplayRun run, BalanceCurve curve)
    {
        var s = new StringBuilder();
        var checks = run.Checks;
        // Stopped carries the reason a run ended early, such as the time limit or a failed
        // start-up; the plain "not reached" covers a run that left none.
        s.AppendLine($"goal:       {options.Goal} (seed {options.Seed}) - {(run.GoalReached ? "reached" : run.Stopped ?? "not reached")}");
        s.AppendLine($"game time:  {RunRecord.Clock(run.GameSeconds)} in {run.Frames} frames of 1/60 s; wall {run.WallSeconds:0} s, x{run.GameSeconds / Math.Max(1e-9, run.WallSeconds):0} real time");
        s.AppendLine($"reached:    level {run.Record.Level}, zone {run.Record.Zone}");
        s.AppendLine($"player:     {run.Player.Purchases} upgrades bought, {run.Player.Trades} trades, {run.Player.Deaths} deaths, {run.Player.QuestsTaken} quests taken, {run.Player.QuestsCollected} rewards collected");
        s.AppendLine($"start-up:   {string.Join(", ", run.StartUpFrames)} frames in the opening scene (game time counts from the game scene's opening)");
        s.AppendLine($"analytics:  " + (run.AnalyticsEvents.Count == 0 ? "no events"
            : string.Join(", ", run.AnalyticsEvents.Select(e => $"{e.Key} {e.Value}"))));
        // Ads is null when the run had advertisements off, and the line is then left out.
        if (run.Player.Ads is { } ads)
            s.AppendLine($"ads:        {ads.Watched} rewarded watched ({ads.OffersTaken} offers taken), {ads.Interstitials} interstitials, " +
                         $"{ads.CoveredSeconds:0} s of frames under them and the consent form");
        // Restarts is counted before the new start-up, while a report line is added only once the
        // game scene is open, so a restart that failed there is counted without a line.
        s.AppendLine($"restarts:   {run.Restarts}");
        foreach (var line in run.RestartReports) s.AppendLine("            " + line);
        s.AppendLine($"checks:     {checks.FramesChecked} frames, {checks.SavesChecked} saves read back, {checks.MemorySamples} memory samples, " +
                     $"{checks.Warnings} warnings logged, {checks.OfflineErrorsSeen} offline remote-parameter errors (no network)");
        s.AppendLine($"walk areas: every wander and flight point over its walk area; the farthest an enemy ran past it: {checks.FarthestOutside:0.00}, at most {checks.MostOfWalkAllowance:0%} of what its speed carries it");
        s.AppendLine($"memory:     peak managed heap {checks.PeakManagedBytes / 1048576.0:0.0} MB" +
                     (checks.MemoryBaselineBytes is { } b ? $", first steady sample {b / 1048576.0:0.0} MB" : ""));
        s.AppendLine($"invariants: {(checks.Clean ? "clean" : checks.FailureCount + " failures")}");
        foreach (var failure in checks.Failures) s.AppendLine("            " + failure);
        s.AppendLine();
        s.AppendLine($"level  model     run       ratio  within x{BalanceCurve.Factor} (+{BalanceCurve.SlackSeconds:0} s)");
        foreach (var (level, model) in curve.LevelAt)
        {
            if (!run.Record.LevelReached.TryGetValue(level, out double at))
            {
                s.AppendLine($"{level,5}  {RunRecord.Clock(model),-8}  -");
                continue;
            }
            s.AppendLine($"{level,5}  {RunRecord.Clock(model),-8}  {RunRecord.Clock(at),-8}  {(at / Math.Max(1, model)).ToString("0.00", Inv),5}  " +
                         (BalanceCurve.Within(at, model) ? "yes" : "NO"));
        }
        // OnCurve judges only the levels the run reached: one that stopped early can still read
        // "yes", and so does one that reached no level of the model.
        s.AppendLine($"on the model's curve: {(OnCurve(run.Record, curve) ? "yes" : "no")}");
        return s.ToString();
    }

    static Plot LevelPlot(RunRecord record, BalanceCurve curve)
    {
        var plot = new Plot();
        var hours = record.Times.Select(t => t / 3600).ToArray();
        if (hours.Length > 0)
        {
            // Times and Levels are paired by index, one sample each, so the two lists must stay
            // equally long.
            var run = plot.Add.Scatter(hours, record.Levels.ToArray());
            run.LegendText = "autoplay (level and share of the next)";
            run.MarkerSize = 0;
            run.LineWidth = 2;
        }
        // Level 0 is left out, as in OnCurve.
        var reached = record.LevelReached.Where(p => p.Key > 0).ToArray();
        if (reached.Length > 0)
        {
            var steps = plot.Add.ScatterPoints(reached.Select(p => p.Value / 3600).ToArray(), reached.Select(p => (double)p.Key).ToArray());
            steps.LegendText = "autoplay: level reached";
            steps.MarkerSize = 7;
        }
        if (curve.LevelAt.Count > 0)
        {
            var model = plot.Add.Scatter(curve.LevelAt.Values.Select(t => t / 3600).ToArray(), curve.LevelAt.Keys.Select(l => (double)l).ToArray());
            model.LegendText = "balance model";
            model.LinePattern = LinePattern.Dashed;
            model.MarkerSize = 7;
        }
        plot.Title("Experience level over game time");
        plot.XLabel("game time (hours)");
        plot.YLabel("level");
        plot.ShowLegend(Alignment.LowerRight);
        return plot;
    }

    static Plot ResourcePlot(RunRecord record)
    {
        var plot = new Plot();
        var hours = record.Times.Select(t => t / 3600).ToArray();
        foreach (var (res, counts) in record.Stock)
        {
            // A resource the run never held gets no line, which keeps the legend to those that
            // matter.
            if (counts.Count == 0 || counts.All(c => c <= 0)) continue;
            // The log scale lets small and huge stocks share one axis: 1000 held is drawn at 3.
            // Counts below 1 are raised to 1, since zero has no logarithm, so 0 and 1 both lie on
            // the axis at 0.
            var line = plot.Add.Scatter(hours, counts.Select(c => Math.Log10(Math.Max(1, c))).ToArray());
            line.LegendText = res.ToString();
            line.MarkerSize = 0;
            line.LineWidth = 2;
        }
        plot.Title("Resources held over game time");
        plot.XLabel("game time (hours)");
        plot.YLabel("amount held (log10)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }
}
