/*
 * Builds the widget tree of the exchange window and connects it to an ExchangePanel component.
 * Build lays out the lead text, the strip of owned bottles and two trade cards from top to bottom.
 * Trade builds both cards from one layout and returns a TradeCard, whose parts Build stores in the
 * panel's fields. Fixed captions are localized here by text number, while prices, amounts and
 * button captions are left to the panel.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The bottle exchange: the green bottles owned with the "+" to the shop, then one card per trade (green for
/// blue, green for yellow): the price in green bottles, an arrow, the bottles received, and the trade button.
/// </summary>
public static class ExchangePanelTemplate
{
    public const string Name = "ExchangePanel";
    /// <summary>
    /// Build reads Size, which is initialised after this field, so the delegate must not run inside
    /// the Template constructor: Size would still be zero there.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    static readonly Vector2 Size = new(1320f, 880f);
    const float BottleSize = 104f;

    static void Build(SceneObject root)
    {
        // Added before the window because the buttons below take the panel's methods as handlers.
        var panel = root.AddComponent<ExchangePanel>();
        var window = PanelWindow.Build(root, Size, panel.PressedCloze);
        panel._headerText = window.Header;
        var body = window.Body.Transform;

        UiWidgets.Localized(UiWidgets.Text(body, "Lead", 0.03f, 0.87f, 0.97f, 1f, 38f, UiPalette.InkSoft), 81);

        var owned = UiKit.Stretch(body, "Owned", 0.2f, 0.73f, 0.8f, 0.86f);
        UiWidgets.Frame(owned, UiSprites.Inset, Platform.Rendering.Color.White);
        UiWidgets.Localized(UiWidgets.Text(owned.Transform, "Label", 0.04f, 0f, 0.5f, 1f, 36f, UiPalette.Ink, TextAlignment.MiddleRight), 56);
        UiWidgets.Icon(owned.Transform, "Green", 0.5f, 0.5f, 64f, new Vector2(48f, 0f), UiSprites.Resource(Resources.BottleGreen));
        panel._bottleGreenOwnedText = UiWidgets.Text(owned.Transform, "Count", 0.63f, 0f, 0.86f, 1f, 44f, UiPalette.Ink, TextAlignment.MiddleLeft);
        UiWidgets.IconButton(owned.Transform, "Plus", 1f, 0.5f, 76f, new Vector2(-50f, 0f), UiSprites.Plus, panel.PressedShopGreen);

        // Anchors are fractions of the body, with y rising. This card spans 0.375 to 0.70 and the
        // yellow one 0.02 to 0.345: both are 0.325 high, with a gap of 0.03.
        var blue = Trade(body, "ToBlue", 0.375f, 0.70f, 79, Resources.BottleBlue, panel.PressedBlue);
        panel._bottleGreenCountToBlueText = blue.Price;
        panel._bottleBlueCountText = blue.Amount;
        panel._changeBlueText = blue.Caption;
        panel._BottleBlueTransform = blue.Bottle;

        var yellow = Trade(body, "ToYellow", 0.02f, 0.345f, 80, Resources.BottleYellow, panel.PressedYellow);
        panel._bottleGreenCountToYellowText = yellow.Price;
        panel._bottleYellowCountText = yellow.Amount;
        panel._changeYellowText = yellow.Caption;
        panel._BottleYellowTransform = yellow.Bottle;
    }

    readonly record struct TradeCard(UiText Price, UiText Amount, UiText Caption, RectTransform Bottle);

    /// <summary>
    /// y0 and y1 are the card's lower and upper edges in the body. Everything inside is placed
    /// relative to the card, so both trades keep the same layout.
    /// </summary>
    static TradeCard Trade(Transform body, string name, float y0, float y1, int titleTextInd, Resources bought, Action onTrade)
    {
        var card = UiKit.Stretch(body, name, 0f, y0, 1f, y1);
        UiWidgets.Frame(card, UiSprites.Card, Platform.Rendering.Color.White);
        var inside = card.Transform;
        UiWidgets.Localized(UiWidgets.Text(inside, "Title", 0.04f, 0.66f, 0.62f, 0.94f, 36f, UiPalette.Ink, TextAlignment.MiddleLeft), titleTextInd);

        UiWidgets.Icon(inside, "Green", 0.1f, 0.34f, BottleSize, Vector2.Zero, UiSprites.Resource(Resources.BottleGreen));
        var price = UiWidgets.Text(inside, "Price", 0.16f, 0.08f, 0.27f, 0.6f, 60f, UiPalette.Moss, TextAlignment.MiddleLeft);
        price.Outline = true;
        UiWidgets.Icon(inside, "Arrow", 0.34f, 0.34f, 84f, Vector2.Zero, UiSprites.Arrow);
        var bottle = UiWidgets.Icon(inside, "Bought", 0.45f, 0.34f, BottleSize, Vector2.Zero, UiSprites.Resource(bought));
        var amount = UiWidgets.Text(inside, "Amount", 0.51f, 0.08f, 0.62f, 0.6f, 60f, UiPalette.Wax, TextAlignment.MiddleLeft);
        amount.Outline = true;

        UiWidgets.Button(inside, "Trade", 0.82f, 0.5f, new Vector2(340f, 130f), Vector2.Zero, UiSprites.ButtonGreen, 48f,
            onTrade, out var caption);
        // The rect returned is that of the bought bottle's icon, not of the whole card.
        return new TradeCard(price, amount, caption, RectTransform.Of(bottle.SceneObject));
    }
}
