/*
 * Runs one enemy as a three-state machine: after init, Update drives the distance checks and
 * navigation while it is active, only the respawn timer while it is killed, and nothing while it
 * sleeps. Damage enters through StartDamageMe, DamageMe and StopDamageMe, and the hit that empties
 * the health leads to killMePlease, which reports to the area and starts the respawn clock.
 * Falling asleep takes two steps: SleepMe asks navigation, and the state changes once FellAsleep
 * is called. Every return to life passes through Revive, so position, health and zone flags are
 * reset together. init has to come first, because it supplies the record the rest reads.
 */
using System.Collections;
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// One soul or demon: its record, whether it lives, sleeps or lies dead, its health under the hero's beams,
/// whether it stands inside the hero's attack radius, its own bite, and its return on its own timer.
/// Enemies are never destroyed while the location runs; their area hides, moves and revives them.
/// </summary>
public sealed class EnemyBasic : Component
{
    readonly BusListeners _bus = new();

    public enum SelfState
    {
        active = 0,
        sleep = 1,
        killed = 2,
    }

    /// <summary>A fleeing enemy calms down only this far beyond the hero's attack radius.</summary>
    const float CalmDownMargin = 3f;
    /// <summary>
    /// Each hit is limited to maximum health divided by this; raising it raises the least number of
    /// hits a kill takes.
    /// </summary>
    const float HealthCapDivisor = 3f;

    EnemyGameData? _myData;
    SelfState _selfState = SelfState.sleep;
    EnemySkin? _enemySkin;
    Vector3 _spawnPos;
    SceneObject? _questIndicatorGO;
    bool _isHeroDamegeNow;
    float _currHealth;
    long _killedTime;
    bool _inHeroAttackBiggestZone;
    /// <summary>
    /// Remembers that a bite is under way, so the attack animation starts once and the bite can
    /// carry on slightly beyond its starting distance.
    /// </summary>
    bool _isDamageHero;
    Transform? _targetTransform;
    readonly Action<UpgradeDataType> _onUpgradeLevel;

    // Set in the template.
    public Transform? _skinCont;
    public EnemyNav? enemyNav;
    public EnemyUI? enemyUI;
    public Transform? _pointBottomSkin;
    public Transform? _selfNavTransform;

    public EnemyBasic() => _onUpgradeLevel = _ => enemyUI?.SetIndicatorResourceCount();

    /// <summary>
    /// Null until init has run, despite the non-null type; Update reads it only in the active
    /// state, which init sets after storing the record.
    /// </summary>
    public EnemyGameData MyData => _myData!;
    public SelfState selfState => _selfState;
    public EnemySkin? enemySkin => _enemySkin;
    public Vector3 SpawnPos => _spawnPos;
    public bool isHeroDamegeNow => _isHeroDamegeNow;
    public float CurrHealth => _currHealth;
    public Transform? PointBottomSkin => _pointBottomSkin;
    public Transform? SelfNavTransform => _selfNavTransform;
    public bool InheroAttackZone { get; private set; }
    public bool InHeroAttackBiggestZone => _inHeroAttackBiggestZone;
    public bool IsDamageHero => _isDamageHero;
    public SceneObject? QuestIndicatorGO => _questIndicatorGO;
    public AreaItem? Area => _myData?.AreaItem;
    public EnemyType enemyType => Area?.enemyType ?? EnemyType.Soul;
    public Transform? QuestIndicatorCont => _enemySkin?.QuestIndicatorCont;
    public Transform? targetTransform => _targetTransform;

    /// <summary>Current over maximum health; a row without health counts as full.</summary>
    public float normalizedHealth
    {
        get
        {
            // Guards the division: with no record or zero maximum health the ratio would be
            // meaningless.
            if (_myData == null || _myData.Health == 0f)
            {
                Log.Error("_myData.Health == 0.0f");
                return 1f;
            }
            return _currHealth / _myData.Health;
        }
    }

    protected override void Awake() => enemyUI ??= GetComponent<EnemyUI>();
    protected override void OnEnable() => _bus.OnUpgradePropertyLevel(_onUpgradeLevel);
    protected override void OnDisable() => _bus.ReleaseAll();

    /// <summary>
    /// The spawn position has to be known before Revive, which moves the enemy there, and the
    /// record before that, since Revive takes the health from it. Without an area the enemy spawns
    /// where it already stands and gets no skin.
    /// </summary>
    public void init(EnemyGameData data)
    {
        _myData = data;
        _selfState = SelfState.active;
        _targetTransform = GameLocationControl.Instance?.heroMain?.HeroTransform;
        var area = data.AreaItem;
        _spawnPos = area != null ? area.GetSpawnPosition() : Transform.Position;
        Revive();
        if (area != null && _skinCont != null)
        {
            _enemySkin = EnemySkins.Make(area, _skinCont);
            // The figure's own foot point, where the beam lands and the burst appears.
            var foot = _enemySkin?.Transform.Find(FigureFrame.PointBottomName);
            if (foot != null) _pointBottomSkin = foot;
        }
        StartCoroutine(StartNavigationNextFrame());
        SceneObject.Name += data.Id;
        enemyUI?.SetIndicatorResourceCount();
    }

    /// <summary>
    /// Navigation starts a frame after init. The state is tested again after the wait because the
    /// enemy may have been killed or put to sleep meanwhile.
    /// </summary>
    IEnumerator StartNavigationNextFrame()
    {
        yield return null;
        if (_selfState == SelfState.active) enemyNav?.Init();
    }

    protected override void Update()
    {
        switch (_selfState)
        {
            case SelfState.killed:
                RespawnCheck();
                break;
            case SelfState.active:
                AttackZoneCheck();
                AttackCheck();
                enemyNav?.updateNavigation();
                break;
        }
    }

    Vector3 Position => _selfNavTransform?.Position ?? Transform.Position;

    /// <summary>
    /// With no live game data the radius is 0, and since Inside compares strictly, no enemy then
    /// counts as inside it.
    /// </summary>
    static float HeroAttackRadius => GameData.Instance.IsLive() ? GameData.Instance.HeroData.GetAttackRadius() : 0f;

    /// <summary>Inside a radius as the hero's beams see it: the x gap alone and the flat distance both below it.</summary>
    static bool Inside(Vector2 gap, float radius) => MathF.Abs(gap.X) < radius && gap.Length() < radius;

    Vector2 GapToHero
    {
        get
        {
            // Without a hero the gap is infinite, so every range test fails and a chase is ended
            // rather than started.
            if (_targetTransform == null) return new Vector2(float.PositiveInfinity);
            var hero = _targetTransform.Position;
            var me = Position;
            return new Vector2(hero.X - me.X, hero.Z - me.Z);
        }
    }

    void AttackZoneCheck()
    {
        float r = HeroAttackRadius;
        var gap = GapToHero;
        bool inside = Inside(gap, r);
        // Flight starts only on the step into the radius, and ends at a wider one so an enemy on
        // the edge doesn't flicker between fleeing and calm. With a radius of 5 it flees below 5
        // and calms down once Inside fails for 8.
        if (InheroAttackZone && !inside) InheroAttackZone = false;
        else if (!InheroAttackZone && inside)
        {
            InheroAttackZone = true;
            if (MyData.BehaviourType == EnemyBehaviourType.runFromHero && !_inHeroAttackBiggestZone)
            {
                _inHeroAttackBiggestZone = true;
                enemyNav?.StartRunFromHero();
            }
        }
        if (_inHeroAttackBiggestZone && !Inside(gap, r + CalmDownMargin))
        {
            _inHeroAttackBiggestZone = false;
            enemyNav?.EndRunFromHero();
        }
    }

    void AttackCheck()
    {
        if (MyData.BehaviourType != EnemyBehaviourType.attackHero) return;
        float d = GapToHero.Length();
        // The chase has a one-unit dead band: with an AttackDistance of 6 it starts below 6 and
        // ends above 7, and between them nothing changes. The record's distance governs the chase,
        // while the area's own AttackDistance governs the bite.
        float chase = MyData.AttackDistance;
        if (d < chase)
        {
            enemyNav?.StartRunToHeroHero();
            BiteCheck(d);
        }
        else if (d > chase + 1f) enemyNav?.EndRunToHero();
    }

    void BiteCheck(float d)
    {
        var location = GameLocationControl.Instance;
        if (location == null || !location.IsControlHero) return;
        // Biting has the same kind of band. At a reach of 2 it begins below 2, goes on hurting up
        // to 3 if already begun, and stops above 3.
        float b = Area?.AttackDistance ?? 2f;
        if (d < b)
        {
            if (!_isDamageHero) PlayAttackHeroSkin();
            _isDamageHero = true;
            DamageHero(location);
        }
        else if (d > b + 1f)
        {
            if (_isDamageHero) enemyNav?.EndAttackHero();
            _isDamageHero = false;
        }
        else if (_isDamageHero) DamageHero(location);
    }

    // The bite hurts per second, not per hit.
    void DamageHero(GameLocationControl location) => location.heroMain?.DamageHero(MyData.AttackPower * GameTime.Delta);

    /// <summary>
    /// Starting needs an enemy not already under the beam; MayHeroDamageMe drops that test, so it
    /// still holds while a beam is running.
    /// </summary>
    public bool MayHeroStartDamageMe() => !_isHeroDamegeNow && _selfState == SelfState.active && InheroAttackZone;
    public bool MayHeroDamageMe() => _selfState == SelfState.active && InheroAttackZone;

    public void StartDamageMe()
    {
        _isHeroDamegeNow = true;
        enemyUI?.ShowMe();
    }

    /// <summary>
    /// A hit, capped at a third of the maximum health so every enemy takes at least three hits. True when this
    /// hit killed it; an enemy already dead is not killed (nor paid for) again.
    /// </summary>
    public bool DamageMe(float damage)
    {
        if (_myData == null || _selfState == SelfState.killed) return false;
        // Negative damage counts as zero, so a hit can't heal. With 90 maximum health a hit of 50
        // takes only 30, and the third such hit kills. A row with zero health dies on its first
        // hit.
        float applied = MathF.Min(MathF.Max(0f, damage), _myData.Health / HealthCapDivisor);
        _currHealth -= applied;
        bool dead = _currHealth <= 0f;
        if (dead) killMePlease();
        enemyUI?.SetHealth(normalizedHealth);
        return dead;
    }

    /// <summary>The hero let go of this enemy; a wounded one that lives is healed at once.</summary>
    public void StopDamageMe()
    {
        _isHeroDamegeNow = false;
        // The dead are left unhealed, since Revive refills them on respawn; healing here would
        // give health to a corpse.
        if (_selfState == SelfState.killed)
        {
            enemyUI?.HideMe(0.01f);
            return;
        }
        _currHealth = _myData?.Health ?? 0f;
        enemyUI?.SetHealth(normalizedHealth);
        enemyUI?.HideMe(1f);
    }

    void killMePlease()
    {
        // The state changes before navigation, area and skin are told, so anything they call back
        // into already sees a dead enemy, and DamageMe refuses a second kill.
        _selfState = SelfState.killed;
        _killedTime = MyTime.TimeNowLong;
        _isDamageHero = false;
        enemyNav?.KillMe();
        var foot = _pointBottomSkin ?? Transform;
        Area?.EnemyKilled(foot, MyData.XP);
        _enemySkin?.ShowLostAnim(foot);
    }

    void RespawnCheck()
    {
        var area = Area;
        // Under any other respawn type the enemy stays dead until WakeUpOnAllTogether is called.
        if (area == null || area.respawnType != AreaItem.RespawnType.EveryoneIndependently) return;
        if (MyTime.MiliSecondsPassed(_killedTime) / 1000 < area.RespawnTime) return;
        Revive();
        // If the area is no longer active the enemy is revived but left asleep, so a later
        // WakeUpMe can start it.
        if (area.areaState == AreaItem.AreaState.active)
        {
            _selfState = SelfState.active;
            enemyNav?.Init();
        }
        else _selfState = SelfState.sleep;
    }

    /// <summary>Back at the spawn point, outside the hero's radius in its own eyes, at full health, not biting.</summary>
    void Revive()
    {
        // Clearing the zone flags lets the next AttackZoneCheck see a fresh entry, so a fleeing
        // type reacts even if the hero is standing at the spawn point.
        InheroAttackZone = false;
        _inHeroAttackBiggestZone = false;
        _isDamageHero = false;
        _currHealth = _myData?.Health ?? 0f;
        if (enemyNav != null) enemyNav.Place(_spawnPos);
        else if (_selfNavTransform != null) _selfNavTransform.Position = _spawnPos;
    }

    public void SleepMe()
    {
        // The state stays active here; until FellAsleep is called the enemy goes on checking the
        // hero and can still be hit.
        if (_selfState == SelfState.active) enemyNav?.TrySleepMe();
    }

    public void WakeUpMe()
    {
        switch (_selfState)
        {
            case SelfState.killed:
                return;
            case SelfState.active:
                // An enemy still walking to the point where it would sleep just has that pending
                // sleep cancelled, keeping its place and health; otherwise navigation is started
                // anew.
                if (enemyNav != null && enemyNav.sleepAfterGoToPoint) enemyNav.sleepAfterGoToPoint = false;
                else enemyNav?.Init();
                return;
            case SelfState.sleep:
                WakeAtSpawn();
                return;
        }
    }

    /// <summary>
    /// Unlike WakeUpMe, this doesn't look at the state, so it brings back killed enemies too and
    /// returns active ones to their spawn point at full health.
    /// </summary>
    public void WakeUpOnAllTogether() => WakeAtSpawn();

    void WakeAtSpawn()
    {
        Revive();
        _selfState = SelfState.active;
        enemyNav?.Init();
    }

    /// <summary>Navigation put the enemy to sleep.</summary>
    internal void FellAsleep()
    {
        // A killed enemy must keep its state: turned to sleep, it would no longer reach
        // RespawnCheck.
        if (_selfState == SelfState.active) _selfState = SelfState.sleep;
        _isDamageHero = false;
    }

    public void TryShowQuestIndicator()
    {
        // At most one indicator is live at a time, but one that has been destroyed is replaced.
        // The indicator hangs on the skin, so nothing appears before init has made one.
        if (_questIndicatorGO.IsLive()) return;
        var template = Area?.QuestIndicatorPrefab;
        var cont = QuestIndicatorCont;
        if (template == null || cont == null) return;
        _questIndicatorGO = template.Instantiate(cont);
    }

    public void TryHideQuestIndicator()
    {
        if (_questIndicatorGO == null) return;
        SceneObject.Destroy(_questIndicatorGO);
        _questIndicatorGO = null;
    }

    public void HideSkin()
    {
        _enemySkin?.Hide();
        SetQuestContActive(false);
    }

    /// <summary>
    /// Each of these turns the quest container back on, because HideSkin switches it off along with
    /// the figure.
    /// </summary>
    public void PlayStaySkin() { SetQuestContActive(true); _enemySkin?.PlayStay(); }
    public void PlayGoSkin() { SetQuestContActive(true); _enemySkin?.PlayGo(); }
    public void PlayRunFromHeroSkin() { SetQuestContActive(true); _enemySkin?.PlayFromRun(); }
    public void PlayRunToHeroSkin() { SetQuestContActive(true); _enemySkin?.PlayToRun(); }
    public void PlayAttackHeroSkin() { SetQuestContActive(true); _enemySkin?.PlayAttack(); }

    void SetQuestContActive(bool active) => QuestIndicatorCont?.SceneObject.SetActive(active);
}
