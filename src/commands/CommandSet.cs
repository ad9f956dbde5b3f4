/*
 * Turns a command line into an exit code. Run picks the command, has OptionReader read the
 * remaining words against that command's options, then refuses, prints help or runs it, in that
 * order. Prefix gives the name used in both help and refusals, so the two agree. Text goes to the
 * writers passed in, which lets a caller capture it.
 */
using System.Text;

namespace Tallowfen.Commands;

/// <summary>
/// An executable's commands: picks one by the first word, reads its options, and answers "--help" and every
/// mistake in one format ("Tallowfen shots: Unknown option '--x'." and where to find the help; exit code 2).
/// </summary>
public sealed class CommandSet(string program, Command? main, IReadOnlyList<Command> commands)
{
    public string Program { get; } = program;
    /// <summary>What runs when no command is named; null when one must be.</summary>
    public Command? Main { get; } = main;
    public IReadOnlyList<Command> Commands { get; } = commands;

    public int Run(IReadOnlyList<string> args) => Run(args, Console.Out, Console.Error);

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var command = Main;
        // A command's name wins over Main even where Main could take the word as a positional;
        // matching is exact, case included.
        if (args.Count > 0 && Commands.FirstOrDefault(c => c.Name == args[0]) is { } named)
        {
            command = named;
            args = args.Skip(1).ToArray();
        }
        if (command == null)
        {
            // Without a command there are no options to read against, so only the first word is
            // looked at for help.
            if (args.Count > 0 && args[0] is "--help" or "-h")
            {
                output.Write(CommandList());
                return Command.Succeeded;
            }
            return Refuse(error, Program, "name a command: " + string.Join(", ", Commands.Select(c => c.Name)) + ".");
        }
        string prefix = Prefix(command);
        var read = OptionReader.Read(args, command.Options, command.Positionals);
        // Errors come before help because the reader goes on past --help: 'shots --help --x' is
        // refused, not answered with the help text.
        if (read.Error != null) return Refuse(error, prefix, read.Error);
        if (read.HelpAsked)
        {
            output.Write(Help(command));
            return Command.Succeeded;
        }
        return command.Run(new CommandInput(read, prefix, output, error));
    }

    string Prefix(Command command) => command == Main ? Program : Program + " " + command.Name;

    internal static int Refuse(TextWriter error, string prefix, string message)
    {
        error.WriteLine($"{prefix}: {message}");
        error.WriteLine($"Run '{prefix} --help' to see the options.");
        return Command.BadCommandLine;
    }

    /// <summary>The usage line, what the command does, its options in one column, and for the main one the other commands.</summary>
    public string Help(Command command)
    {
        var text = new StringBuilder();
        text.Append("Usage: ").Append(Prefix(command)).Append(' ').AppendLine(command.Arguments);
        if (command == Main)
            foreach (var other in Commands)
                text.Append("       ").Append(Prefix(other)).Append(' ').AppendLine(other.Arguments);
        text.AppendLine();
        text.AppendLine(command.Summary);
        if (command.Details.Length > 0) text.AppendLine(command.Details.TrimEnd());

        var rows = command.Options.Select(o => (left: (o.Name + " " + o.Value).TrimEnd() + (o.Repeatable ? " ..." : ""), o.Help)).ToList();
        // OptionReader handles --help without it being declared, so its row is added by hand; it
        // also keeps Max below from an empty list.
        rows.Add(("--help", "show this text"));
        // For import the longest left part is '--allow-fewer-levels', 20 characters, so width is
        // 22 and the help gets 112 - 2 - 22 = 88 columns.
        int width = rows.Max(r => r.left.Length) + 2;
        text.AppendLine().AppendLine("Options:");
        foreach (var (left, help) in rows)
        {
            var lines = Wrap(help, HelpColumns - 2 - width);
            text.Append("  ").Append(left.PadRight(width)).AppendLine(lines[0]);
            foreach (var more in lines.Skip(1)) text.Append(' ', 2 + width).AppendLine(more);
        }

        if (command == Main && Commands.Count > 0) text.AppendLine().Append(CommandList());
        return text.ToString();
    }

    /// <summary>Help lines are kept to a terminal's width.</summary>
    const int HelpColumns = 112;

    /// <summary>
    /// Starts with one empty line, so lines[0] exists even for empty text. A word is never split:
    /// one longer than the limit gets its own line. The limit is at least 30, however wide the left
    /// column.
    /// </summary>
    static List<string> Wrap(string text, int columns)
    {
        var lines = new List<string> { "" };
        foreach (var word in text.Split(' '))
        {
            if (lines[^1].Length > 0 && lines[^1].Length + 1 + word.Length > Math.Max(columns, 30)) lines.Add("");
            lines[^1] = lines[^1].Length == 0 ? word : lines[^1] + " " + word;
        }
        return lines;
    }

    /// <summary>
    /// Max throws on an empty list, so Help checks Commands.Count first.
    /// </summary>
    string CommandList()
    {
        var text = new StringBuilder("Commands (each has its own --help):\n");
        int nameWidth = Commands.Max(c => c.Name.Length) + 2;
        foreach (var other in Commands) text.Append("  ").Append(other.Name.PadRight(nameWidth)).AppendLine(other.Summary);
        return text.ToString();
    }
}
