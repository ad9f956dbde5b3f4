/*
 * Builds the window of the offer panel and connects its widgets to the fields and press methods of
 * RewardOfferPanel. The panel component is added first because the window's close button and both
 * choices need its methods. Amounts, sprites and most captions stay open until the panel's Fill
 * writes them.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The reward-offer panel: the offered resource large, "watch ad" on the left, the key skip on the right.</summary>
public static class RewardOfferPanelTemplate
{
    public const string Name = "RewardOfferPanel";
    static readonly Vector2 ChoiceSize = new(440f, 220f);

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var panel = root.AddComponent<RewardOfferPanel>();
        var window = PanelWindow.Build(root, new Vector2(1200f, 900f), panel.PressedCloze);
        panel._headerText = window.Header;
        var body = window.Body.Transform;

        var glow = UiWidgets.Icon(body, "Glow", 0.5f, 0.8f, 300f, Vector2.Zero, UiSprites.Glow);
        glow.Color = UiPalette.Gold with { A = 0.6f };
        // The picture is moved 90 left of the centre while the amount starts at the centre and is
        // left-aligned, so the two read as a pair.
        panel._resourceImage = UiWidgets.Icon(body, "Resource", 0.5f, 0.8f, 170f, new Vector2(-90f, 0f), null);
        var amount = UiWidgets.Text(body, "Amount", 0.5f, 0.72f, 0.8f, 0.88f, 84f, UiPalette.Gold, TextAlignment.MiddleLeft);
        amount.Outline = true;
        amount.Wrap = false;
        panel._resCountText = amount;
        panel._takeForText = UiWidgets.Text(body, "TakeFor", 0.05f, 0.56f, 0.95f, 0.66f, 42f, UiPalette.InkSoft);

        // The two choices have their centres at 0.27 and 0.73 of the body's width; being 440 wide,
        // they stay apart as long as the body is wider than about 957.
        UiWidgets.Button(body, "WatchAd", 0.27f, 0.32f, ChoiceSize, Vector2.Zero, UiSprites.ButtonBlue, 48f, panel.PressedWatchAd, out var watch);
        panel._watchAdText = watch;

        var skip = UiWidgets.Button(body, "UseKeySkip", 0.73f, 0.32f, ChoiceSize, Vector2.Zero, UiSprites.Button, 36f,
            panel.PressedUseKeySkip, out var skipHeader);
        var skipHeaderRect = RectTransform.Of(skipHeader.SceneObject);
        // The button's caption is pushed into the upper half to make room for the cost chip below.
        // The negative size is a margin: in a 440 by 220 button it leaves 400 by 94.
        skipHeaderRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 1f));
        skipHeaderRect.SizeDelta = new Vector2(-40f, -16f);
        panel._useSkipTextHeader = skipHeader;
        var chip = UiKit.At(skip.Transform, "CostChip", 0.5f, 0.28f, new Vector2(200f, 84f));
        UiWidgets.Frame(chip, UiSprites.PriceSlot, Color.White, border: 20f);
        UiWidgets.Icon(chip.Transform, "Key", 0.3f, 0.5f, 64f, Vector2.Zero, UiSprites.Key(0));
        // This colour holds until RefreshKeySkip picks one by the balance.
        panel._useSkipTextCount = UiWidgets.Text(chip.Transform, "Cost", 0.5f, 0f, 0.95f, 1f, 48f, UiPalette.Moss, TextAlignment.MiddleLeft);

        var owned = UiKit.Stretch(body, "Owned", 0.52f, 0.04f, 0.98f, 0.14f);
        UiWidgets.Localized(UiWidgets.Text(owned.Transform, "Label", 0f, 0f, 0.6f, 1f, 34f, UiPalette.InkSoft, TextAlignment.MiddleRight), 75);
        UiWidgets.Icon(owned.Transform, "Key", 0.6f, 0.5f, 52f, new Vector2(34f, 0f), UiSprites.Key(0));
        // Holds the keys the hero owns, not the price; RefreshKeySkip writes it.
        panel._keyCountText = UiWidgets.Text(owned.Transform, "Count", 0.72f, 0f, 1f, 1f, 40f, UiPalette.Ink, TextAlignment.MiddleLeft);
    }
}
