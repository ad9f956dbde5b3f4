using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// What both first-time hints are made of: a parchment card with the hint's words, and a pulsing gold arrow with a
/// glow on the piece of the heads-up display it points at. The hint takes no press, so the piece it points at can
/// be pressed through it.
/// </summary>
public static class HintCard
{
    const float PulseSeconds = 0.8f;
    const float PulseDistance = 26f;
    const float ArrowSize = 130f;
    const float QuietGlow = 0.05f;
    const float BrightGlow = 0.6f;

    /// <summary>
    /// Builds the card on a hint template's root. Card and target are placed from the same corner
    /// (<paramref name="anchor"/>), as the heads-up display places its pieces; the arrow stands beside the target on
    /// the side <paramref name="arrowSide"/> (a unit direction from the target) and points at it.
    /// </summary>
    public static RectTransform Build(SceneObject root, Vector2 anchor, Vector2 cardCentre, Vector2 cardSize, Vector2 targetCentre,
        float targetSize, Vector2 arrowSide)
    {
        RectTransform.Of(root).FillParent();
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;

        var glow = UiWidgets.Icon(root.Transform, "TargetGlow", anchor.X, anchor.Y, targetSize * 1.7f, targetCentre, UiSprites.Glow);
        glow.Color = UiPalette.Gold;

        var card = UiKit.At(root.Transform, "Card", anchor.X, anchor.Y, cardSize, cardCentre);
        UiWidgets.Frame(card, UiSprites.Card, Platform.Rendering.Color.White);

        var toTarget = -arrowSide;
        var arrowRest = targetCentre + arrowSide * (targetSize * 0.5f + ArrowSize * 0.6f);
        var arrow = UiWidgets.Icon(root.Transform, "Arrow", anchor.X, anchor.Y, ArrowSize, arrowRest, UiSprites.Arrow);
        // The picture points right; turn it towards the target.
        float turn = MathF.Atan2(toTarget.Y, toTarget.X);
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);

        var arrowRect = arrow.RectTransform;
        var glowImage = glow;
        var animator = root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.SetState(0, new AnimatorState("HintPulse", PulseSeconds, p =>
        {
            float wave = 0.5f - 0.5f * MathF.Cos(p * MathF.Tau);
            arrowRect.AnchoredPosition = arrowRest + toTarget * (PulseDistance * wave - PulseDistance * 0.5f);
            // The glow lies over the button it points at: between flashes it all but clears, so the button reads as
            // itself and not as a greyed-out one.
            glowImage.Color = UiPalette.Gold with { A = QuietGlow + (BrightGlow - QuietGlow) * wave };
        }, loop: true));
        return card;
    }

    /// <summary>A line of the card, over a part of it (fractions), in the card's ink or as a gold title.</summary>
    public static UiText Line(RectTransform card, string name, float y0, float y1, float fontSize, bool title)
    {
        var text = UiWidgets.Text(card.Transform, name, 0.05f, y0, 0.95f, y1, fontSize, title ? UiPalette.Gold : UiPalette.Ink);
        text.Outline = title;
        text.Wrap = !title;
        return text;
    }
}
