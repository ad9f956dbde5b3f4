using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>
/// Every named template of the interface, for the gallery, the panel pictures and the template test.
/// A panel is opened in the running game through its real caller (<see cref="Entry.Open"/>), so it shows a real
/// saved state; a piece without one is shown alone on a canvas.
/// Add one line per template to <see cref="All"/>.
/// </summary>
public static class UiTemplates
{
    public sealed record Entry(string Name, Template Template, Action<UIControl>? Open = null);

    public static readonly IReadOnlyList<Entry> All =
    [
        new(UIPanelCutSceneTemplate.Name, UIPanelCutSceneTemplate.Template, static hub => hub.ShowUiCatScenePanel()),
    ];

    public static Entry? Find(string name)
    {
        foreach (var entry in All)
            if (string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase)) return entry;
        return null;
    }
}
