namespace Tallowfen.Commands;

/// <summary>What a command line said, option by option.</summary>
public sealed class ReadOptions
{
    internal Dictionary<Option, List<object?>> Values { get; } = new();

    /// <summary>The words that are no option, in order (a gallery piece's name).</summary>
    public List<string> Positionals { get; } = new();

    public bool HelpAsked { get; internal set; }

    /// <summary>Why the words make no command line; null when they do.</summary>
    public string? Error { get; private set; }

    public bool Has(Option option) => Values.ContainsKey(option);

    public T Get<T>(Option<T> option, T fallback) => Values.TryGetValue(option, out var list) ? (T)list[^1]! : fallback;

    public bool TryGet<T>(Option<T> option, out T value)
    {
        value = Get(option, default(T)!);
        return Has(option);
    }

    /// <summary>Every value of a repeatable option, in the order given.</summary>
    public IReadOnlyList<T> All<T>(Option<T> option) => Values.TryGetValue(option, out var list) ? list.Cast<T>().ToList() : [];

    /// <summary>Of options that undo each other, the one given last; null when none was.</summary>
    public Option? Last(params Option[] options) => _order.LastOrDefault(options.Contains);

    readonly List<Option> _order = new();

    internal void Add(Option option, object? value)
    {
        _order.Add(option);
        if (!Values.TryGetValue(option, out var list)) Values[option] = list = new List<object?>();
        list.Add(value);
    }

    internal ReadOptions Refuse(string error)
    {
        Error = error;
        return this;
    }
}
