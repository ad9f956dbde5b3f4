using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
namespace Tallowfen.Game.Services;

/// <summary>What the house service does about consent at its first start.</summary>
public enum HouseConsentPrompt
{
    /// <summary>Nothing is asked and nothing is stored: pictures, benchmarks, headless commands and tests.</summary>
    Never,
    /// <summary>The form is shown while no decision is stored (a player's first start).</summary>
    Ask,
    /// <summary>Answered in advance with accept; stored like the player's own answer.</summary>
    Accept,
    /// <summary>Answered in advance with decline.</summary>
    Decline,
}
