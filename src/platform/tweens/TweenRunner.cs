namespace Tallowfen.Platform.Tweens;

/// <summary>Advances every running tween once per frame.</summary>
public static class TweenRunner
{
    internal static void Step(float delta, float unscaledDelta)
    {
    }
}
