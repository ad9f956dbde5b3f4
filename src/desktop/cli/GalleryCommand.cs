using System.Globalization;
using Tallowfen.Desktop.Host;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Desktop.Cli;

/// <summary>
/// "gallery NAME": one world piece alone in the window, framed by a camera, to look at it or screenshot it.
/// Several names separated by commas stand side by side; "Hero+HeroSkin3" puts a skin on the hero; "SoulSkin@3" is
/// the zone-3 soul, "--state 2" makes it walk.
/// An interface template by its name: a panel opens in the game scene through its real caller over a fresh save,
/// any other piece stands alone on a canvas over a dark backdrop; "--lang DE" shows it in German.
/// </summary>
public static class GalleryCommand
{
    public const string Usage =
        """
        Usage: Tallowfen gallery NAME[,NAME...] [options]
               Tallowfen gallery INTERFACE-NAME [--lang XX] [--screenshot <path>] [--after <seconds>] [--size <W>x<H>]
               Tallowfen gallery --list

        World pieces and figures, then the interface's templates, are listed by --list. An interface panel opens in
        the game scene over a fresh save; --after counts from its opening. Other interface pieces stand alone.

        Options:
          --screenshot <path>    write a PNG after a moment, then close
          --after <seconds>      when to take the screenshot (default 1.5)
          --yaw <degrees>        walk the camera round the piece (0 = from behind, where the hero comes from)
          --pitch <degrees>      how steeply it looks down (default 50)
          --pixels <N>           stand back until the piece is N pixels tall
          --open                 gates and doors stand open
          --opening              gates and doors start opening
          --state <N>            enemy figures move as in state N (1 stay, 2 go, 3 flee, 4 chase, 5 attack)
          --size <W>x<H>         window size (default 1280x720)
          --lang <XX>            language of the interface: RU EN DE ES IT FR PT TR (default EN)
        """;

    const int BadCommandLine = 2;

    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? BadCommandLine : 0;
        }
        if (args[0] == "--list")
        {
            foreach (var name in PieceGallery.Names) Console.WriteLine(name);
            foreach (var entry in UiTemplates.All) Console.WriteLine(entry.Name);
            return 0;
        }
        if (UiTemplates.Find(args[0]) is { } template) return RunInterface(template, args[1..]);

        var names = args[0].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var name in names.SelectMany(n => n.Split('+', StringSplitOptions.TrimEntries)))
            if (PieceGallery.Find(name) == null)
            {
                Console.Error.WriteLine($"Tallowfen gallery: no piece named '{name}'. 'gallery --list' shows them.");
                return BadCommandLine;
            }

        if (!TryParse(args[1..], names, out var view, out var window, out _, out var error))
        {
            Console.Error.WriteLine("Tallowfen gallery: " + error);
            return BadCommandLine;
        }

        GameStart.Begin = engine =>
        {
            PieceGallery.Register(engine.Scenes, view);
            engine.Scenes.LoadScene(PieceGallery.SceneName);
        };
        // The gallery never touches the player's own data folder.
        return DesktopHost.RunWithScratchData(window, "gallery");
    }

    /// <summary>An interface template: a panel over the game scene, any other piece alone on the stage.</summary>
    static int RunInterface(UiTemplates.Entry entry, string[] args)
    {
        if (!TryParse(args, [entry.Name], out _, out var window, out var language, out var error))
        {
            Console.Error.WriteLine("Tallowfen gallery: " + error);
            return BadCommandLine;
        }
        if (!entry.IsPanel)
        {
            GameStart.Begin = engine =>
            {
                UiTemplates.RegisterStage(engine.Scenes, entry, language);
                engine.Scenes.LoadScene(UiTemplates.StageSceneName);
            };
            return DesktopHost.RunWithScratchData(window, "gallery");
        }

        // The game takes a while to start: the picture is timed from the panel's opening, by the tour.
        var tour = new InterfaceTour([new InterfaceShot(language, entry, window.ScreenshotPath)], window.ScreenshotAfter ?? 1.5);
        window.ScreenshotPath = null;
        window.ScreenshotAfter = null;
        window.QuitAfter = null;
        GameStart.Begin = tour.Begin;
        int code = DesktopHost.RunWithScratchData(window, "gallery");
        return code != 0 ? code : tour.Written == tour.Expected ? 0 : 1;
    }

    static bool TryParse(string[] args, string[] names, out GalleryView view, out LaunchOptions window, out Languages language, out string error)
    {
        window = new LaunchOptions();
        language = Languages.EN;
        view = new GalleryView { Names = names };
        error = "";
        float yaw = 0f, pitch = view.PitchDegrees;
        float? pixels = null;
        int animators = 0;
        double after = 1.5;
        string? shot = null;
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool needsValue = arg is "--screenshot" or "--after" or "--yaw" or "--pitch" or "--pixels" or "--size" or "--state" or "--lang";
            if (needsValue && value == null) { error = arg + " is missing its value."; return false; }
            switch (arg)
            {
                case "--screenshot": shot = value; i++; break;
                case "--lang":
                    if (!TryLanguage(value!, out language)) { error = $"--lang expects one of {string.Join(' ', Enum.GetNames<Languages>())}, not '{value}'."; return false; }
                    i++;
                    break;
                case "--after": if (!TryNumber(value!, out after) || after < 0) { error = "--after expects seconds."; return false; } i++; break;
                case "--yaw": if (!TryNumber(value!, out var y)) { error = "--yaw expects degrees."; return false; } yaw = (float)y; i++; break;
                case "--pitch": if (!TryNumber(value!, out var p)) { error = "--pitch expects degrees."; return false; } pitch = (float)p; i++; break;
                case "--pixels": if (!TryNumber(value!, out var px) || px <= 0) { error = "--pixels expects a height in pixels."; return false; } pixels = (float)px; i++; break;
                case "--open": animators = 2; break;
                case "--opening": animators = 1; break;
                case "--state": if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out animators) || animators is < 1 or > 5) { error = "--state expects 1 to 5."; return false; } i++; break;
                case "--size":
                    if (!LaunchOptionsParser.TryParse(["--size", value!], out var sized, out error)) return false;
                    window.Width = sized.Width;
                    window.Height = sized.Height;
                    i++;
                    break;
                default: error = $"Unknown option '{arg}'."; return false;
            }
        }
        view = new GalleryView { Names = names, YawDegrees = yaw, PitchDegrees = pitch, PixelHeight = pixels, AnimatorValue = animators };
        if (shot != null)
        {
            window.ScreenshotAfter = after;
            window.ScreenshotPath = Path.GetFullPath(shot);
            window.QuitAfter = after + 0.5;
        }
        return true;
    }

    /// <summary>A language by its two letters (any case), never by its number.</summary>
    public static bool TryLanguage(string text, out Languages language) =>
        Enum.TryParse(text, ignoreCase: true, out language) && !char.IsAsciiDigit(text.TrimStart('-', '+')[0]) && Enum.IsDefined(language);

    static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
