namespace Tallowfen.Platform.UI;

/// <summary>How much of a picture shows for a fill amount below 1 (bars, timers).</summary>
public enum ImageFillMethod
{
    /// <summary>The whole picture, whatever the fill amount.</summary>
    None,
    /// <summary>Cut from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>Cut from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A pie growing around the centre from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
