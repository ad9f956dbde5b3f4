namespace Tallowfen.Platform.Tweens;

/// <summary>How a tween's progress is shaped between its start (0) and end (1).</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    /// <summary>Overshoots the end a little, then settles on it.</summary>
    OutBack,
    /// <summary>Pulls back a little first, then accelerates to the end (a flying icon's take-off).</summary>
    InBack,
    InOutBack,
    InQuint,
    /// <summary>Fast start, long soft landing.</summary>
    OutQuint,
    InOutQuint,
}
