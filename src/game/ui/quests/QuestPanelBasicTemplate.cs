using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The view of a plain quest: its big icon in the pictures' area.</summary>
public static class QuestPanelBasicTemplate
{
    public const string Name = "QuestPanelBasic";
    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var view = root.AddComponent<QuestPanelBasic>();
        var pictures = QuestViewBuilder.Build(root, view);
        view._headerImage = UiWidgets.Icon(pictures, "QuestIcon", 0.5f, 0.5f, 230f, Vector2.Zero, null);
    }
}
