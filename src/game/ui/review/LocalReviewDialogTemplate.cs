/*
 * Builds the scene tree of the review prompt under a given root and wires it to a
 * LocalReviewDialog component. Build lays down the backdrop first and the card after it, then adds
 * the dialog and hands it the texts, star images and button it works with. Presses go the other
 * way: the stars call PressedStar and the button calls PressedNotNow.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The review prompt: the fen dimmed behind a small parchment card with the question, a row of five gold stars
/// and a wooden "Not now" button under them. The dimming takes every press, so nothing behind can be touched.
/// </summary>
public static class LocalReviewDialogTemplate
{
    public const string Name = "LocalReviewDialog";
    public static readonly Template Template = new(Name, Build);

    static readonly Vector2 Size = new(1100f, 600f);
    const float StarSize = 128f;
    const float StarGap = 26f;

    static void Build(SceneObject root)
    {
        // Reuses a RectTransform the root already has and adds one otherwise.
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.FillParent();
        UiKit.Paint(UiKit.Stretch(root.Transform, "Backdrop", 0f, 0f, 1f, 1f), UiPalette.Backdrop, takesPointer: true);
        var card = UiKit.At(root.Transform, "Card", 0.5f, 0.5f, Size);
        UiWidgets.Frame(card, UiSprites.Panel, Color.White, takesPointer: true, border: 40f);
        var inside = card.Transform;

        var dialog = root.AddComponent<LocalReviewDialog>();
        dialog._titleText = UiWidgets.Text(inside, "Title", 0.06f, 0.74f, 0.94f, 0.92f, 60f, UiPalette.Ink);
        dialog._questionText = UiWidgets.Text(inside, "Question", 0.06f, 0.6f, 0.94f, 0.74f, 36f, UiPalette.InkSoft);

        var stars = new UiImage[LocalReviewDialog.StarCount];
        // Widths of the stars plus the gaps between them, one gap fewer than stars: five stars
        // give 5 * 128 + 4 * 26 = 744, which fits the 1100 wide card.
        float rowWidth = stars.Length * StarSize + (stars.Length - 1) * StarGap;
        for (int i = 0; i < stars.Length; i++)
        {
            // The click handler needs its own copy: a for loop has one shared i, so a captured i
            // would read StarCount at every later press.
            int index = i;
            // Centres the row on the card: with five stars x runs -308, -154, 0, 154, 308.
            float x = -rowWidth * 0.5f + StarSize * 0.5f + i * (StarSize + StarGap);
            var starRect = UiKit.At(inside, "Star" + (i + 1), 0.5f, 0.42f, new Vector2(StarSize), new Vector2(x, 0f));
            var image = starRect.SceneObject.AddComponent<UiImage>();
            image.Sprite = UiSprites.Resource(Resources.Star);
            image.PreserveAspect = true;
            var button = starRect.SceneObject.AddComponent<UiButton>();
            button.TargetGraphic = image;
            button.OnClick = () => dialog.PressedStar(index);
            stars[i] = image;
        }
        dialog._stars = stars;

        var notNow = UiWidgets.Button(inside, "NotNow", 0.5f, 0f, new Vector2(420f, 112f), new Vector2(0f, 110f), UiSprites.Button, 42f,
            dialog.PressedNotNow, out dialog._notNowText);
        dialog._notNowTransform = notNow.Transform;
    }
}
