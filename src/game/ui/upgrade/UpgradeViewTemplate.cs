using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>What every view of the upgrade panel is made of: its component on an object over the body, its visible part beneath.</summary>
internal static class UpgradeViewTemplate
{
    /// <summary>The view's object under the panel's body, with its component and its (hidden) visible part.</summary>
    public static (T view, RectTransform skin) Build<T>(Transform body, UpgradePanel panel) where T : BasicUpgradePanel, new()
    {
        var root = UiKit.Stretch(body, typeof(T).Name, 0f, 0f, 1f, 1f);
        var view = root.SceneObject.AddComponent<T>();
        var skin = UiKit.Stretch(root.Transform, "Skin", 0f, 0f, 1f, 1f, active: false);
        view._skinGO = skin.SceneObject;
        view._upgradePanel = panel;
        return (view, skin);
    }

    public record struct LineKind(UpgradeDataType Kind, int TitleId, bool ViewInPercent = false);

    /// <summary>Lines in two columns from <paramref name="top"/> down; a lone line in the last row stands in the middle.</summary>
    public static UpgradePanelItem[] Lines(Transform parent, float top, params LineKind[] kinds)
    {
        var lines = new UpgradePanelItem[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var (left, lineTop) = UpgradeLayout.GridCell(i, top);
            if (i == kinds.Length - 1 && i % 2 == 0) left = (UpgradeLayout.BodySize.X - UpgradeLayout.LineSize.X) * 0.5f;
            lines[i] = UpgradeItemTemplate.Build(parent, left, lineTop, kinds[i].Kind, kinds[i].TitleId, kinds[i].ViewInPercent);
        }
        return lines;
    }

    /// <summary>A text over a box of the view, left or centred.</summary>
    public static UiText Text(Transform parent, string name, float left, float top, float width, float height, float fontSize,
        Platform.Rendering.Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        return UiKit.Label(UpgradeLayout.Box(parent, name, left, top, width, height), fontSize, color, alignment);
    }
}
