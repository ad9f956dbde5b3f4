using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
namespace Tallowfen.Game.Services;

/// <summary>A banner strip of the mediation service at the bottom centre of the screen.</summary>
public interface IMediationBannerView
{
    /// <summary>The view holds an advertisement and can be shown.</summary>
    event Action? OnLoaded;

    /// <summary>Seconds between two advertisements in the strip.</summary>
    float RefreshInterval { get; set; }

    bool Visible { get; set; }

    /// <summary>Height of the strip on the game's canvas (1080 units high) while it is visible, 0 while hidden.</summary>
    float CoveredHeight { get; }
}
