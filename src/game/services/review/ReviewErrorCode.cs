namespace Tallowfen.Game.Services;

/// <summary>How a step of the store's review flow ended; the game logs failures by name.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ErrorRequestingFlow = 1,
    ErrorLaunchingFlow = 2,
}
