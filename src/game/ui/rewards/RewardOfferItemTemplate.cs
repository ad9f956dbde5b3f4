/*
 * Builds the card that RewardOfferControl instantiates for an offer and fills in the fields of its
 * RewardOfferItem. The texts, picture and bar are left without offer data here; Init and
 * SetCouuntAmount supply it afterwards.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The floating offer: a card with a glow behind the resource and its amount, the caption, the seconds left and a
/// life bar. The whole card is its button.
/// </summary>
public static class RewardOfferItemTemplate
{
    public const string Name = "RewardOfferItem";
    public static readonly Vector2 Size = new(300f, 300f);

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var rect = RectTransform.Of(root);
        // Both anchors meet at the parent's centre, so SizeDelta is the card's real size and does
        // not stretch with the parent.
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = Size;
        var item = root.AddComponent<RewardOfferItem>();
        // At 340 the glow is wider than the 300 card and shows 20 units past it on either side. It
        // is made before the card so that it lies behind.
        var glow = UiWidgets.Icon(root.Transform, "Glow", 0.5f, 0.58f, 340f, Vector2.Zero, UiSprites.Glow);
        glow.Color = UiPalette.Gold with { A = 0.7f };
        var card = UiKit.Stretch(root.Transform, "Card", 0f, 0f, 1f, 1f);
        // The frame takes the pointer because it is the face of the button added next.
        var face = UiWidgets.Frame(card, UiSprites.Card, Color.White, takesPointer: true);
        var button = card.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = face;
        button.OnClick = item.PressedShowRewardAd;
        var t = card.Transform;
        item._getText = UiWidgets.Text(t, "Get", 0.06f, 0.78f, 0.94f, 0.95f, 40f, UiPalette.Ember);
        item._getText.Outline = false;
        // No sprite yet: Init sets it once the resource is known.
        item._resourceImage = UiWidgets.Icon(t, "Resource", 0.5f, 0.56f, 110f, Vector2.Zero, null);
        var amount = UiWidgets.Text(t, "Amount", 0.05f, 0.27f, 0.95f, 0.42f, 48f, UiPalette.Ink);
        amount.Wrap = false;
        item._resCoountText = amount;
        item._slider = UiWidgets.Bar(t, "Life", 0.1f, 0.1f, 0.66f, 0.21f, UiPalette.Gold);
        var seconds = UiWidgets.Text(t, "Seconds", 0.68f, 0.07f, 0.95f, 0.24f, 36f, UiPalette.InkSoft);
        seconds.Wrap = false;
        item._textCountDown = seconds;
    }
}
