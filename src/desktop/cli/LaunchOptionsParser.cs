/*
 * Turns the game's argument list into a LaunchOptions, or into one sentence saying why it cannot.
 * TryParse goes through the arguments from left to right with a single index; TakeValue and
 * TakeSeconds move that index on when an option has a value, so the loop next sees the following
 * option. The first mistake ends the parse with false, and the caller should then use only the
 * error text, since the options may be half filled. Acting on the options, including showing the
 * help, is left to the caller.
 */
using System.Globalization;
using Tallowfen.Game.Services;

namespace Tallowfen.Desktop.Cli;

/// <summary>Reads the game's command line; any mistake is reported by text, never thrown.</summary>
public static class LaunchOptionsParser
{
    public const string Usage =
        """
        Usage: Tallowfen [options]
               Tallowfen <command> [arguments]

        Options:
          --data-dir <path>                  keep saves, preferences, log and screenshots in <path>
                                             (default: $XDG_DATA_HOME/Tallowfen or ~/.local/share/Tallowfen)
          --fullscreen                       start full screen (F11 toggles while playing)
          --windowed                         start in a window (the default)
          --size <W>x<H>                     window size in pixels (default 1280x720)
          --seed <N>                         seed of the random generator, for repeatable runs
          --no-ads                           make advertisements unavailable (no consent form either)
          --ads fill|none|fail|hang          how the house advertisements answer: play to the end (the
                                             default), never be there, fail to show, or never come up
          --consent accept|decline           answer the advertising consent form in advance
          --banner-delay <seconds>           show the banner that many seconds after start (default 600)
          --screenshot-after <seconds> <path>  write a PNG screenshot to <path> after that many seconds
          --screenshot-at-first-beam <path>  write a PNG screenshot the first time the hero's beams show
          --quit-after <seconds>             close the game after that many seconds, saving as on close
          --measure                          with the frame cap off, print the frames per second of the game's
                                             full frame and of the same draws done bare, then close
          --bench-scene                      open the renderer's benchmark scene instead of the game
          --zone <N>                         play from a throw-away save with every zone open, standing in zone N
                                             (0-11; for looking and with --measure; your own save is not touched)
          --help                             show this text

        Keys: WASD or arrows move, Escape is back, F11 full screen, F12 screenshot.
        """;

    /// <summary>The options, or the reason the command line cannot be used.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Both out values are set before the loop, so an empty command line succeeds with the
        // defaults of LaunchOptions.
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Only sets a flag and reads on, so "--help --bogus" still fails on the second
                    // argument.
                    options.ShowHelp = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--windowed":
                    // Undoes an earlier --fullscreen; of the two, the one written last counts.
                    options.Fullscreen = false;
                    break;
                case "--no-ads":
                    // Kept apart from --ads: neither option changes the other's setting here,
                    // whatever their order.
                    options.NoAds = true;
                    break;
                case "--ads":
                    if (!TakeValue(args, ref i, arg, out var ads, out error)) return false;
                    // Enum.TryParse also accepts numbers. IsDefined rejects those that match no
                    // mode, and the int test rejects the rest, so "0" is refused even if a mode
                    // has that value. Names match in any letter case, so "Fill" works.
                    if (!Enum.TryParse<HouseAdMode>(ads, ignoreCase: true, out var mode) || !Enum.IsDefined(mode) || int.TryParse(ads, out _))
                    {
                        error = $"--ads expects fill, none, fail or hang, not '{ads}'.";
                        return false;
                    }
                    options.Ads = mode;
                    break;
                case "--consent":
                    if (!TakeValue(args, ref i, arg, out var consent, out error)) return false;
                    // Unlike --ads this is case sensitive: "Accept" is refused. The parentheses
                    // matter, because without them "not" would cover only "accept" and a plain
                    // "decline" would be rejected.
                    if (consent is not ("accept" or "decline"))
                    {
                        error = $"--consent expects accept or decline, not '{consent}'.";
                        return false;
                    }
                    options.Consent = consent == "accept" ? HouseConsentPrompt.Accept : HouseConsentPrompt.Decline;
                    break;
                case "--banner-delay":
                    if (!TakeValue(args, ref i, arg, out var delay, out error)) return false;
                    // The integer style allows a leading sign, so "-5" parses and has to be caught
                    // by the d < 0 test; "1.5" does not parse at all. Zero is valid.
                    if (!int.TryParse(delay, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) || d < 0)
                    {
                        error = $"--banner-delay expects whole seconds (0 or more), not '{delay}'.";
                        return false;
                    }
                    options.BannerDelay = d;
                    break;
                case "--measure":
                    options.Measure = true;
                    break;
                case "--bench-scene":
                    options.BenchScene = true;
                    break;
                case "--screenshot-at-first-beam":
                    if (!TakeValue(args, ref i, arg, out var beamShot, out error)) return false;
                    if (string.IsNullOrWhiteSpace(beamShot)) { error = "--screenshot-at-first-beam needs a file path."; return false; }
                    options.FirstBeamScreenshotPath = beamShot;
                    break;
                case "--zone":
                    if (!TakeValue(args, ref i, arg, out var zone, out error)) return false;
                    // Zones run from 0 to 11 inclusive, as the usage text says; keep the range,
                    // the message and that text in step.
                    if (!int.TryParse(zone, NumberStyles.Integer, CultureInfo.InvariantCulture, out var z) || z is < 0 or > 11)
                    {
                        error = $"--zone expects a zone number from 0 to 11, not '{zone}'.";
                        return false;
                    }
                    options.Zone = z;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error)) return false;
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder path."; return false; }
                    options.DataDir = dir;
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, arg, out var size, out error)) return false;
                    if (!TryParseSize(size, out var w, out var h))
                    {
                        error = $"--size expects <width>x<height> in pixels, such as 1280x720, not '{size}'.";
                        return false;
                    }
                    options.Width = w;
                    options.Height = h;
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, arg, out var seed, out error)) return false;
                    // Any int is accepted, negative ones too: TakeValue does not look for a
                    // leading dash, so "--seed -7" gives the seed -7.
                    if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    {
                        error = $"--seed expects a whole number, not '{seed}'.";
                        return false;
                    }
                    options.Seed = n;
                    break;
                case "--quit-after":
                    if (!TakeSeconds(args, ref i, arg, out var quit, out error)) return false;
                    options.QuitAfter = quit;
                    break;
                case "--screenshot-after":
                    if (!TakeSeconds(args, ref i, arg, out var shot, out error)) return false;
                    // This option takes two values, so the index moves twice. With
                    // "--screenshot-after 5 a.png" at index 0, the seconds come from 1 and the
                    // path from 2, and the loop goes on at 3. Both properties are set only once
                    // both values are good.
                    if (!TakeValue(args, ref i, arg, out var path, out error)) return false;
                    if (string.IsNullOrWhiteSpace(path)) { error = "--screenshot-after needs a file path after the seconds."; return false; }
                    options.ScreenshotAfter = shot;
                    options.ScreenshotPath = path;
                    break;
                default:
                    // No bare word is accepted here; the leading dash only chooses which message
                    // fits, so "-x" is an unknown option and "foo" an unexpected argument.
                    error = arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.";
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Takes the argument after the option at i and leaves i on it. On failure i stays where it was
    /// and the error names the option. The value is handed over unchecked, so each caller tests its
    /// own format.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string error)
    {
        if (i + 1 >= args.Count)
        {
            value = "";
            error = $"{option} is missing its value.";
            return false;
        }
        value = args[++i];
        error = "";
        return true;
    }

    /// <summary>
    /// Builds on TakeValue and adds the number check. Fractions such as "2.5" are read with a point
    /// on every system, and zero is allowed.
    /// </summary>
    static bool TakeSeconds(IReadOnlyList<string> args, ref int i, string option, out double seconds, out string error)
    {
        // Needed because the return on a missing value comes before TryParse has assigned the out
        // parameter.
        seconds = 0;
        if (!TakeValue(args, ref i, option, out var text, out error)) return false;
        // "NaN" can be parsed and is not below zero, so the IsFinite test is what keeps it out,
        // along with infinity.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            || !double.IsFinite(seconds) || seconds < 0)
        {
            error = $"{option} expects a number of seconds (0 or more), not '{text}'.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Accepts widths from 160 to 16384 and heights from 120 to 16384. On false the out values may
    /// still hold what was parsed, as with "100x100", so they count only when the result is true.
    /// </summary>
    static bool TryParseSize(string text, out int width, out int height)
    {
        // The && chain below can stop before either number is parsed, so both need a value first.
        width = height = 0;
        // Lower case first, so "1280X720" splits like "1280x720". "1280" gives one part and
        // "1x2x3" gives three, and both fail the length test; "1280x" gives two, but the empty
        // second one does not parse. NumberStyles.None then lets only digits through, with no
        // signs or spaces.
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 16384
            && height is >= 120 and <= 16384;
    }
}
