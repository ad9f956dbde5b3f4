using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Game.UI.Panels;

/// <summary>What a player sees and presses on a panel: its pieces by name, and the texts shown.</summary>
internal static class PanelProbe
{
    /// <summary>The first object of that name under <paramref name="root"/>, searched depth first.</summary>
    public static SceneObject Named(SceneObject root, string name) =>
        Search(root.Transform, name)?.SceneObject ?? throw new InvalidOperationException($"no '{name}' under '{root.Name}'");

    static Transform? Search(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var child in t.Children)
            if (Search(child, name) is { } found) return found;
        return null;
    }

    /// <summary>Presses a button as a tap would: nothing happens when it cannot be pressed.</summary>
    public static void Press(SceneObject root, string button) =>
        (Named(root, button).GetComponent<UiButton>() ?? throw new InvalidOperationException(button + " is no button")).Click();

    public static string TextOf(SceneObject root, string name) =>
        (Named(root, name).GetComponent<UiText>() ?? throw new InvalidOperationException(name + " is no text")).Text;

    public static bool Shown(SceneObject root, string name) => Named(root, name).ActiveInHierarchy;

    /// <summary>Every text drawn under <paramref name="root"/> now, by object name.</summary>
    public static List<UiText> VisibleTexts(SceneObject root)
    {
        var texts = new List<UiText>();
        root.GetComponentsInChildren(texts);
        texts.RemoveAll(t => !t.IsActiveAndEnabled || string.IsNullOrWhiteSpace(t.Text));
        return texts;
    }
}
