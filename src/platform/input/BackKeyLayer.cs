namespace Tallowfen.Platform;

/// <summary>Who comes first for the back key: an overlay over a dialog over the panels.</summary>
public enum BackKeyLayer
{
    /// <summary>Modal panels of the game; among them the one drawn on top comes first.</summary>
    Panel = 0,
    /// <summary>A question the game asks over its panels (a review prompt, a confirmation).</summary>
    Dialog = 1,
    /// <summary>Something covering the whole screen: an advertisement, a consent form.</summary>
    Overlay = 2,
}
