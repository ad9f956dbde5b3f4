using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The hero-killed panel: "You have fallen!" over a line of comfort, the two bonus offers (a rewarded
/// advertisement, or a skip key) side by side with the skip keys owned beneath, and the big green respawn button.
/// There is no close button: only respawn closes it.
/// </summary>
public static class HeroKilledPanelTemplate
{
    public const string Name = "HeroKilledPanel";
    public static readonly Template Template = new(Name, Build);

    static readonly Vector2 Size = new(1240f, 860f);
    static readonly Vector2 OfferSize = new(460f, 210f);

    static void Build(SceneObject root)
    {
        var window = PanelWindow.Build(root, Size, onClose: null);
        UiWidgets.Localized(window.Header, 23);
        var panel = root.AddComponent<HeroKilledPanel>();
        var body = window.Body.Transform;

        panel._collectText = UiWidgets.Localized(
            UiWidgets.Text(body, "CollectText", 0.04f, 0.80f, 0.96f, 1f, 44f, UiPalette.Ink), panel._fallenTextInd);

        // The resource list the scene keeps for a later use; nothing fills it.
        panel._collectResCont = UiKit.Stretch(body, "CollectResources", 0.1f, 0.66f, 0.9f, 0.80f).SceneObject;

        var offers = UiKit.Stretch(body, "Offers", 0f, 0.27f, 1f, 0.79f);
        panel._buttonsBtnCont = offers.SceneObject;
        UiWidgets.Button(offers.Transform, "WatchAd", 0.25f, 0.58f, OfferSize, Vector2.Zero, UiSprites.ButtonBlue, 40f,
            panel.PressedRewardAd, out var adCaption);
        adCaption.Wrap = true;
        panel._watchAdText = UiWidgets.Localized(adCaption, 32);

        UiWidgets.Localized(UiWidgets.Text(offers.Transform, "Or", 0.44f, 0.45f, 0.56f, 0.72f, 36f, UiPalette.InkSoft), 73);

        var skip = UiWidgets.Button(offers.Transform, "UseKeySkip", 0.75f, 0.58f, OfferSize, Vector2.Zero, UiSprites.Button, 36f,
            panel.PressedUseKeySkip, out var skipHeader);
        var skipHeaderRect = RectTransform.Of(skipHeader.SceneObject);
        skipHeaderRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 1f));
        skipHeaderRect.SizeDelta = new Vector2(-40f, -16f);
        panel._useSkipTextHeader = UiWidgets.Localized(skipHeader, 74);
        // The cost sits on a parchment chip, as every price of the game does.
        var chip = UiKit.At(skip.Transform, "CostChip", 0.5f, 0.28f, new Vector2(200f, 84f));
        UiWidgets.Frame(chip, UiSprites.PriceSlot, Color.White, border: 20f);
        UiWidgets.Icon(chip.Transform, "Key", 0.3f, 0.5f, 64f, Vector2.Zero, UiSprites.Key(0));
        panel._useSkipTextCount = UiWidgets.Text(chip.Transform, "Cost", 0.5f, 0f, 0.95f, 1f, 48f, UiPalette.Moss, TextAlignment.MiddleLeft);

        var owned = UiKit.Stretch(offers.Transform, "Owned", 0.52f, 0f, 0.98f, 0.2f);
        UiWidgets.Localized(UiWidgets.Text(owned.Transform, "Label", 0f, 0f, 0.6f, 1f, 34f, UiPalette.InkSoft, TextAlignment.MiddleRight), 75);
        UiWidgets.Icon(owned.Transform, "Key", 0.6f, 0.5f, 52f, new Vector2(34f, 0f), UiSprites.Key(0));
        panel._keyCountText = UiWidgets.Text(owned.Transform, "Count", 0.72f, 0f, 1f, 1f, 40f, UiPalette.Ink, TextAlignment.MiddleLeft);

        UiWidgets.Button(body, "Respawn", 0.5f, 0.12f, new Vector2(580f, 130f), Vector2.Zero, UiSprites.ButtonGreen, 52f,
            panel.PressedRespawn, out var respawnCaption);
        UiWidgets.Localized(respawnCaption, 30);
    }
}
