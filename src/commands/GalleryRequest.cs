using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Commands;

/// <summary>
/// What "gallery" was asked to show: world pieces side by side ("Hero+HeroSkin3", "SoulSkin@3"), framed by a camera,
/// or an interface template in a language; with a screenshot after a moment when asked, then the window closes.
/// </summary>
public sealed class GalleryRequest
{
    public const double DefaultAfter = 1.5;

    public static readonly Option<bool> ListOption = Option.Switch("--list", "name every world piece and figure, then the interface's templates");
    public static readonly Option<string> ScreenshotOption = Option.Text("--screenshot", "<path>", "write a PNG after a moment, then close");
    public static readonly Option<double> AfterOption = Option.Seconds("--after", "when to take the screenshot (default 1.5; for a panel, from its opening)");
    public static readonly Option<double> YawOption = Option.Number("--yaw", "<degrees>", "walk the camera round the piece (0 = from behind, where the hero comes from)");
    public static readonly Option<double> PitchOption = Option.Number("--pitch", "<degrees>", "how steeply it looks down (default 50)");
    public static readonly Option<double> PixelsOption = Option.Positive("--pixels", "<N>", "stand back until the piece is N pixels tall");
    public static readonly Option<bool> OpenOption = Option.Switch("--open", "gates and doors stand open");
    public static readonly Option<bool> OpeningOption = Option.Switch("--opening", "gates and doors start opening");
    public static readonly Option<int> StateOption =
        Option.WholeNumber("--state", "<N>", 1, 5, "enemy figures move as in state N (1 stay, 2 go, 3 flee, 4 chase, 5 attack)");

    public static readonly IReadOnlyList<Option> Declared =
    [
        ListOption, ScreenshotOption, AfterOption, YawOption, PitchOption, PixelsOption, OpenOption, OpeningOption, StateOption,
        SharedOptions.Size, SharedOptions.Lang,
    ];

    /// <summary>Only the names are wanted.</summary>
    public bool List { get; private init; }

    /// <summary>The interface template asked for; null for world pieces.</summary>
    public UiTemplates.Entry? Template { get; private init; }

    public Languages Language { get; private init; } = Languages.EN;

    /// <summary>How the world pieces are shown (names, camera, animators).</summary>
    public GalleryView View { get; private init; } = new();

    /// <summary>The window; for anything but a panel it also carries the screenshot and the close after it.</summary>
    public LaunchOptions Window { get; private init; } = new();

    /// <summary>Where the picture goes, already a full path; null to leave the window open.</summary>
    public string? Screenshot { get; private init; }

    /// <summary>When the picture is taken: from the start, or for a panel from its opening.</summary>
    public double After { get; private init; } = DefaultAfter;

    /// <summary>The request, or the reason the words make none (no name, a piece that does not exist).</summary>
    public static bool TryRead(ReadOptions read, out GalleryRequest request, out string error)
    {
        request = new GalleryRequest { List = true };
        error = "";
        if (read.Has(ListOption)) return true;
        if (read.Positionals.Count == 0)
        {
            error = "name a piece to show ('gallery --list' names them).";
            return false;
        }

        string? shot = read.TryGet(ScreenshotOption, out var path) ? Path.GetFullPath(path) : null;
        double after = read.Get(AfterOption, DefaultAfter);
        var window = LaunchOptions.Window(read);
        var template = UiTemplates.Find(read.Positionals[0]);
        string[] names = template != null
            ? [template.Name]
            : read.Positionals[0].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (template == null)
            foreach (var name in names.SelectMany(n => n.Split('+', StringSplitOptions.TrimEntries)))
                if (PieceGallery.Find(name) == null)
                {
                    error = $"no piece named '{name}'. 'gallery --list' shows them.";
                    return false;
                }
        // A panel's picture is timed by the tour from its opening; anything else by the window from its start.
        if (shot != null && template is not { IsPanel: true })
        {
            window.ScreenshotAfter = after;
            window.ScreenshotPath = shot;
            window.QuitAfter = after + 0.5;
        }

        var defaults = new GalleryView();
        request = new GalleryRequest
        {
            Template = template,
            Language = read.Get(SharedOptions.Lang, Languages.EN),
            View = new GalleryView
            {
                Names = names,
                YawDegrees = (float)read.Get(YawOption, defaults.YawDegrees),
                PitchDegrees = (float)read.Get(PitchOption, defaults.PitchDegrees),
                PixelHeight = read.TryGet(PixelsOption, out double pixels) ? (float)pixels : null,
                AnimatorValue = AnimatorValue(read),
            },
            Window = window,
            Screenshot = shot,
            After = after,
        };
        return true;
    }

    /// <summary>What the pieces' animators are given: the last of --open, --opening and --state that was given.</summary>
    static int AnimatorValue(ReadOptions read)
    {
        var last = read.Last(OpenOption, OpeningOption, StateOption);
        return last == OpenOption ? 2 : last == OpeningOption ? 1 : last == StateOption ? read.Get(StateOption, 0) : 0;
    }
}
