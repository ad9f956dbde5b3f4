/*
 * Builds the shop's object tree once per instance and hands ShopPanel the parts it writes to
 * later. Build makes the window, the owned row and the scroll list, then calls Section four times;
 * Section calls Pack for each card and returns the items in pack order. Amounts, section titles,
 * pack texts and prices stay unset here, because ShopPanel fills them when it opens. Labels that
 * depend on no data are localized on the spot.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The shop window, nearly the whole screen: under the header the row of what the hero owns, then a scrolling
/// column of the four sections (manna, green, blue, yellow bottles), each a wooden band over three pack cards.
/// A card is one button: the pack's icon, header and amount, and its diamond price on a green seal.
/// The column ends in some parchment below the last section, so the yellow bottles can come up to the middle.
/// </summary>
public static class ShopPanelTemplate
{
    public const string Name = "ShopPanel";
    public static readonly Template Template = new(Name, Build);

    static readonly Vector2 Size = new(1760f, 1000f);
    const float BandHeight = 62f;
    const float CardHeight = 144f;
    const float SectionGap = 16f;
    /// <summary>
    /// 62 + 8 + 144 = 214 units, the 8 being the space between band and cards. Four sections with
    /// three gaps and the column's padding come to 8 + 856 + 48 + 170 = 1082.
    /// ShopPanel.ScrollPosition uses fixed fractions of the scroll range, so changing any of these
    /// heights moves where each section lands.
    /// </summary>
    public const float SectionHeight = BandHeight + 8f + CardHeight;
    const float ColumnTop = 8f;
    const float ColumnBottom = 170f;

    static void Build(SceneObject root)
    {
        var panel = root.AddComponent<ShopPanel>();
        var window = PanelWindow.Build(root, Size, panel.PressedCloze);
        panel._headerText = window.Header;
        var body = window.Body.Transform;

        var owned = UiKit.Stretch(body, "Owned", 0f, 0.88f, 1f, 1f);
        UiWidgets.Frame(owned, UiSprites.Inset, Color.White);
        UiWidgets.Localized(UiWidgets.Text(owned.Transform, "Label", 0.01f, 0f, 0.17f, 1f, 34f, UiPalette.Ink, TextAlignment.MiddleRight), 56);
        // Manna is stored as Resources.Star; ShopPanel.ShowAmounts reads the same resource for
        // this text, so icon and count must change together.
        panel._mannaAmountT = Owned(owned.Transform, 0, Resources.Star);
        panel._diamondAmountT = Owned(owned.Transform, 1, Resources.Diamond);
        panel._bottleGreenAmountT = Owned(owned.Transform, 2, Resources.BottleGreen);
        panel._bottleBlueAmountT = Owned(owned.Transform, 3, Resources.BottleBlue);
        panel._bottleYellowAmountT = Owned(owned.Transform, 4, Resources.BottleYellow);

        var area = UiKit.Stretch(body, "Packs", 0f, 0f, 1f, 0.865f);
        var list = UiScrollList.Make(area, spacing: SectionGap, padding: new UiPadding(8f, 8f, ColumnTop, ColumnBottom));
        // Lets the layout set each section's height from the PreferredHeight given in Section; the
        // sections' own stretched anchors don't fix one.
        list.Content!.SceneObject.GetComponent<UiVerticalLayout>()!.ControlChildHeight = true;
        panel._scrollRect = list;
        var column = list.Content.Transform;

        // The order of these four calls is the order down the column, and ShopPanel.ScrollPosition
        // relies on it: manna at the top, yellow bottles lowest.
        panel._mannaUiItemList = Section(column, "Manna", Resources.Star, panel, out panel._mannaHeaderT);
        panel._bottleGreenUiItemList = Section(column, "BottleGreen", Resources.BottleGreen, panel, out panel._bottleGreenHeaderT);
        panel._bottleBlueUiItemList = Section(column, "BottleBlue", Resources.BottleBlue, panel, out panel._bottleBlueHeaderT);
        panel._bottleYellowUiItemList = Section(column, "BottleYellow", Resources.BottleYellow, panel, out panel._bottleYellowHeaderT);
    }

    static UiText Owned(Transform row, int index, Resources resource)
    {
        // Cells step by 0.162 and are 0.155 wide, leaving 0.007 between them. The fifth cell runs
        // from 0.838 to 0.993, so a sixth would not fit in the row.
        float x0 = 0.19f + index * 0.162f;
        var cell = UiKit.Stretch(row, "Owned" + resource, x0, 0.08f, x0 + 0.155f, 0.92f);
        UiWidgets.Icon(cell.Transform, "Icon", 0f, 0.5f, 64f, new Vector2(36f, 0f), UiSprites.Resource(resource));
        return UiWidgets.Text(cell.Transform, "Count", 0.32f, 0f, 1f, 1f, 40f, UiPalette.Ink, TextAlignment.MiddleLeft);
    }

    static InGameCurrencyPurchaseUIItem[] Section(Transform column, string name, Resources resource, ShopPanel panel, out UiText header)
    {
        var block = UiKit.Stretch(column, name, 0f, 0f, 1f, 1f);
        block.SceneObject.AddComponent<UiLayoutElement>().PreferredHeight = SectionHeight;
        var band = UiKit.Stretch(block.Transform, "Band", 0f, 1f, 1f, 1f);
        // Both vertical anchors are at the block's top edge, so with the pivot there too the band
        // hangs down by exactly BandHeight.
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, BandHeight);
        UiWidgets.Frame(band, UiSprites.PanelHeader, Color.White, border: 20f);
        header = UiWidgets.Text(band.Transform, "Title", 0.03f, 0.08f, 0.97f, 0.92f, 40f, UiPalette.Gold);
        header.Outline = true;

        // Sized by the same PackCount that ShopPanel.FillItems tests, so item i is the card for
        // pack i and none is left hidden.
        var items = new InGameCurrencyPurchaseUIItem[PurchaseControl.PackCount];
        for (int i = 0; i < items.Length; i++) items[i] = Pack(block.Transform, i, resource);
        return items;
    }

    static InGameCurrencyPurchaseUIItem Pack(Transform section, int index, Resources resource)
    {
        const float gap = 16f;
        // Each card takes a third of the width: index 1 spans 1/3 to 2/3. The divisor is fixed at
        // 3, so an index of 3 would start at the right edge of the section.
        var card = UiKit.Stretch(section, "Pack" + index, index / 3f, 0f, (index + 1) / 3f, 0f);
        card.Pivot = new Vector2(0.5f, 0f);
        // The negative width shrinks the card by 16 within its third, 8 on each side, which leaves
        // 16 between neighbours.
        card.SizeDelta = new Vector2(-gap, CardHeight);
        var face = UiWidgets.Frame(card, UiSprites.Card, Color.White, takesPointer: true, border: 22f);
        // The button sits on the same object as the item below, which finds it with GetComponent
        // to attach its click handler and to disable packs that are not available.
        var button = card.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = face;
        var inside = card.Transform;

        // Bigger packs show a bigger heap of the same icon.
        float iconSize = 84f + 14f * index;
        // Sizes run 84, 98 and 112 for indexes 0 to 2, all centred on the same point so the heaps
        // line up between cards.
        UiWidgets.Icon(inside, "Icon", 0f, 0.5f, iconSize, new Vector2(70f, 0f), UiSprites.Resource(resource));
        var item = card.SceneObject.AddComponent<InGameCurrencyPurchaseUIItem>();
        item._headerT = UiWidgets.Text(inside, "Header", 0.26f, 0.56f, 0.62f, 0.92f, 28f, UiPalette.InkSoft, TextAlignment.MiddleLeft);
        item._headerT.Wrap = false; // a long name shrinks on its one line rather than crowding the amount
        item._amountT = UiWidgets.Text(inside, "Amount", 0.26f, 0.08f, 0.62f, 0.6f, 54f, UiPalette.Ink, TextAlignment.MiddleLeft);

        var seal = UiKit.At(inside, "Price", 1f, 0.5f, new Vector2(176f, 112f), new Vector2(-104f, 0f));
        UiWidgets.Frame(seal, UiSprites.ButtonGreen, Color.White, border: 24f);
        var buy = UiWidgets.Localized(UiWidgets.Text(seal.Transform, "Buy", 0.08f, 0.6f, 0.92f, 0.96f, 26f, UiPalette.Wax), 55);
        buy.Outline = true;
        UiWidgets.Icon(seal.Transform, "Diamond", 0f, 0.3f, 46f, new Vector2(40f, 0f), UiSprites.Resource(Resources.Diamond));
        item._priceT = UiWidgets.Text(seal.Transform, "PriceText", 0.38f, 0.04f, 0.95f, 0.6f, 40f, UiPalette.Wax, TextAlignment.MiddleLeft);
        item._priceT.Outline = true;
        return item;
    }
}
