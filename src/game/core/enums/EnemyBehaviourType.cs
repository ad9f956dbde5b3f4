namespace Tallowfen.Game.Core;

/// <summary>How an area's enemies react to the hero.</summary>
public enum EnemyBehaviourType
{
    continueWalk = 0,
    runFromHero = 1,
    attackHero = 2,
}
