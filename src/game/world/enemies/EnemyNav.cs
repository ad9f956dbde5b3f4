/*
 * Runs a small state machine over a NavMeshAgent: updateNavigation, meant to be called every
 * frame, carries out the step of the current state, while the public Start, End, Kill and Sleep
 * methods switch states from outside. Init must come first, since Awake leaves the agent disabled
 * and the state asleep. Wander and flight searches pick a candidate, check it through
 * FindPointInOwnArea and pass the result on in the shared field hit. Each state change also sets
 * the matching skin on the owner, and most set the agent's speed.
 */
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Navigation;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Game.World;

/// <summary>
/// Where one enemy walks: wandering between random points of its own area with short pauses, fleeing the hero,
/// chasing him and walking home afterwards, asleep or dead. A search for a wander or flight point costs at most
/// one ray and one surface query a frame.
/// </summary>
public sealed class EnemyNav : Component
{
    /// <summary>
    /// sleep and killed have no case in updateNavigation, so an enemy in either stays there until a
    /// call from outside changes its state.
    /// </summary>
    public enum NavState
    {
        sleep = 0,
        killed = 1,
        findWalkPointFirst = 2,
        findWayPoint = 3,
        walkToPoint = 4,
        runFromHero = 5,
        runToHero = 6,
        /// <summary>
        /// Despite the name, the destination is not random: EndRunToHero picks the surface point
        /// near the spawn.
        /// </summary>
        goRandomPointAfterAttackHero = 7,
        stayWaitToGo = 8,
    }

    public const string WalkAreaLayer = "EnemyMyNavArea";
    const float RayHeight = 40f;
    const float RayLength = 100f;
    const float PointSearchRadius = 2f;
    const float HomeSearchRadius = 5f;
    const float HeroSearchRadius = 1f;
    const float FleeStep = 4f;
    const float FleeJitterPerFailure = 0.1f;
    const float ChaseStoppingDistance = 1.5f;
    const float ChaseRenewSeconds = 0.2f;
    const float ArrivalSlack = 0.5f;
    const int MaxRayHits = 16;

    /// <summary>The owner (set in the template).</summary>
    public EnemyBasic? main;
    NavMeshAgent? _agent;
    /// <summary>
    /// Shared result of every surface query. Each query overwrites it, even a failed one, so read
    /// it only straight after a search that returned true.
    /// </summary>
    public NavMeshHit hit;
    NavState _navState = NavState.sleep;
    /// <summary>
    /// Set by TrySleepMe when sleep has to wait; used up on arrival in
    /// goRandomPointAfterAttackHero.
    /// </summary>
    public bool sleepAfterGoToPoint;
    public float timestayWaitToGo;
    public int failCounter;
    public float timeFindAttackHeroPoint;
    readonly RaycastHit[] _rayHits = new RaycastHit[MaxRayHits];
    int _walkAreaMask;

    public NavState navState => _navState;
    public NavMeshAgent? Agent => _agent;
    int _areaMask => _agent?.areaMask ?? NavMesh.AllAreas;
    EnemyGameData? Data => main?.MyData;

    protected override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        if (_agent != null) _agent.Enabled = false;
        _walkAreaMask = PhysicsLayers.GetMask(WalkAreaLayer);
    }

    /// <summary>Puts the enemy somewhere at once (spawn, revival), wherever its agent was.</summary>
    public void Place(Vector3 position)
    {
        Transform.Position = position;
        // A disabled agent is not warped here; Init warps it to the Transform's position, so a
        // sleeping enemy can be placed first and woken afterwards.
        if (_agent is { Enabled: true }) _agent.Warp(position);
    }

    public void Init()
    {
        _navState = NavState.findWalkPointFirst;
        main?.PlayGoSkin();
        if (_agent != null)
        {
            _agent.Enabled = true;
            _agent.Warp(Transform.Position);
            _agent.speed = Data?.SpeedWalk ?? 0f;
        }
        sleepAfterGoToPoint = false;
        failCounter = 0;
        timeFindAttackHeroPoint = 0f;
    }

    public void updateNavigation()
    {
        switch (_navState)
        {
            case NavState.findWalkPointFirst:
            case NavState.findWayPoint:
                // Both find states retry on each call until a point is accepted, as a failed
                // search leaves the state unchanged.
                TryFindWalkPoint();
                break;
            case NavState.walkToPoint:
                if (Arrived) startStayWaitToGo();
                break;
            case NavState.runFromHero:
                // Stays in this state and picks a new flight point on every call, until
                // EndRunFromHero.
                TryFindRunFromHeroPoint();
                break;
            case NavState.runToHero:
                RenewChaseDestination();
                break;
            case NavState.goRandomPointAfterAttackHero:
                if (!Arrived) break;
                if (!sleepAfterGoToPoint)
                {
                    _navState = NavState.findWayPoint;
                    main?.PlayGoSkin();
                }
                else
                {
                    sleepAfterGoToPoint = false;
                    GoToSleep();
                }
                break;
            case NavState.stayWaitToGo:
                if (GameTime.Now >= timestayWaitToGo)
                {
                    _navState = NavState.findWayPoint;
                    main?.PlayGoSkin();
                }
                break;
        }
    }

    /// <summary>
    /// While a path is pending the remaining distance cannot be relied on for the new destination.
    /// With a stopping distance of 0, arrival means closer than 0.5.
    /// </summary>
    bool Arrived => _agent != null && !_agent.pathPending && _agent.remainingDistance < _agent.stoppingDistance + ArrivalSlack;

    public void TrySleepMe()
    {
        // An enemy that is chasing or walking home only notes the request and falls asleep once it
        // is home; in other states it sleeps at once.
        if (_navState is NavState.runToHero or NavState.goRandomPointAfterAttackHero) sleepAfterGoToPoint = true;
        else GoToSleep();
    }

    public void KillMe()
    {
        _navState = NavState.killed;
        main?.HideSkin();
        SetSpeed(0f);
        sleepAfterGoToPoint = false;
        if (_agent != null) _agent.Enabled = false;
    }

    public void StartRunFromHero()
    {
        if (_navState == NavState.runFromHero) return;
        _navState = NavState.runFromHero;
        main?.PlayRunFromHeroSkin();
        SetSpeed(Data?.SpeedRunFromHero ?? 0f);
    }

    public void EndRunFromHero()
    {
        if (_navState != NavState.runFromHero) return;
        // The speed is left alone here; TryFindWalkPoint restores walking speed once it finds a
        // point.
        _navState = NavState.findWalkPointFirst;
        main?.PlayGoSkin();
    }

    public void StartRunToHeroHero()
    {
        if (_navState == NavState.runToHero) return;
        // Makes the agent halt 1.5 short of the hero; EndRunToHero sets it back to 0 so that the
        // walk home ends at the point itself.
        if (_agent != null) _agent.stoppingDistance = ChaseStoppingDistance;
        _navState = NavState.runToHero;
        main?.PlayRunToHeroSkin();
        SetSpeed(Data?.SpeedAttackHero ?? 0f);
    }

    /// <summary>The chase is over: back to near the spawn point (as it lies on the ground), walking.</summary>
    public void EndRunToHero()
    {
        if (_navState != NavState.runToHero) return;
        if (_agent != null) _agent.stoppingDistance = 0f;
        var spawn = main?.SpawnPos ?? Transform.Position;
        // The spawn is flattened to height 0 before the search, so surface must lie within 5 of
        // that point. If none does, the agent keeps its previous destination.
        if (NavMesh.SamplePosition(new Vector3(spawn.X, 0f, spawn.Z), out hit, HomeSearchRadius, _areaMask))
            _agent?.SetDestination(hit.position);
        SetSpeed(Data?.SpeedWalk ?? 0f);
        _navState = NavState.goRandomPointAfterAttackHero;
        main?.PlayGoSkin();
    }

    public void EndAttackHero()
    {
        // The state remains runToHero during an attack, so only the running skin has to be put
        // back; if the chase has ended meanwhile, the skin is left alone.
        if (_navState == NavState.runToHero) main?.PlayRunToHeroSkin();
    }

    void TryFindWalkPoint()
    {
        var area = main?.Area;
        if (area == null) return;
        float min = area.MinFindWalkPointDist, max = area.MaxFindWalkPointDist;
        // Linear between the area's limits: with 2 and 6, a random value of 0.5 gives 4.
        float distance = min + (max - min) * GameRandom.Value;
        var candidate = Transform.Position + Direction(GameRandom.InsideUnitSphere) * distance;
        // A point the agent cannot walk to would leave it walking nowhere for good: try again next frame.
        if (!FindPointInOwnArea(candidate, area) || _agent == null || !_agent.SetDestination(hit.position)) return;
        SetSpeed(Data?.SpeedWalk ?? 0f);
        _navState = NavState.walkToPoint;
        main?.PlayGoSkin();
    }

    /// <summary>Away from the hero; a cornered enemy tries wider and wider angles, 0.1 more on each side per failure.</summary>
    void TryFindRunFromHeroPoint()
    {
        var area = main?.Area;
        var hero = main?.targetTransform;
        if (area == null || hero == null) return;
        // The jitter is added to the raw offset from the hero, before normalising, so it weighs
        // less the farther he is. After 5 failures each axis shifts by up to 0.5; with the hero 5
        // away, about 50 failures are needed for it to match the offset.
        float s = failCounter * FleeJitterPerFailure;
        var me = Transform.Position;
        float jitterX = GameRandom.Range(-s, s);
        float jitterZ = GameRandom.Range(-s, s);
        var away = new Vector3(me.X - hero.Position.X + jitterX, 0f, me.Z - hero.Position.Z + jitterZ);
        var candidate = me + Direction(away) * FleeStep;
        if (!FindPointInOwnArea(candidate, area))
        {
            failCounter += 1;
            return;
        }
        _agent?.SetDestination(hit.position);
        // A found point narrows the angle again for the next search.
        failCounter = 0;
    }

    void RenewChaseDestination()
    {
        var hero = main?.targetTransform;
        if (hero == null || GameTime.Now < timeFindAttackHeroPoint) return;
        var at = hero.Position;
        // A failed query returns before the timer is moved, so the next call tries again at once;
        // after a success the destination is renewed at most every 0.2 seconds.
        if (!NavMesh.SamplePosition(new Vector3(at.X, 0f, at.Z), out hit, HeroSearchRadius, _areaMask)) return;
        _agent?.SetDestination(hit.position);
        timeFindAttackHeroPoint = GameTime.Now + ChaseRenewSeconds;
    }

    /// <summary>The candidate and the surface point found near it lie over the area's own walk area; the point is in <see cref="hit"/>.</summary>
    bool FindPointInOwnArea(Vector3 candidate, AreaItem area)
    {
        if (!AboveWalkArea(candidate, area.WalkArea)) return false;
        // The surface point found near it may lie past the walk area's edge; the enemy must not go there.
        return NavMesh.SamplePosition(candidate, out hit, PointSearchRadius, _areaMask) && AboveWalkArea(hit.position, area.WalkArea);
    }

    /// <summary>
    /// Casts from 40 above the point to 60 below it and looks through the hits for this very walk
    /// area, because other areas on the same layer may be hit too. Without a walk area no point is
    /// accepted.
    /// </summary>
    bool AboveWalkArea(Vector3 candidate, Transform? walkArea)
    {
        if (walkArea == null) return false;
        int count = PhysicsWorld.RaycastAll(candidate + new Vector3(0f, RayHeight, 0f), -Vector3.UnitY, RayLength, _walkAreaMask, _rayHits, hitTriggers: true);
        for (int i = 0; i < count; i++)
            if (_rayHits[i].Collider.Transform == walkArea) return true;
        return false;
    }

    static Vector3 Direction(Vector3 v)
    {
        float length = v.Length();
        // A vector of almost no length has no direction; zero avoids dividing by it and makes the
        // candidate the enemy's own position.
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    void startStayWaitToGo()
    {
        if (_navState == NavState.stayWaitToGo) return;
        _navState = NavState.stayWaitToGo;
        main?.PlayStaySkin();
        SetSpeed(0f);
        // A random value of 0.25 gives a pause of 1 second; the shortest is 0.5.
        timestayWaitToGo = GameTime.Now + 0.5f + 2f * GameRandom.Value;
    }

    void GoToSleep()
    {
        _navState = NavState.sleep;
        main?.HideSkin();
        SetSpeed(0f);
        if (_agent != null) _agent.Enabled = false;
        // Comes last, so the owner is told only when state, skin and agent are already those of a
        // sleeping enemy. KillMe makes no such call.
        main?.FellAsleep();
    }

    void SetSpeed(float speed)
    {
        if (_agent != null) _agent.speed = speed;
    }
}
