/*
 * Builds one quest card and stores its picture, count text and mark in a GuiQuestItem, through
 * which GuiQuestControl fills them after creating the line.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>One line of the quest list: a small card with the quest's icon, its count and the waiting-reward mark.</summary>
public static class GuiQuestItemTemplate
{
    public const string Name = "GuiQuestItem";
    /// <summary>
    /// The height matches GuiQuestControl._questItemHeight, by which the list works out how far to
    /// slide; change both together.
    /// </summary>
    public static readonly Vector2 Size = new(290f, 90f);
    const float IconSize = 72f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Size;
        var item = root.AddComponent<GuiQuestItem>();

        var card = UiKit.Stretch(root.Transform, "Card", 0f, 0f, 1f, 1f);
        // Makes the card 80 high within the line's 90, which leaves a gap between neighbouring
        // cards.
        card.SizeDelta = new Vector2(0f, -10f);
        UiWidgets.Frame(card, UiSprites.Card, Platform.Rendering.Color.White);
        // The centre lies at 36 + 14 = 50, so the icon starts 14 from the card's left edge.
        item._headerImage = UiWidgets.Icon(card.Transform, "Icon", 0f, 0.5f, IconSize, new Vector2(IconSize * 0.5f + 14f, 0f), null);
        var count = UiWidgets.Text(card.Transform, "Count", 0.32f, 0.05f, 0.78f, 0.95f, 44f, UiPalette.Ink, TextAlignment.MiddleLeft);
        count.Wrap = false;
        item._questCountText = count;
        var mark = UiWidgets.Icon(card.Transform, "Done", 1f, 0.5f, 56f, new Vector2(-38f, 0f), UiSprites.Check);
        item._completeIndicator = mark.SceneObject;
        // Hidden until SetComplete(true) shows it.
        mark.SceneObject.SetActive(false);
    }
}
