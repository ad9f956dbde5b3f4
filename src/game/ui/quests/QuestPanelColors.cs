using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.UI;

/// <summary>The quest panel's own tints.</summary>
public static class QuestPanelColors
{
    /// <summary>A key or sphere not won yet: a dark, half-faded silhouette on the parchment.</summary>
    public static readonly Color NotWon = new(0.25f, 0.2f, 0.16f, 0.55f);
}
