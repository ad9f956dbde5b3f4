using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The view of the seven-keys quest: the seven keys in two rows (four over three) in the pictures' area.</summary>
public static class QuestPanelKeysTemplate
{
    public const string Name = "QuestPanelKeys";
    const float KeySize = 112f;
    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var view = root.AddComponent<QuestPanelKeys>();
        var pictures = QuestViewBuilder.Build(root, view);
        for (int i = 0; i < view._keyImageList.Length; i++)
        {
            bool upper = i < 4;
            int inRow = upper ? i : i - 4;
            float x = upper ? 0.14f + 0.24f * inRow : 0.26f + 0.24f * inRow;
            view._keyImageList[i] = UiWidgets.Icon(pictures, "Key" + i, x, upper ? 0.73f : 0.27f, KeySize, Vector2.Zero, UiSprites.Key(i));
        }
    }
}
