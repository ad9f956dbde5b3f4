/*
 * Assembles the scene objects of one upgrade card and wires three components on it: the button
 * calls the skin, the skin draws, and the UpgradePanelItem decides what is drawn and what a press
 * does. Only layout and references are set here. Title, level, values, price and colours stay
 * unset until the item's Init runs, which hands the skin its press handler and then checks the
 * hero's resources.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// One upgrade line as a card that is its own buy button: the kind's picture (with the buy mark at its corner),
/// its title on a line of its own, the level, the value now and next, and the price chips in a column on the right.
/// </summary>
internal static class UpgradeItemTemplate
{
    const float IconSize = 104f;
    const float TextLeft = 128f;
    const float TextWidth = 342f;
    const float PriceLeft = 478f;
    const float PriceWidth = 212f;
    const float ChipHeight = 40f;
    /// <summary>
    /// An upgrade's price has at most three parts, and three chips just fill the price row: 2 x 43
    /// + 40 = 126, the card's 140 less 7 above and below. A taller chip or step would push the
    /// third one out.
    /// </summary>
    const float ChipStep = 43f;

    public static UpgradePanelItem Build(Transform parent, float left, float top, UpgradeDataType kind, int titleId, bool viewInPercent)
    {
        var size = UpgradeLayout.LineSize;
        var card = UpgradeLayout.Box(parent, "Line_" + kind, left, top, size.X, size.Y);
        var face = UiWidgets.Frame(card, UiSprites.Card, Color.White, takesPointer: true, border: 22f);
        var skin = card.SceneObject.AddComponent<UpgradeItemSkin>();
        var button = card.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = face;
        // The skin stands between button and item, because the item does not exist yet; until its
        // Init supplies the handler, a press does nothing.
        button.OnClick = skin.Pressed;
        skin._face = face;
        skin._button = button;

        skin._headerImage = UpgradeLayout.Picture(card.Transform, "Icon", 12f, (size.Y - IconSize) * 0.5f, IconSize, IconSize);

        // Overlaps the picture's lower right corner: the mark spans 82 to 126 across, while the
        // picture ends at 116 and the texts start at 128.
        var mark = UpgradeLayout.Box(card.Transform, "BuyMark", 12f + IconSize - 34f, size.Y - 52f, 44f, 44f);
        skin._buyMark = UiKit.Paint(mark, UiPalette.Moss, 22f);
        var plus = UiWidgets.Icon(mark.Transform, "Plus", 0.5f, 0.5f, 30f, Vector2.Zero, UiSprites.Plus);
        plus.Color = UiPalette.Wax;

        skin._headerText = Line(card, "Title", 6f, 46f, 38f, UiPalette.Ink);
        skin._levelInd = Line(card, "Level", 52f, 40f, 32f, UiPalette.InkSoft);
        skin._upgradeCount = Line(card, "Value", 92f, 44f, 36f, UiPalette.Ink);

        var priceRow = UpgradeLayout.Box(card.Transform, "Price", PriceLeft, 7f, PriceWidth, size.Y - 14f);
        var price = priceRow.SceneObject.AddComponent<ResourcePriceItem>();
        // Y grows upwards in these rectangles (Box negates its top), so a negative step stacks the
        // chips downwards.
        price.slotStep = new Vector2(0f, -ChipStep);
        for (int r = 0; r < UiSprites.ResourceCount; r++) Chip(price, priceRow, (Resources)r);
        skin.resourcePriceItem = price;

        // Shares the price column and starts inactive; the skin's ShowState turns it on, with its
        // text, only at the top level, where no price chips are named.
        var maxRect = UpgradeLayout.Box(card.Transform, "Max", PriceLeft, (size.Y - 64f) * 0.5f, PriceWidth, 64f, active: false);
        var max = UiKit.Label(maxRect, 44f, UiPalette.Gold);
        max.Outline = true;
        max.Wrap = false;
        skin._maxCaption = max;

        var item = card.SceneObject.AddComponent<UpgradePanelItem>();
        item._upgradeItem = skin;
        item._upgradeType = kind;
        item._headerSprite = UiSprites.Upgrade(kind);
        item._headerTextInd = titleId;
        item._viewInPercent = viewInPercent;
        return item;
    }

    static UiText Line(RectTransform card, string name, float top, float height, float fontSize, Color color)
    {
        var text = UiKit.Label(UpgradeLayout.Box(card.Transform, name, TextLeft, top, TextWidth, height), fontSize, color, TextAlignment.MiddleLeft);
        text.Wrap = false;
        return text;
    }

    static void Chip(ResourcePriceItem price, RectTransform row, Resources res)
    {
        // The resource's number is the index in all three arrays, so background, amount and chip
        // object must be stored under the same one. The chip starts inactive until a price names
        // its resource.
        int i = (int)res;
        var chip = UpgradeLayout.Box(row.Transform, "Chip_" + res, 0f, 0f, PriceWidth, ChipHeight, active: false);
        price.fomImage[i] = UiWidgets.Frame(chip, UiSprites.PriceSlot, UiPalette.PriceEnoughBack, border: 14f);
        UpgradeLayout.Picture(chip.Transform, "Icon", 6f, 2f, 36f, 36f, UiSprites.Resource(res));
        var amount = UiKit.Label(UpgradeLayout.Box(chip.Transform, "Amount", 48f, 0f, PriceWidth - 56f, ChipHeight), 32f,
            UiPalette.PriceEnoughText, TextAlignment.MiddleLeft);
        amount.Wrap = false;
        price.resCountTextList[i] = amount;
        price.resItemList[i] = chip.SceneObject;
    }
}
