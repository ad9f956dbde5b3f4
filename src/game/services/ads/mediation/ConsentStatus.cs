using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
namespace Tallowfen.Game.Services;

/// <summary>How a consent flow ended.</summary>
public enum ConsentStatus { Obtained, Denied }
