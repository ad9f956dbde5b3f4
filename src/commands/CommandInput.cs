namespace Tallowfen.Commands;

/// <summary>What a command is run with: its read options, where it writes, and the one way to refuse its input.</summary>
public sealed class CommandInput(ReadOptions options, string prefix, TextWriter output, TextWriter error)
{
    public ReadOptions Options { get; } = options;
    public TextWriter Output { get; } = output;
    public TextWriter Error { get; } = error;

    /// <summary>Options that read well but do not make a run (a missing --out, a piece that does not exist).</summary>
    public int Refuse(string message) => CommandSet.Refuse(Error, prefix, message);
}
