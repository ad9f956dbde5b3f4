/*
 * Runs the hero's attack as a timed step driven from Update. Each step first fills free weapon
 * slots with targets, then hits or drops every target, and last removes the dropped ones from
 * targetList. The beam and hunter controls are told of each start and stop by enemy id and only
 * show what is decided here, except that the hunters' huntedID adds their power to one target.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The hero fights on his own: every 0.1 s he takes random enemies inside his attack radius as targets, one per
/// weapon, and drains them with his beams; a kill pays its experience and resources at once.
/// </summary>
public sealed class HeroFight : Component
{
    readonly BusListeners _bus = new();

    public const float attackStepTime = 0.1f;

    public HoroFightSkinControl? horoFightSkinControl;
    public AssistantHunterControl? _assistantHunterControl;
    public readonly List<EnemyBasic> targetList = new();
    readonly List<int> removeInds = new();
    /// <summary>
    /// Holds the time the next step is due, not that of the last: a step at 12.0 sets it to 12.1.
    /// </summary>
    float _timeLastCheckTarget;
    int _currWeaponCount;
    readonly Action<UpgradeDataType> _onUpgradeLevel;

    public HeroFight() => _onUpgradeLevel = type =>
    {
        if (type == UpgradeDataType.Hero_AttackWeaponCount) ReadWeaponCount();
    };

    public int CurrWeaponCount => _currWeaponCount;

    protected override void Awake()
    {
        horoFightSkinControl ??= GetComponent<HoroFightSkinControl>();
        _assistantHunterControl ??= GetComponent<AssistantHunterControl>();
    }

    protected override void OnEnable() => _bus.OnUpgradePropertyLevel(_onUpgradeLevel);
    protected override void OnDisable() => _bus.ReleaseAll();
    protected override void Start() => ReadWeaponCount();
    protected override void Update() => checkTargetList();

    static HeroData? Hero => GameData.Instance.IsLive() ? GameData.Instance.HeroData : null;

    void ReadWeaponCount()
    {
        // Without live game data the count is 0, so no targets are taken. A lower count drops no
        // current target; it only stops new ones being added.
        _currWeaponCount = Hero?.GetAttackWeaponCount() ?? 0;
        horoFightSkinControl?.InitCount(_currWeaponCount);
    }

    void checkTargetList()
    {
        if (GameTime.Now < _timeLastCheckTarget) return;
        _timeLastCheckTarget = GameTime.Now + attackStepTime;
        var location = GameLocationControl.Instance;
        var hero = Hero;
        if (location == null || hero == null) return;

        TopUpTargets(location.EnemySpawner);
        // Ids are collected and removed after the loop, because removing inside it would shift the
        // list under the index. A slot freed now is filled at the next step.
        removeInds.Clear();
        bool control = location.IsControlHero;
        for (int i = 0; i < targetList.Count; i++)
        {
            var enemy = targetList[i];
            if (enemy.MayHeroDamageMe())
            {
                // Without hero control the targets are still chosen, kept and dropped, but take no
                // damage.
                if (control) Hit(enemy, hero, location);
                continue;
            }
            int id = enemy.MyData.Id;
            enemy.StopDamageMe();
            removeInds.Add(id);
            horoFightSkinControl?.StopHuntPoint(id);
            _assistantHunterControl?.StopHuntPoint(id);
        }
        foreach (int id in removeInds) RemoveFirst(id);
    }

    void TopUpTargets(EnemySpawner? spawner)
    {
        if (spawner == null) return;
        // Each pass adds one target, so the loop ends when the weapons are used up or no candidate
        // is left.
        while (_currWeaponCount - targetList.Count > 0)
        {
            // The spawner fills one list again for every ask, so each pick sees the candidates as they are now.
            var candidates = spawner.GetMayStartDamageList();
            if (candidates.Count == 0) return;
            var enemy = candidates[GameRandom.Range(0, candidates.Count)];
            enemy.StartDamageMe();
            targetList.Add(enemy);
            if (enemy.PointBottomSkin is { } point) horoFightSkinControl?.StartHuntPoint(point, enemy.MyData.Id, enemy.enemyType);
        }
    }

    void Hit(EnemyBasic enemy, HeroData hero, GameLocationControl location)
    {
        var data = enemy.MyData;
        float power = hero.GetAttackPower();
        var hunters = _assistantHunterControl;
        if (hunters != null && data.Id == hunters.huntedID) power += GameData.Instance.assistantHunterData.GetAttackPower();
        // Power is per second: 20 takes 2 from the enemy in each 0.1 s step. A true result pays
        // the reward; the target leaves the list once MayHeroDamageMe turns false.
        if (enemy.DamageMe(power * attackStepTime))
        {
            location.heroMain?.heroBugControl?.AddResource(data.Resource0, data.ResourceCount0, data.ResourceWeight0, data.Resource1, data.ResourceCount1, data.ResourceWeight1);
            hero.AddXP(data.XP);
            return;
        }
        // A huntedID of -1 means the hunters are free. They join after a hit that did not kill, so
        // their power counts from the next step.
        if (hunters != null && hunters.huntedID == -1 && enemy.PointBottomSkin is { } point)
            hunters.StartHuntPoint(point, data.Id, enemy.enemyType);
    }

    void RemoveFirst(int id)
    {
        for (int i = 0; i < targetList.Count; i++)
        {
            if (targetList[i].MyData.Id != id) continue;
            targetList.RemoveAt(i);
            return;
        }
    }
}
