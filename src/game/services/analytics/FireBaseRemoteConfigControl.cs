using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// Sits beside the analytics starter for the remote-parameter service of the phone build. It has no fields and does
/// nothing: the game's remote parameters come only from the published document.
/// </summary>
public sealed class FireBaseRemoteConfigControl : Component
{
}
