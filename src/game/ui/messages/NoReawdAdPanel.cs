using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>A short message for the player that removes itself.</summary>
public sealed class NoReawdAdPanel : Component
{
    public void Init(string text) { }
}
