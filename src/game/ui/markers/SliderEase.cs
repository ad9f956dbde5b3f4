namespace Tallowfen.Game.UI;

/// <summary>
/// How the interface's bars follow their value: a small gap (below 0.05) is closed at once, a larger one at a
/// steady speed in fill units per second.
/// </summary>
public static class SliderEase
{
    public const float JumpBelow = 0.05f;

    public static float Towards(float current, float target, float speed, float deltaTime)
    {
        float gap = MathF.Abs(target - current);
        if (gap < JumpBelow) return target;
        float t = Math.Clamp(speed / gap * deltaTime, 0f, 1f);
        return current + (target - current) * t;
    }
}
