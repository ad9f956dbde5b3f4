using Tallowfen.Commands;
using Tallowfen.Desktop.Cli;

namespace Tallowfen.Desktop;

public static class Program
{
    /// <summary>The player's game and the designer's looks at it in the window; the headless tools have an executable of their own.</summary>
    public static readonly CommandSet Commands = new("Tallowfen", new PlayCommand(), [new ShotsCommand(), new GalleryCommand(), new ImportCommand()]);

    public static int Main(string[] args) => Commands.Run(args);
}
