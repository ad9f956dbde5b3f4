using System.Collections;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The registry of the spawn areas, the maker of their enemies, and each area's list of enemies. Enemies are made
/// once per area per run; afterwards the areas only send them to sleep, wake and revive them.
/// </summary>
public sealed class EnemySpawner : Component
{
    public static readonly int NavAreasCount = Enum.GetValues<NavArea>().Length;

    /// <summary>Parent of every enemy (set in the scene).</summary>
    public Transform? EnemyCont;

    /// <summary>The walking and the flying enemy (set in the scene).</summary>
    public Template? _enemyBasicPrefab, _enemyFlyPrefab;

    public readonly Dictionary<NavArea, AreaItem> areaItemDict = new();
    public readonly List<List<EnemyBasic>> enemyList = new();
    int _enemyId;
    readonly List<EnemyBasic> _mayStartDamage = new();

    public EnemySpawner()
    {
        for (int i = 0; i < NavAreasCount; i++) enemyList.Add(new List<EnemyBasic>());
    }

    protected override void Start() => StartCoroutine(CheckAreasAfterFirstFrame());

    // Every area registers in its own start; by the end of the first frame all have.
    IEnumerator CheckAreasAfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var navArea in Enum.GetValues<NavArea>())
            if (!areaItemDict.ContainsKey(navArea)) Log.Error("AreaItemDict not contain" + navArea);
    }

    public void RegisterAreaItem(AreaItem areaitem)
    {
        if (!areaItemDict.TryAdd(areaitem.NavArea, areaitem))
            Log.Error("Dublicate Area Item " + areaitem.NavArea);
    }

    public Template? GetEnemyPrefab(NavAreaType areaType) => areaType == NavAreaType.fly ? _enemyFlyPrefab : _enemyBasicPrefab;

    /// <summary>The enemies of an area, in spawn order (empty for an area out of range).</summary>
    public IReadOnlyList<EnemyBasic> EnemiesOf(NavArea navArea) => InRange(navArea) ? enemyList[(int)navArea] : [];

    public void SpawnNavArea(NavArea navArea)
    {
        if (!InRange(navArea) || !GameData.Instance.IsLive()) return;
        var row = GameData.Instance.enemyDataList.GetEnemieByNavArea(navArea);
        // A missing row reads as an empty row of the first area; it must not fill the wrong area.
        if (row.navArea != navArea)
        {
            Log.Error("EnemySpawner: the enemy table has no row for " + navArea);
            return;
        }
        if (!areaItemDict.TryGetValue(row.navArea, out var area)) return;
        var template = GetEnemyPrefab(area.NavAreaType);
        if (template == null)
        {
            Log.Error("EnemySpawner: no enemy template for " + area.NavAreaType + " areas");
            return;
        }
        var list = enemyList[(int)navArea];
        for (int i = 0; i < area.EnemyCountInArea; i++)
        {
            var enemy = template.Instantiate<EnemyBasic>(EnemyCont);
            if (enemy == null)
            {
                Log.Error("EnemySpawner: the enemy template has no EnemyBasic");
                return;
            }
            enemy.init(new EnemyGameData(row, _enemyId, area));
            list.Add(enemy);
            _enemyId += 1;
        }
    }

    public void SleepNavArea(NavArea navArea) => ForEach(navArea, static e => e.SleepMe());
    public void WakeUpNavArea(NavArea navArea) => ForEach(navArea, static e => e.WakeUpMe());
    public void WakeUpNavAreaOnAllTogether(NavArea navArea) => ForEach(navArea, static e => e.WakeUpOnAllTogether());
    public void ShowQuestIndicator(NavArea navArea) => ForEach(navArea, static e => e.TryShowQuestIndicator());
    public void HideQuestIndicator(NavArea navArea) => ForEach(navArea, static e => e.TryHideQuestIndicator());

    /// <summary>
    /// Every enemy, in area and spawn order, that the hero may start to beam now. The same list is filled again on
    /// every call, so combat takes what it needs before the next one.
    /// </summary>
    public List<EnemyBasic> GetMayStartDamageList()
    {
        _mayStartDamage.Clear();
        for (int a = 0; a < enemyList.Count; a++)
        {
            var list = enemyList[a];
            for (int i = 0; i < list.Count; i++)
                if (list[i].MayHeroStartDamageMe()) _mayStartDamage.Add(list[i]);
        }
        return _mayStartDamage;
    }

    void ForEach(NavArea navArea, Action<EnemyBasic> act)
    {
        if (!InRange(navArea)) return;
        var list = enemyList[(int)navArea];
        for (int i = 0; i < list.Count; i++) act(list[i]);
    }

    static bool InRange(NavArea navArea) => (int)navArea >= 0 && (int)navArea < NavAreasCount;
}
