using Tallowfen.Commands;
using Tallowfen.Desktop.Host;
using Tallowfen.Desktop.Render;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Cli;

/// <summary>
/// "shots --out DIR": the designer's pictures of the location. Plays the real game in a throw-away data folder
/// (the player's save is never touched), opens every zone, then writes the map from above and one picture from
/// the hero's camera in each zone. With --panels, the pictures of the interface instead: the heads-up display over
/// the fen and every panel opened through its real caller, in English and in Russian.
/// </summary>
public sealed class ShotsCommand : Command
{
    static readonly Option<string> Out = Option.Text("--out", "<folder>", "the folder the pictures are written into");
    static readonly Option<bool> Panels = Option.Switch("--panels", "the interface's pictures instead of the location's");

    public override string Name => "shots";
    public override string Summary => "Writes pictures of the location, or with --panels of the interface, from a throw-away save.";
    public override string Arguments => "[--panels [--lang <XX>]] --out <folder> [--size <W>x<H>]";
    public override string Details =>
        """
        Writes map.png (the whole location from above: zones, areas, gates, places) and zone00.png … zone11.png
        (the view from the hero's camera in each zone) into the folder.
        With --panels: hud-en.png and hud-ru.png (the heads-up display over the fen) and panel-<name>-en.png,
        panel-<name>-ru.png for every interface panel (opened over a fresh save), at 1280x720 unless --size says;
        --lang XX pictures that one language instead.
        """;
    public override IReadOnlyList<Option> Options => [Out, Panels, SharedOptions.Lang, SharedOptions.Size];

    /// <summary>The languages of the panel pictures: the game's first, and the one whose words run longest.</summary>
    static readonly Languages[] PanelLanguages = [Languages.EN, Languages.RU];

    public override int Run(CommandInput input)
    {
        if (!input.Options.TryGet(Out, out var folder)) return input.Refuse("--out <folder> is required.");
        string output = Path.GetFullPath(folder);
        var window = LaunchOptions.Window(input.Options);
        Directory.CreateDirectory(output);
        if (input.Options.Has(Panels))
            return RunPanels(output, window, input.Output, input.Options.TryGet(SharedOptions.Lang, out var one) ? [one] : PanelLanguages);

        var director = new ShotsDirector(output);
        int code = DesktopHost.RunWithScratchData(window, "shots", engine => GameStart.PlayWithAfterDraw(engine, director.AfterDraw));
        if (code != 0) return code;
        input.Output.WriteLine($"Wrote {director.Written} pictures into {output}");
        return director.Written == director.Expected ? Succeeded : Failed;
    }

    /// <summary>The interface's pictures, the same every run: a fixed seed and a fresh save.</summary>
    static int RunPanels(string output, LaunchOptions window, TextWriter report, Languages[] languages)
    {
        var tour = new InterfaceTour(PanelShots(output, languages));
        window.Seed = 1;
        int code = DesktopHost.RunWithScratchData(window, "shots", tour.Begin);
        if (code != 0) return code;
        report.WriteLine($"Wrote {tour.Written} pictures into {output}");
        return tour.Written == tour.Expected ? Succeeded : Failed;
    }

    public static List<InterfaceShot> PanelShots(string output) => PanelShots(output, PanelLanguages);

    static List<InterfaceShot> PanelShots(string output, Languages[] languages)
    {
        var shots = new List<InterfaceShot>();
        foreach (var language in languages)
        {
            string lang = language.ToString().ToLowerInvariant();
            shots.Add(new InterfaceShot(language, null, Path.Combine(output, $"hud-{lang}.png")));
            foreach (var entry in UiTemplates.All)
                if (entry.IsPanel) shots.Add(new InterfaceShot(language, entry, Path.Combine(output, $"panel-{entry.Name}-{lang}.png")));
        }
        return shots;
    }

    /// <summary>Walks the game through the pictures, one step a frame, after each frame is drawn.</summary>
    sealed class ShotsDirector(string output)
    {
        /// <summary>The map and one picture a zone.</summary>
        public int Expected => GameSceneBuilder.Layout.Zones.Length + 1;

        /// <summary>Long enough for a zone's sky and light to settle after the hero arrives.</summary>
        const double SettleSeconds = 3.5;
        /// <summary>How long the start-up and the rebuild with every zone open may take.</summary>
        const double GiveUpSeconds = 90;

        enum Step { WaitForPlay, Reopened, Zone, Done }

        Step _step = Step.WaitForPlay;
        int _zone;
        double _since;

        public int Written { get; private set; }

        public void AfterDraw()
        {
            // Only the waits for the game may time out; the tour itself takes as long as the zones need.
            if (_step is Step.WaitForPlay or Step.Reopened && GameTime.UnscaledNow - _since > GiveUpSeconds)
            {
                Log.Error("shots: the game did not get to play in time");
                Finish();
                return;
            }
            switch (_step)
            {
                case Step.WaitForPlay:
                    if (!ZoneTour.IsPlaying) return;
                    ZoneTour.OpenEveryZone();
                    _step = Step.Reopened;
                    _since = GameTime.UnscaledNow;
                    return;
                case Step.Reopened:
                    if (!ZoneTour.IsPlaying || GameTime.UnscaledNow - _since < 0.5) return;
                    if (LocationMapPainter.Save(GameSceneBuilder.Layout, Path.Combine(output, "map.png"))) Written++;
                    _zone = 0;
                    GoTo(_zone);
                    _step = Step.Zone;
                    return;
                case Step.Zone:
                    if (GameTime.UnscaledNow - _since < SettleSeconds) return;
                    if (ScreenCapture.Save(Path.Combine(output, $"zone{_zone:00}.png"))) Written++;
                    if (++_zone < GameSceneBuilder.Layout.Zones.Length) GoTo(_zone);
                    else Finish();
                    return;
            }
        }

        void GoTo(int zone)
        {
            ZoneTour.Visit((GameZones)zone);
            _since = GameTime.UnscaledNow;
        }

        void Finish()
        {
            _step = Step.Done;
            App.Quit();
        }
    }
}
