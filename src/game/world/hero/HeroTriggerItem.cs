using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Marks a trigger collider of the level (a lava field) with what it does to the hero.</summary>
public sealed class HeroTriggerItem : Component
{
    /// <summary>Set in the scene.</summary>
    public HeroTriggerType _heroTriggerType;

    public HeroTriggerType heroTriggerType => _heroTriggerType;
}
