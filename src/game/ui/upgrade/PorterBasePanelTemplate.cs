/*
 * Builds the porter-base view with two containers on the same spot: the offer with its price
 * button, and the open base's note with its upgrade line. Build stores both in the
 * PorterBasePanel, whose Rebuild activates one and hides the other by the base's state. PlaceIcon,
 * Note and PriceButton are the internal building blocks; they place their parts relative to the
 * block they are given.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The porter-base view: the offer to open the base with its diamond price, or once open its porters' line.</summary>
internal static class PorterBasePanelTemplate
{
    const float OpenNoteHeight = 240f;

    public static PorterBasePanel Build(Transform body, UpgradePanel panel)
    {
        var (view, skin) = UpgradeViewTemplate.Build<PorterBasePanel>(body, panel);
        float width = UpgradeLayout.BodySize.X;

        var buy = UpgradeLayout.Box(skin.Transform, "Buy", 0f, 0f, width, 340f);
        UiWidgets.Frame(buy, UiSprites.Inset, Color.White, border: 22f);
        view.buyCont = buy.SceneObject;
        PlaceIcon(buy, LocationInteractivePointType.PorterBase0);
        view._offerText = UpgradeViewTemplate.Text(buy.Transform, "Offer", 320f, 24f, width - 360f, 60f, 44f, UiPalette.Ink, TextAlignment.MiddleLeft);
        // The note ends at 92 + 136 = 228, ten units above the buy button's top at 238.
        view._noteText = Note(buy, 92f);
        var button = PriceButton(buy, 320f, 238f, 420f, view.PressedBuy, out view.buyBtnFon, out view.buyBtnPriceCount, out view._buyText);
        view._buyButton = button;

        // Also starts at 0, 0 and so lies over the offer; the view relies on the panel to keep one
        // of them hidden.
        var open = UpgradeLayout.Box(skin.Transform, "Open", 0f, 0f, width, UpgradeLayout.BodySize.Y);
        view._panelCont = open.SceneObject;
        var openNote = UpgradeLayout.Box(open.Transform, "About", 0f, 0f, width, OpenNoteHeight);
        UiWidgets.Frame(openNote, UiSprites.Inset, Color.White, border: 22f);
        PlaceIcon(openNote, LocationInteractivePointType.PorterBase0, 190f);
        view._openNoteText = UpgradeViewTemplate.Text(openNote.Transform, "Note", 260f, 20f, width - 300f, OpenNoteHeight - 40f, 38f,
            UiPalette.InkSoft, TextAlignment.MiddleLeft);
        // Lines returns an array; with a single kind passed, its first item is the line wanted.
        // Rebuild replaces the type given here with that of the opened base.
        view._recoveryItem = UpgradeViewTemplate.Lines(open.Transform, OpenNoteHeight + 20f,
            new UpgradeViewTemplate.LineKind(UpgradeDataType.Porter_RecoveryRate_0, 26))[0];
        // Measured on the open state: the note, the 20 units under it, one upgrade line and a
        // closing gap.
        view._bodyHeight = OpenNoteHeight + 20f + UpgradeLayout.LineSize.Y + UpgradeLayout.Gap;
        return view;
    }

    /// <summary>The place's picture at the block's left.</summary>
    internal static void PlaceIcon(RectTransform block, LocationInteractivePointType place, float size = 240f)
    {
        // Centres the picture vertically: 240 in the 340 high offer leaves 50 above and below, and
        // 190 in the 240 high note leaves 25.
        float margin = (block.SizeDelta.Y - size) * 0.5f;
        UpgradeLayout.Picture(block.Transform, "Place", 40f, margin, size, size, UiSprites.Place(place));
    }

    /// <summary>A description under the block's title, on up to three lines.</summary>
    internal static UiText Note(RectTransform block, float top)
    {
        var text = UpgradeViewTemplate.Text(block.Transform, "Note", 320f, top, block.SizeDelta.X - 360f, 136f, 36f, UiPalette.InkSoft,
            TextAlignment.MiddleLeft);
        text.Wrap = true;
        return text;
    }

    /// <summary>A buy button: its caption, a diamond and the price, on a face coloured by whether the hero can pay.</summary>
    internal static UiButton PriceButton(RectTransform block, float left, float top, float width, Action onClick,
        out UiImage face, out UiText price, out UiText caption)
    {
        const float height = 86f;
        var rect = UpgradeLayout.Box(block.Transform, "BuyButton", left, top, width, height);
        // The frame itself has to take the pointer, as it is the target graphic of the button
        // added to the same object. Moss is a first colour; PorterBasePanel repaints the face it
        // gets through the out parameter.
        face = UiWidgets.Frame(rect, UiSprites.Button, UiPalette.Moss, takesPointer: true, border: 26f);
        var button = rect.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = face;
        button.OnClick = onClick;
        // The parts are measured from the button's width: at 420 the caption runs from 24 to 224,
        // the diamond from 234 to 290 and the price from 296 to 406. A narrower button shortens
        // the caption, while diamond and price keep their size.
        caption = UpgradeViewTemplate.Text(rect.Transform, "Caption", 24f, 0f, width - 220f, height, 38f, UiPalette.Wax, TextAlignment.MiddleLeft);
        caption.Outline = true;
        caption.Wrap = false;
        UpgradeLayout.Picture(rect.Transform, "Diamond", width - 186f, 15f, 56f, 56f, UiSprites.Resource(Resources.Diamond));
        price = UpgradeViewTemplate.Text(rect.Transform, "Price", width - 124f, 0f, 110f, height, 44f, UiPalette.Wax, TextAlignment.MiddleLeft);
        price.Outline = true;
        price.Wrap = false;
        return button;
    }
}
