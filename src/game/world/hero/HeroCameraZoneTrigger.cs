using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Marks the hero's collider that the spawn areas' activation triggers answer to.</summary>
public sealed class HeroCameraZoneTrigger : Component
{
}
