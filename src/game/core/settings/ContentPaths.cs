namespace Tallowfen.Game;

/// <summary>Where the game's data lives: the content folder shipped next to the executable.</summary>
public static class ContentPaths
{
    static string? _root;

    /// <summary>The content folder; the TALLOWFEN_CONTENT variable points elsewhere (the importer writes the source tree).</summary>
    public static string Root
    {
        get => _root ??= Environment.GetEnvironmentVariable("TALLOWFEN_CONTENT") is { Length: > 0 } custom
            ? custom
            : Path.Combine(AppContext.BaseDirectory, "content");
        set => _root = value;
    }

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    public static string Tables => Combine("tables");
    public static string Texts => Combine("texts");
    public static string Sounds => Combine("sounds");
    public static string Settings => Combine("settings.json");
}
