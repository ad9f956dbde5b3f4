using System.Numerics;
using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>
/// One spawn area: where it lies (the trigger that wakes it, the walk area its enemies keep to, the points they
/// appear at in turn, where its countdown sign stands) and every setting of the area.
/// </summary>
public sealed record AreaLayout
{
    public NavArea NavArea { get; init; }
    public GameZones Zone { get; init; }
    public BoxLayout Trigger { get; init; } = new();
    public BoxLayout WalkArea { get; init; } = new();

    /// <summary>Used in turn; a flying area's points hang 20 above the ground its enemies move on.</summary>
    public Vector3[] SpawnPoints { get; init; } = [];
    public Vector3 SignPosition { get; init; }

    public QuestType QuestType { get; init; }
    public bool ActiveAreaOnActiveQuestOnly { get; init; }
    public string SkinPrefab { get; init; } = "";
    public int EnemyCountInArea { get; init; }
    public AreaItem.RespawnType RespawnType { get; init; }
    public bool NeedCountDownIndicator { get; init; }

    /// <summary>Text id of the countdown sign's first line.</summary>
    public int CountDownHeader { get; init; }

    /// <summary>Seconds.</summary>
    public int RespawnTime { get; init; }
    public NavAreaType NavAreaType { get; init; }
    public float MinFindWalkPointDist { get; init; } = 5f;
    public float MaxFindWalkPointDist { get; init; } = 15f;
    public EnemyType EnemyType { get; init; }
    public int[] CollectSoulSoundList { get; init; } = [1, 2, 4, 5, 6, 7];
    public int[] CollectDemonSoundList { get; init; } = [8, 9, 10, 11, 12, 13];
    public bool IsChertKilledSmallSound { get; init; }
    public int[] ChertKilledSmallSoundList { get; init; } = [26, 27, 28, 29, 30];
    public bool IsChertKilledBigSound { get; init; }
    public int[] ChertKilledBigSoundList { get; init; } = [31, 32, 33, 34];

    /// <summary>Bite distance of the area's attacking enemies.</summary>
    public float AttackDistance { get; init; } = 2f;

    /// <summary>Height of a flying area's spawn points over the ground below them.</summary>
    public const float FlyHeight = 20f;

    /// <summary>Where an enemy of this area stands on the ground when it appears at a spawn point.</summary>
    public Vector3 GroundBelow(Vector3 spawnPoint) =>
        NavAreaType == NavAreaType.fly ? spawnPoint - new Vector3(0f, FlyHeight, 0f) : spawnPoint;
}
