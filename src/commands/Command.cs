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
