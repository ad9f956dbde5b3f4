/*
 * Builds an enemy marker's object tree in code and hands its parts to the two components that
 * drive it. Build puts GizmoBasic on the root to move and show the content, then EnemyIndicatorUI,
 * whose bar, percent and drop-line fields it fills. Template wraps Build for use as a prefab,
 * while MarkerGallery calls Build directly on a root of its own.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The enemy's health marker: a framed red bar with its percent, and above it the drops as icon and amount,
/// standing over the enemy's head.
/// </summary>
public static class EnemyIndicatorUITemplate
{
    public const string Name = "EnemyIndicatorUI";
    public static readonly Template Template = new(Name, root => Build(root));

    static readonly Vector2 BarSize = new(220f, 44f);
    const float DropLineHeight = 52f;

    public static EnemyIndicatorUI Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().FillParent();
        var gizmo = root.AddComponent<GizmoBasic>();
        var skin = UiKit.At(root.Transform, "SkinCont", 0.5f, 0.5f, new Vector2(BarSize.X + 20f, BarSize.Y + DropLineHeight + 8f));
        // GizmoBasic moves this pivot onto the target's screen point, so the content stands above
        // that point instead of covering it.
        skin.Pivot = new Vector2(0.5f, 0f);
        skin.SceneObject.SetActive(false);
        gizmo.skinContGO = skin.SceneObject;

        var indicator = root.AddComponent<EnemyIndicatorUI>();
        var barFrom = 0f;
        // The content is 44 + 52 + 8 = 104 units high, so the bar ends at 44 / 104, about 0.42: it
        // stays 44 high with a gap of 8 below the drop lines.
        var barTo = BarSize.Y / skin.SizeDelta.Y;
        indicator.hpSlider = UiWidgets.Bar(skin.Transform, "Health", 0.04f, barFrom, 0.96f, barTo, UiPalette.Health);
        indicator.hpPercent = UiWidgets.Text(indicator.hpSlider.RectTransform.Parent!.Transform, "Percent", 0f, 0f, 1f, 1f, 30f, UiPalette.Wax);
        indicator.hpPercent.Outline = true;
        indicator.hpPercent.Wrap = false;

        int count = UiSprites.ResourceCount;
        // Both arrays are indexed by the resource's number, so cell r must hold the line of
        // (Resources)r.
        indicator.resItemList = new SceneObject?[count];
        indicator.resCountTextList = new UiText?[count];
        for (int r = 0; r < count; r++)
        {
            var line = UiKit.At(skin.Transform, "Drop" + (Resources)r, 0.5f, 1f, new Vector2(112f, DropLineHeight), new Vector2(0f, -DropLineHeight * 0.5f));
            line.SceneObject.SetActive(false);
            UiKit.Paint(line, UiPalette.WoodDark with { A = 0.72f }, DropLineHeight * 0.5f);
            UiWidgets.Icon(line.Transform, "Icon", 0f, 0.5f, 44f, new Vector2(26f, 0f), UiSprites.Resource((Resources)r));
            var text = UiWidgets.Text(line.Transform, "Count", 0.42f, 0f, 0.96f, 1f, 28f, UiPalette.Wax, TextAlignment.MiddleLeft);
            text.Outline = true;
            text.Wrap = false;
            indicator.resItemList[r] = line.SceneObject;
            indicator.resCountTextList[r] = text;
        }
        return indicator;
    }
}
