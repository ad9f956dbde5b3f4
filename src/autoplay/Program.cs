/*
 * Passes the command-line arguments to one shared command set, whose result becomes the process
 * exit code.
 */
using Tallowfen.Commands;

namespace Tallowfen.Autoplay;

public static class Program
{
    public static readonly CommandSet Commands = new("Tallowfen.Autoplay", new AutoplayCommand(), []);

    public static int Main(string[] args) => Commands.Run(args);
}
