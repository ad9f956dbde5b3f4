namespace Tallowfen.Game.Core;

/// <summary>Souls are saved by the beam, demons are killed by it.</summary>
public enum EnemyType
{
    Soul = 0,
    Demon = 1,
}
