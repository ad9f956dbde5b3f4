namespace Tallowfen.Game.Core;

/// <summary>One row of the enemy table: how the enemies of one spawn area behave and what they pay.</summary>
public sealed class EnemyData
{
    public int index;
    public NavArea navArea;
    public int zone;
    public EnemyBehaviourType behaviourType;
    public float speedWalk;
    public float speedRunFromHero;
    public float speedAttackHero;
    public float health;
    public float attackDistance;
    public float attackPower;
    public float XP;
    public Resources resource0;
    public float resourceCount0;
    public float resourceWeight0;
    public Resources resource1;
    public float resourceCount1;
    public float resourceWeight1;
}
