using Tallowfen.Commands;
using Tallowfen.Desktop.Host;
using Tallowfen.Game;

namespace Tallowfen.Desktop.Cli;

/// <summary>
/// "gallery NAME": one world piece alone in the window, framed by a camera, to look at it or screenshot it.
/// Several names separated by commas stand side by side; "Hero+HeroSkin3" puts a skin on the hero; "SoulSkin@3" is
/// the zone-3 soul, "--state 2" makes it walk.
/// An interface template by its name: a panel opens in the game scene through its real caller over a fresh save,
/// any other piece stands alone on a canvas over a dark backdrop; "--lang DE" shows it in German.
/// </summary>
public sealed class GalleryCommand : Command
{
    static readonly Option<bool> List = Option.Switch("--list", "name every world piece and figure, then the interface's templates");
    static readonly Option<string> Screenshot = Option.Text("--screenshot", "<path>", "write a PNG after a moment, then close");
    static readonly Option<double> After = Option.Seconds("--after", "when to take the screenshot (default 1.5; for a panel, from its opening)");
    static readonly Option<double> Yaw = Option.Number("--yaw", "<degrees>", "walk the camera round the piece (0 = from behind, where the hero comes from)");
    static readonly Option<double> Pitch = Option.Number("--pitch", "<degrees>", "how steeply it looks down (default 50)");
    static readonly Option<double> Pixels = Option.Positive("--pixels", "<N>", "stand back until the piece is N pixels tall");
    static readonly Option<bool> Open = Option.Switch("--open", "gates and doors stand open");
    static readonly Option<bool> Opening = Option.Switch("--opening", "gates and doors start opening");
    static readonly Option<int> State = Option.WholeNumber("--state", "<N>", 1, 5, "enemy figures move as in state N (1 stay, 2 go, 3 flee, 4 chase, 5 attack)");

    const double DefaultAfter = 1.5;

    public override string Name => "gallery";
    public override string Summary => "Shows one world piece or interface template alone in the window (--list names them).";
    public override string Arguments => "NAME[,NAME...] [options] | INTERFACE-NAME [--lang XX] [options] | --list";
    public override int Positionals => 1;
    public override string Details =>
        """
        An interface panel opens in the game scene over a fresh save; other interface pieces stand alone on a dark
        backdrop. Nothing is read from or written to your own data folder.
        """;
    public override IReadOnlyList<Option> Options => [List, Screenshot, After, Yaw, Pitch, Pixels, Open, Opening, State, SharedOptions.Size, SharedOptions.Lang];

    public override int Run(CommandInput input)
    {
        var read = input.Options;
        if (read.Has(List))
        {
            foreach (var name in PieceGallery.Names) input.Output.WriteLine(name);
            foreach (var entry in UiTemplates.All) input.Output.WriteLine(entry.Name);
            return Succeeded;
        }
        if (read.Positionals.Count == 0) return input.Refuse("name a piece to show ('gallery --list' names them).");

        var window = LaunchOptions.Window(read);
        string? shot = read.TryGet(Screenshot, out var path) ? Path.GetFullPath(path) : null;
        double after = read.Get(After, DefaultAfter);
        if (UiTemplates.Find(read.Positionals[0]) is { } template) return RunInterface(template, window, read.Get(SharedOptions.Lang, Languages.EN), shot, after);

        var names = read.Positionals[0].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var name in names.SelectMany(n => n.Split('+', StringSplitOptions.TrimEntries)))
            if (PieceGallery.Find(name) == null) return input.Refuse($"no piece named '{name}'. 'gallery --list' shows them.");

        var defaults = new GalleryView();
        var view = new GalleryView
        {
            Names = names,
            YawDegrees = (float)read.Get(Yaw, 0),
            PitchDegrees = (float)read.Get(Pitch, defaults.PitchDegrees),
            PixelHeight = read.TryGet(Pixels, out double pixels) ? (float)pixels : null,
            AnimatorValue = AnimatorValue(read),
        };
        if (shot != null)
        {
            window.ScreenshotAfter = after;
            window.ScreenshotPath = shot;
            window.QuitAfter = after + 0.5;
        }
        // The gallery never touches the player's own data folder.
        return DesktopHost.RunWithScratchData(window, "gallery", engine =>
        {
            PieceGallery.Register(engine.Scenes, view);
            engine.Scenes.LoadScene(PieceGallery.SceneName);
        });
    }

    /// <summary>What the pieces' animators are given: the last of --open, --opening and --state that was given.</summary>
    static int AnimatorValue(ReadOptions read)
    {
        var last = read.Last(Open, Opening, State);
        return last == Open ? 2 : last == Opening ? 1 : last == State ? read.Get(State, 0) : 0;
    }

    /// <summary>An interface template: a panel over the game scene, any other piece alone on the stage.</summary>
    static int RunInterface(UiTemplates.Entry entry, LaunchOptions window, Languages language, string? shot, double after)
    {
        if (!entry.IsPanel)
        {
            if (shot != null)
            {
                window.ScreenshotAfter = after;
                window.ScreenshotPath = shot;
                window.QuitAfter = after + 0.5;
            }
            return DesktopHost.RunWithScratchData(window, "gallery", engine =>
            {
                UiTemplates.RegisterStage(engine.Scenes, entry, language);
                engine.Scenes.LoadScene(UiTemplates.StageSceneName);
            });
        }

        // The game takes a while to start: the picture is timed from the panel's opening, by the tour.
        var tour = new InterfaceTour([new InterfaceShot(language, entry, shot)], after);
        int code = DesktopHost.RunWithScratchData(window, "gallery", tour.Begin);
        return code != 0 ? code : tour.Written == tour.Expected ? Succeeded : Failed;
    }
}
