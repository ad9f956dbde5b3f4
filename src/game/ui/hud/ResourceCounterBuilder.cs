/*
 * Builds one card of the counter column and returns its GuiResourceItem with the image, fly target
 * and text already set. The index decides only the card's name and height in the column; the icon
 * starts without a picture and the count without a text.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>One resource counter: a parchment card with the icon, the count and the "+" that opens the shop.</summary>
public static class ResourceCounterBuilder
{
    const float IconSize = 76f;
    const float PlusSize = 66f;
    public const float CountFontSize = 46f;

    public static GuiResourceItem Build(Transform hud, int index)
    {
        var size = HudLayout.CounterSize;
        var card = UiKit.At(hud, "Counter" + index, 1f, 1f, size, HudLayout.CounterCentre(index));
        UiWidgets.Frame(card, UiSprites.Card, Platform.Rendering.Color.White, border: 22f);

        var item = card.SceneObject.AddComponent<GuiResourceItem>();
        var iconOffset = new Vector2(14f + IconSize * 0.5f, 0f);
        item._resourceImage = UiWidgets.Icon(card.Transform, "Icon", 0f, 0.5f, IconSize, iconOffset, null);
        // A point at the icon's centre: the flying icons land on it.
        item._targetForFlyEffect = UiKit.At(card.Transform, "FlyTarget", 0f, 0.5f, Vector2.Zero, iconOffset);

        var countRect = UiKit.Stretch(card.Transform, "Count", 0f, 0f, 1f, 1f);
        // Leaves 340 - 190 = 150 units for the count; shifted 5 to the right it spans 100 to 250,
        // between the icon's end at 90 and the plus button's start at 264.
        countRect.SizeDelta = new Vector2(-(IconSize + PlusSize + 48f), -8f);
        countRect.AnchoredPosition = new Vector2((IconSize - PlusSize) * 0.5f, 0f);
        item._resCoountText = UiKit.Label(countRect, CountFontSize, UiPalette.Ink, TextAlignment.MiddleLeft);
        item._resCoountText.Wrap = false;

        UiWidgets.IconButton(card.Transform, "Plus", 1f, 0.5f, PlusSize, new Vector2(-(10f + PlusSize * 0.5f), 0f), UiSprites.Plus,
            item.PressedAddResource);
        return item;
    }
}
