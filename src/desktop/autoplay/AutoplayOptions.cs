/*
 * Holds the settings of one headless run and reads them from the command line. TryParse walks the
 * arguments once, lets the Int and Number helpers decide whether an option's value is usable, then
 * checks the required folder and fills in the default goal. Goal and LimitSeconds are derived on
 * demand from the parsed values, and in both a soak takes precedence.
 */
using System.Globalization;
using Tallowfen.Game.Services;

namespace Tallowfen.Desktop.Autoplay;

/// <summary>What the designer asked of a run: where it stops, how it is seeded, where the report goes.</summary>
public sealed class AutoplayOptions
{
    public const string Usage =
        """
        Usage: Tallowfen autoplay --out <folder> [--until-zone N | --until-level N | --soak HOURS] [--seed N]
                                  [--restart-at SECONDS ...] [--max-hours H] [--ads none|fill] [--quiet]

        Plays the game headless from a new save in a throw-away data folder, as a player would, and writes
        run.csv, levels.csv, summary.txt, level.png and resources.png into the folder.
          --until-zone N    stop when zone N opens (the default: zone 11)
          --until-level N   stop at experience level N
          --soak HOURS      play that many hours of game time, closing and reopening the game at random moments
          --restart-at S    also close and reopen the game after S seconds of game time (repeatable)
          --max-hours H     give up after H hours of game time (default 12)
          --seed N          the random seed (default 1)
          --ads none|fill   no advertisements (the default), or watch every one offered as a player would
        Exit code 0 when the run reached its goal with every check clean, 1 when it did not, 2 for a bad command line.
        """;

    public string Output { get; set; } = "";
    public int? UntilZone { get; set; }
    public int? UntilLevel { get; set; }
    public double? SoakHours { get; set; }
    /// <summary>
    /// Kept in command line order, not sorted; repeating the option adds another moment, whereas
    /// repeating the others overwrites the earlier value.
    /// </summary>
    public List<double> RestartAt { get; } = new();
    public double MaxHours { get; set; } = 12;
    public int Seed { get; set; } = 1;
    public bool Quiet { get; set; }
    /// <summary>"--ads fill": he watches the house advertisements; "none" (the default) keeps them off.</summary>
    public HouseAdMode Ads { get; set; } = HouseAdMode.None;

    /// <summary>Game seconds the run may last.</summary>
    public double LimitSeconds => SoakHours is { } soak ? soak * 3600 : MaxHours * 3600;

    /// <summary>
    /// Names one goal even if several were given: soak wins over level, and level over zone. A soak
    /// of 1.5 gives "soak 1.5 h" whatever the system's decimal sign.
    /// </summary>
    public string Goal => SoakHours is { } h ? $"soak {h.ToString("0.###", CultureInfo.InvariantCulture)} h"
        : UntilLevel is { } l ? $"level {l}" : $"zone {UntilZone ?? 11}";

    public static bool TryParse(string[] args, out AutoplayOptions options, out string error)
    {
        options = new AutoplayOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Null after the last argument, which makes the guards below fail, so a trailing
            // "--seed" ends in the default case.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            // A value that fails its guard also falls through to default: "--until-zone 12" is
            // reported as an unknown or incomplete option '--until-zone'. The extra i++ steps over
            // the value so it is not read as an option itself.
            switch (a)
            {
                case "--out" when value != null: options.Output = Path.GetFullPath(value); i++; break;
                case "--until-zone" when Int(value, 1, 11, out var z): options.UntilZone = z; i++; break;
                case "--until-level" when Int(value, 1, 11, out var l): options.UntilLevel = l; i++; break;
                case "--seed" when Int(value, int.MinValue, int.MaxValue, out var s): options.Seed = s; i++; break;
                case "--soak" when Number(value, out var h): options.SoakHours = h; i++; break;
                case "--max-hours" when Number(value, out var m): options.MaxHours = m; i++; break;
                case "--restart-at" when Number(value, out var r): options.RestartAt.Add(r); i++; break;
                case "--quiet": options.Quiet = true; break;
                case "--ads" when value is "none" or "fill": options.Ads = value == "fill" ? HouseAdMode.Fill : HouseAdMode.None; i++; break;
                default:
                    error = $"unknown or incomplete option '{a}'";
                    return false;
            }
        }
        if (options.Output.Length == 0)
        {
            error = "--out <folder> is required";
            return false;
        }
        // Zone 11 is the goal only when neither a soak nor a level was asked for; a zone given
        // explicitly is kept.
        if (options.SoakHours == null && options.UntilLevel == null) options.UntilZone ??= 11;
        return true;
    }

    static bool Int(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// Zero and negative numbers are refused, and so is infinity, which would pass the test above
    /// zero alone.
    /// </summary>
    static bool Number(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && double.IsFinite(value);
}
