using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The loading panel before an interstitial: the screen dimmed (presses stop here) and a card with the loading line.</summary>
public static class LoadingAdPanelTemplate
{
    public const string Name = "LoadingAdPanel";

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        RectTransform.Of(root).FillParent();
        var panelIn = UiKit.Stretch(root.Transform, "PanelIn", 0f, 0f, 1f, 1f, active: false);
        UiKit.Paint(panelIn, UiPalette.Backdrop, takesPointer: true);
        var card = UiKit.At(panelIn.Transform, "Card", 0.5f, 0.5f, new Vector2(760f, 200f));
        UiWidgets.Frame(card, UiSprites.Card, Platform.Rendering.Color.White, takesPointer: true);
        // Left-aligned in a fixed box, so the line does not shift as its dots come and go.
        var textRect = UiKit.Stretch(card.Transform, "Text", 0.2f, 0f, 0.95f, 1f);
        var panel = root.AddComponent<LoadingAdPanel>();
        panel._panelIn = panelIn.SceneObject;
        panel._loadingText = UiKit.Label(textRect, 56f, UiPalette.Ink, TextAlignment.MiddleLeft);
        panel._loadingText.Wrap = false;
    }
}
