namespace Tallowfen.Game.Services;

/// <summary>What the store hands back for a granted review request, to launch the prompt with.</summary>
public sealed class ReviewInfo
{
}
