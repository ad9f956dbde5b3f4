namespace Tallowfen.Commands;

/// <summary>
/// One thing the executable does, named by its first word (the unnamed one runs when there is none): its options,
/// its help and its run. Reading the words and reporting their mistakes is the <see cref="CommandSet"/>'s, the same
/// for every command.
/// </summary>
public abstract class Command
{
    public const int Succeeded = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;

    /// <summary>The first word that picks it; empty for the executable's own run.</summary>
    public abstract string Name { get; }

    /// <summary>One line for the list of commands.</summary>
    public abstract string Summary { get; }

    /// <summary>What follows the name in the usage line, when not just "[options]".</summary>
    public virtual string Arguments => "[options]";

    /// <summary>Words that are no option the command takes (a piece's name), at most.</summary>
    public virtual int Positionals => 0;

    /// <summary>More about what it does and writes, under the usage line.</summary>
    public virtual string Details => "";

    public abstract IReadOnlyList<Option> Options { get; }

    public abstract int Run(CommandInput input);
}

/// <summary>What a command is run with: its read options, where it writes, and the one way to refuse its input.</summary>
public sealed class CommandInput(ReadOptions options, string prefix, TextWriter output, TextWriter error)
{
    public ReadOptions Options { get; } = options;
    public TextWriter Output { get; } = output;
    public TextWriter Error { get; } = error;

    /// <summary>Options that read well but do not make a run (a missing --out, a piece that does not exist).</summary>
    public int Refuse(string message) => CommandSet.Refuse(Error, prefix, message);
}
