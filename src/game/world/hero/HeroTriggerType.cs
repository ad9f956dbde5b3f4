namespace Tallowfen.Game.World;

/// <summary>What a trigger of the level does to the hero standing in it.</summary>
public enum HeroTriggerType
{
    lava0 = 0,
}
