using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The bag indicator under the counters: the bag's icon and weight line, its fill bar and the lines of what it holds.</summary>
public static class BagIndicatorBuilder
{
    const float HeaderHeight = 64f;
    const float NotEnoughSeconds = 1.2f;
    /// <summary>The card's height with no line shown: its icon and weight line over the bar.</summary>
    public const float EmptyHeight = 18f + HeaderHeight + 6f + 34f + 18f;

    public static HeroBagIndicatorUI Build(Transform hud)
    {
        var size = new Vector2(HudLayout.BagSize.X, EmptyHeight);
        var card = UiKit.At(hud, "Bag", 1f, 1f, size, HudLayout.BagTop);
        // Hung from its top edge: the card grows downwards with the lines it shows.
        card.Pivot = new Vector2(0.5f, 1f);
        var face = UiWidgets.Frame(card, UiSprites.Card, Color.White, border: 22f);

        UiWidgets.Icon(card.Transform, "BagIcon", 0f, 1f, 56f, new Vector2(20f + 28f, -(18f + HeaderHeight * 0.5f)), UiSprites.Bag);
        var weightRect = UiKit.At(card.Transform, "Weight", 0.5f, 1f, new Vector2(size.X - 110f, HeaderHeight), new Vector2(38f, -(18f + HeaderHeight * 0.5f)));
        var weight = UiKit.Label(weightRect, 36f, UiPalette.Ink, TextAlignment.MiddleLeft);
        weight.Wrap = false;

        var barRect = UiKit.At(card.Transform, "BarSlot", 0.5f, 1f, new Vector2(size.X - 44f, 34f), new Vector2(0f, -(18f + HeaderHeight + 6f + 17f)));
        var fill = UiWidgets.Bar(barRect.Transform, "Bar", 0f, 0f, 1f, 1f, UiPalette.Moss);
        fill.FillAmount = 0f;

        var lines = UiKit.At(card.Transform, "Lines", 0.5f, 1f, new Vector2(size.X - 36f, 0f), new Vector2(0f, -EmptyHeight));
        lines.Pivot = new Vector2(0.5f, 1f);

        var indicator = card.SceneObject.AddComponent<HeroBagIndicatorUI>();
        indicator._heroBugResourceItemPrefab = HeroBugResourceItemTemplate.Template;
        indicator._resCont = lines.Transform;
        indicator.weightText = weight;
        indicator.weightSlider = fill;

        // "Not enough": the card shakes and glows ember for as long as the parameter stays 1.
        var cardTransform = card.Transform;
        var animator = card.SceneObject.AddComponent<Animator>();
        animator.SetState(0, new AnimatorState("BagRest", 0f, _ =>
        {
            cardTransform.LocalRotation = Quaternion.Identity;
            face.Color = Color.White;
        }));
        animator.SetState(1, new AnimatorState("BagNotEnough", NotEnoughSeconds, p =>
        {
            float swing = MathF.Sin(p * 28f) * (1f - p);
            cardTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f * swing);
            face.Color = Color.Lerp(Color.White, UiPalette.Ember, 0.5f * (1f - p));
        }));
        return indicator;
    }
}
