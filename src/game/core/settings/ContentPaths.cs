using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>Where the game's data lives: the content folder shipped next to the executable.</summary>
public static class ContentPaths
{
    static readonly PerEngine<string?> RootValue = new();

    /// <summary>
    /// The content folder of this run; the TALLOWFEN_CONTENT variable points elsewhere (the importer writes the
    /// source tree). A test's host may set its own.
    /// </summary>
    public static string Root
    {
        get => RootValue.Value ?? Shipped;
        set => RootValue.Value = value;
    }

    static string Shipped => Environment.GetEnvironmentVariable("TALLOWFEN_CONTENT") is { Length: > 0 } custom
        ? custom
        : Path.Combine(AppContext.BaseDirectory, "content");

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    public static string Tables => Combine("tables");
    public static string Texts => Combine("texts");
    public static string Sounds => Combine("sounds");
    public static string Settings => Combine("settings.json");
}
