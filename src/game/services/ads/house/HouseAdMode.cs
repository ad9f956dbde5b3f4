using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
namespace Tallowfen.Game.Services;

/// <summary>How the house-advertisement service answers, so every path of the game can be played without a network.</summary>
public enum HouseAdMode
{
    /// <summary>Advertisements are always there and play to the end.</summary>
    Fill,
    /// <summary>No advertisement is ever ready, no banner, no consent form.</summary>
    None,
    /// <summary>Advertisements say they are ready, then fail to show.</summary>
    Fail,
    /// <summary>Advertisements say they are ready, then never come up.</summary>
    Hang,
}
