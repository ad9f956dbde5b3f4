namespace Tallowfen.Desktop.Cli;

/// <summary>
/// Commands that run instead of the game when their name is the first argument (authoring tools such as
/// "import"). Each takes the remaining arguments and returns the process exit code.
/// </summary>
public static class DesktopCommands
{
    static readonly Dictionary<string, Func<string[], int>> Handlers = new(StringComparer.Ordinal);

    public static void Register(string name, Func<string[], int> handler) => Handlers[name] = handler;

    public static bool TryGet(string name, out Func<string[], int> handler) => Handlers.TryGetValue(name, out handler!);

    public static IEnumerable<string> Names => Handlers.Keys.Order(StringComparer.Ordinal);
}
