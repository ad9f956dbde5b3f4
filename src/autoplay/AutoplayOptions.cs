/*
 * Declares autoplay's command-line options and turns the parsed ones into the settings that
 * AutoplayRun and AutoplayReport use. The static Option objects serve twice: Declared lists them
 * for the command, and TryRead looks each value up by the same object. When several goals are
 * given, a soak outranks a level and a level outranks a zone, here in Goal and again in
 * AutoplayRun.
 */
using System.Globalization;
using Tallowfen.Commands;
using Tallowfen.Game.Services;

namespace Tallowfen.Autoplay;

/// <summary>What the designer asked of a run: where it stops, how it is seeded, where the report goes.</summary>
public sealed class AutoplayOptions
{
    public static readonly Option<string> OutOption = Option.Text("--out", "<folder>", "where the report is written (required)");
    public static readonly Option<int> UntilZoneOption = Option.WholeNumber("--until-zone", "<N>", 1, 11, "stop when zone N opens (the default: zone 11)");
    public static readonly Option<int> UntilLevelOption = Option.WholeNumber("--until-level", "<N>", 1, 11, "stop at experience level N");
    public static readonly Option<double> SoakOption = Option.Positive("--soak", "<HOURS>", "play that many hours of game time, closing and reopening the game at random moments");
    public static readonly Option<double> RestartAtOption = Option.Positive("--restart-at", "<seconds>", "also close and reopen the game after that many seconds of game time", repeatable: true);
    public static readonly Option<double> MaxHoursOption = Option.Positive("--max-hours", "<H>", "give up after H hours of game time (default 12)");
    public static readonly Option<HouseAdMode> AdsOption = Option.Choice<HouseAdMode>("--ads", "none|fill",
        "no advertisements (the default), or watch every one offered as a player would");
    public static readonly Option<bool> QuietOption = Option.Switch("--quiet", "no progress line on the terminal");

    /// <summary>
    /// Static fields are initialised in the order they are written, so this list must stay below
    /// the options it names; above them it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<Option> Declared =
        [OutOption, UntilZoneOption, UntilLevelOption, SoakOption, RestartAtOption, MaxHoursOption, SharedOptions.Seed, AdsOption, QuietOption];

    public string Output { get; set; } = "";
    public int? UntilZone { get; set; }
    public int? UntilLevel { get; set; }
    /// <summary>
    /// Null means no soak. A value sets the goal, replaces MaxHours as the time limit and switches
    /// on the random restarts.
    /// </summary>
    public double? SoakHours { get; set; }
    /// <summary>
    /// Seconds of game time in the order typed; AutoplayRun sorts them before use and restarts once
    /// for each.
    /// </summary>
    public List<double> RestartAt { get; } = new();
    public double MaxHours { get; set; } = 12;
    /// <summary>The random seed (default 1).</summary>
    public int Seed { get; set; } = 1;
    public bool Quiet { get; set; }
    /// <summary>"--ads fill": he watches the house advertisements; "none" (the default) keeps them off.</summary>
    public HouseAdMode Ads { get; set; } = HouseAdMode.None;

    /// <summary>Game seconds the run may last.</summary>
    public double LimitSeconds => SoakHours is { } soak ? soak * 3600 : MaxHours * 3600;

    /// <summary>
    /// The goal in words for the summary, tested in the same order as AutoplayRun.Goal: 1.5 soak
    /// hours give "soak 1.5 h" even if a level was asked for as well.
    /// </summary>
    public string Goal => SoakHours is { } h ? $"soak {h.ToString("0.###", CultureInfo.InvariantCulture)} h"
        : UntilLevel is { } l ? $"level {l}" : $"zone {UntilZone ?? 11}";

    /// <summary>The run as the command line asked for it; false with the reason when it makes none.</summary>
    public static bool TryRead(ReadOptions read, out AutoplayOptions options, out string error)
    {
        options = new AutoplayOptions();
        error = "";
        if (!read.TryGet(OutOption, out var output))
        {
            error = "--out <folder> is required.";
            return false;
        }
        options.Output = Path.GetFullPath(output);
        if (read.TryGet(UntilZoneOption, out int zone)) options.UntilZone = zone;
        if (read.TryGet(UntilLevelOption, out int level)) options.UntilLevel = level;
        if (read.TryGet(SoakOption, out double hours)) options.SoakHours = hours;
        options.RestartAt.AddRange(read.All(RestartAtOption));
        // The property's own initial value is the fallback, so the default of 12 is set in one
        // place.
        options.MaxHours = read.Get(MaxHoursOption, options.MaxHours);
        options.Seed = read.Get(SharedOptions.Seed, options.Seed);
        options.Quiet = read.Has(QuietOption);
        options.Ads = read.Get(AdsOption, HouseAdMode.None);
        if (options.Ads is not (HouseAdMode.None or HouseAdMode.Fill))
        {
            error = "--ads takes none or fill for autoplay.";
            return false;
        }
        // Zone 11 is filled in only when no other goal was given, and a zone that was asked for is
        // kept. With only "--until-level 5" UntilZone stays null.
        if (options.SoakHours == null && options.UntilLevel == null) options.UntilZone ??= 11;
        return true;
    }
}
