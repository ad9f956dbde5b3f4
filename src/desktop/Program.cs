using Tallowfen.Desktop.Cli;
using Tallowfen.Desktop.Host;

namespace Tallowfen.Desktop;

public static class Program
{
    const int BadCommandLine = 2;

    public static int Main(string[] args)
    {
        RegisterCommands();

        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            if (DesktopCommands.TryGet(args[0], out var command)) return command(args[1..]);
        }

        if (!LaunchOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Tallowfen: " + error);
            Console.Error.WriteLine("Run 'Tallowfen --help' to see the options.");
            return BadCommandLine;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            foreach (var name in DesktopCommands.Names) Console.WriteLine("Command: " + name);
            return 0;
        }
        if (options.BenchScene) GameStart.Begin = _ => Tallowfen.Desktop.Render.RenderBenchmarkScene.Build();
        return options.Zone is { } zone ? RunInZone(options, zone) : DesktopHost.Run(options);
    }

    /// <summary>"--zone N": a throw-away save with every zone open, so the player's own is never touched.</summary>
    static int RunInZone(LaunchOptions options, int zone)
    {
        GameStart.Begin = ZoneTour.StartIn((Tallowfen.Game.Core.GameZones)zone);
        return DesktopHost.RunWithScratchData(options, "zone");
    }

    /// <summary>Authoring commands are registered here, e.g. DesktopCommands.Register("import", ...).</summary>
    static void RegisterCommands()
    {
        DesktopCommands.Register("shots", ShotsCommand.Run);
        DesktopCommands.Register("import", args => Tallowfen.Game.Core.TableImportCommand.Run(args, Console.Out));
        DesktopCommands.Register("gallery", GalleryCommand.Run);
        DesktopCommands.Register("autoplay", Tallowfen.Desktop.Autoplay.AutoplayCommand.Run);
    }
}
