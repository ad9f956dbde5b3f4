using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The quest panel: the parchment window with the quest's header; the view of the quest shown is made in its body.</summary>
public static class QuestPanelControlTemplate
{
    public const string Name = "QuestPanel";
    static readonly Vector2 Size = new(1240f, 960f);

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var panel = root.AddComponent<QuestPanelControl>();
        var window = PanelWindow.Build(root, Size, panel.PressedCloze);
        panel._headerText = window.Header;
        panel._questPanelCont = window.Body.Transform;
    }
}
