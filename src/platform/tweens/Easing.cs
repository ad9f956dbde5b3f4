/*
 * Turns a tween's linear progress into shaped progress through one switch, with small power
 * helpers for repeated terms. Out curves are the In curves mirrored as 1 - f(1 - t), and the InOut
 * curves except the sine change formula at 0.5. Nothing is clamped, so back curves leave the 0..1
 * range.
 */
namespace Tallowfen.Platform.Tweens;

/// <summary>The easing curves: each maps linear progress 0..1 to eased progress, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    // The customary overshoot of the back curves (about 10 %).
    const float BackOvershoot = 1.70158f;
    const float InOutBackOvershoot = BackOvershoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // At 0.75 the second half gives 1 - 0.25 / 2 = 0.875, mirroring 0.125 at 0.25; both
            // halves meet at 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack: return 1f - InBack(1f - t);
            case Ease.InBack: return InBack(t);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Square(2f * t) * ((InOutBackOvershoot + 1f) * 2f * t - InOutBackOvershoot) / 2f
                    : (Square(2f * t - 2f) * ((InOutBackOvershoot + 1f) * (2f * t - 2f) + InOutBackOvershoot) + 2f) / 2f;
            case Ease.InQuint: return Fifth(t);
            case Ease.OutQuint: return 1f - Fifth(1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Fifth(t) : 1f - Fifth(-2f * t + 2f) / 2f;
            // Linear, and any undefined value, passes through unchanged.
            default: return t;
        }
    }

    /// <summary>
    /// Dips below zero early: t = 0.5 gives about -0.088, so OutBack gives about 1.088 there.
    /// </summary>
    static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;
    static float Fifth(float x) => x * x * x * x * x;
}
