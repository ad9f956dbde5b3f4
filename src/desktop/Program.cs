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
        return options.Zone is { } zone ? RunInZone(options, zone) : DesktopHost.Run(options);
    }

    /// <summary>"--zone N": a throw-away save with every zone open, so the player's own is never touched.</summary>
    static int RunInZone(LaunchOptions options, int zone)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tallowfen-zone-" + Guid.NewGuid().ToString("N"));
        options.DataDir = scratch;
        GameStart.Begin = ZoneTour.StartIn((Tallowfen.Game.GameZones)zone);
        try { return DesktopHost.Run(options); }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { /* a leftover temp folder is harmless */ }
        }
    }

    /// <summary>Authoring commands are registered here, e.g. DesktopCommands.Register("import", ...).</summary>
    static void RegisterCommands()
    {
        DesktopCommands.Register("shots", ShotsCommand.Run);
        DesktopCommands.Register("import", args => Tallowfen.Game.TableImportCommand.Run(args, Console.Out));
        DesktopCommands.Register("gallery", GalleryCommand.Run);
    }
}
