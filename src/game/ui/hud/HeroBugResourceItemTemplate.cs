/*
 * Lays out a 150 by 48 line and hands its icon and label to HeroBugResourceItem, which fills them
 * in through Init and SetCount.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>One line of the bag indicator: a small icon and the amount beside it.</summary>
public static class HeroBugResourceItemTemplate
{
    public const string Name = "HeroBugResourceItem";
    /// <summary>
    /// Also the grid cell in HeroBagIndicatorUI.ArrangeLines, so changing it moves the lines and
    /// alters the card's height.
    /// </summary>
    public static readonly Vector2 Size = new(150f, 48f);
    const float IconSize = 44f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        RectTransform.Of(root).SizeDelta = Size;
        var item = root.AddComponent<HeroBugResourceItem>();
        item._resourceImage = UiWidgets.Icon(root.Transform, "Icon", 0f, 0.5f, IconSize, new Vector2(IconSize * 0.5f, 0f), null);
        var countRect = UiKit.Stretch(root.Transform, "Count", 0f, 0f, 1f, 1f);
        // Narrowing by 52 and shifting right by half of that keeps the right edge in place and
        // starts the text at 52, clear of the 44-wide icon.
        countRect.SizeDelta = new Vector2(-(IconSize + 8f), 0f);
        countRect.AnchoredPosition = new Vector2((IconSize + 8f) * 0.5f, 0f);
        item._resCoountText = UiKit.Label(countRect, 36f, UiPalette.Ink, TextAlignment.MiddleLeft);
        item._resCoountText.Wrap = false;
    }
}
