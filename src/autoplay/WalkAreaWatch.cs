using System.Collections.Frozen;
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Navigation;

namespace Tallowfen.Autoplay;

/// <summary>
/// Every awake area's wandering and fleeing enemies against their walk area. The walk area bounds where an enemy is
/// sent, so each wander or flight point it walks to must lie over it, exactly. The body follows on its agent, which
/// keeps its speed and turns it only as fast as its acceleration allows: one that reaches the edge running outwards
/// and is sent back in runs on past the edge before it turns, and comes back on its own.
/// </summary>
public sealed class WalkAreaWatch
{
    /// <summary>A point found over the walk area lies on it; this much is only the rounding of the box's turn.</summary>
    const float PointRounding = 0.01f;
    /// <summary>Bodies pushed apart this frame stand just their two radii apart; this much more still counts as touching.</summary>
    const float TouchSlack = 0.05f;

    static readonly FrozenSet<EnemyNav.NavState> Wandering = new[]
    {
        EnemyNav.NavState.findWalkPointFirst, EnemyNav.NavState.findWayPoint, EnemyNav.NavState.walkToPoint,
        EnemyNav.NavState.stayWaitToGo, EnemyNav.NavState.runFromHero,
    }.ToFrozenSet();

    /// <summary>The fastest each enemy has gone since it last stood over its walk area.</summary>
    readonly Dictionary<EnemyBasic, float> _outside = new();
    readonly HashSet<EnemyBasic> _overrun = new();
    readonly HashSet<EnemyBasic> _sentOut = new();

    /// <summary>The farthest any wandering or fleeing enemy stood past its walk area.</summary>
    public float FarthestOutside { get; private set; }
    /// <summary>The largest part of its allowance an enemy past its walk area used.</summary>
    public float MostOfAllowance { get; private set; }

    public void Clear()
    {
        _outside.Clear();
        _overrun.Clear();
        _sentOut.Clear();
    }

    /// <summary>
    /// How far past its walk area an enemy may stand, having gone at most <paramref name="fastest"/> since it
    /// left it. Its velocity moves towards the new heading by at most its acceleration a: the change is at most
    /// twice the speed v, so the outward part is gone after 2v / a, having carried the body on at most v² / a.
    /// A neighbour walking to a point at the edge shoves one standing in its way on until their bodies part: by up
    /// to the two radii.
    /// </summary>
    public static float Allowance(float fastest, float acceleration, float radius) =>
        2f * radius + fastest * fastest / MathF.Max(acceleration, 1e-3f);

    public void Check(EnemySpawner spawner, double now, Action<double, string> fail)
    {
        foreach (var (nav, area) in spawner.areaItemDict)
        {
            if (area.areaState != AreaItem.AreaState.active || GameSceneBuilder.Layout.Area(nav) is not { } layout) continue;
            foreach (var enemy in spawner.EnemiesOf(nav))
            {
                if (enemy.selfState != EnemyBasic.SelfState.active || enemy.enemyNav is not { Agent: { } agent } walker
                    || !Wandering.Contains(walker.navState))
                {
                    Forget(enemy);
                    continue;
                }
                CheckDestination(nav, layout.WalkArea, enemy, walker, agent, now, fail);
                CheckBody(nav, layout.WalkArea, enemy, walker, agent, spawner.EnemiesOf(nav), now, fail);
            }
        }
    }

    void CheckDestination(NavArea nav, BoxLayout walkArea, EnemyBasic enemy, EnemyNav walker, NavMeshAgent agent,
        double now, Action<double, string> fail)
    {
        // A fresh start has no way yet; its first point comes with one.
        float past = agent.hasPath ? OutsideBy(walkArea, agent.destination) : 0f;
        if (past <= PointRounding)
        {
            _sentOut.Remove(enemy);
            return;
        }
        if (!_sentOut.Add(enemy)) return;
        var d = agent.destination;
        fail(now, $"{nav}: an enemy in {walker.navState} is sent to ({d.X:0.0}, {d.Z:0.0}), {past:0.00} past its walk area");
    }

    void CheckBody(NavArea nav, BoxLayout walkArea, EnemyBasic enemy, EnemyNav walker, NavMeshAgent agent,
        IReadOnlyList<EnemyBasic> areaMates, double now, Action<double, string> fail)
    {
        var p = AutoPlayer.EnemyPosition(enemy);
        float outside = OutsideBy(walkArea, p);
        if (outside <= 0f)
        {
            Forget(enemy);
            return;
        }
        float speed = agent.velocity.Length();
        // The speed it crossed the edge with counts too: it was running before it stood out here.
        float fastest = MathF.Max(speed, _outside.TryGetValue(enemy, out var before) ? before : speed);
        fastest = MathF.Max(fastest, FastestShover(enemy, agent, p, areaMates));
        _outside[enemy] = fastest;
        float allowance = Allowance(fastest, agent.acceleration, agent.radius);
        FarthestOutside = MathF.Max(FarthestOutside, outside);
        MostOfAllowance = MathF.Max(MostOfAllowance, outside / allowance);
        if (outside <= allowance || !_overrun.Add(enemy)) return;
        // One failure for each time an enemy strays, however long it stays out.
        fail(now, $"{nav}: an enemy in {walker.navState} at ({p.X:0.0}, {p.Z:0.0}) is {outside:0.00} past its walk area, "
            + $"more than the {allowance:0.00} its speed of {fastest:0.0} carries it");
    }

    /// <summary>
    /// A neighbour touching it may be what shoves it on: it hands on the speed that carries it (its own, or what
    /// carried it while it is out too).
    /// </summary>
    float FastestShover(EnemyBasic enemy, NavMeshAgent agent, Vector3 p, IReadOnlyList<EnemyBasic> areaMates)
    {
        float fastest = 0f;
        for (int i = 0; i < areaMates.Count; i++)
        {
            var other = areaMates[i];
            if (other == enemy || other.selfState != EnemyBasic.SelfState.active || other.enemyNav?.Agent is not { } theirs) continue;
            var q = AutoPlayer.EnemyPosition(other);
            float reach = agent.radius + theirs.radius + TouchSlack;
            if ((p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z) > reach * reach) continue;
            fastest = MathF.Max(fastest, theirs.velocity.Length());
            if (_outside.TryGetValue(other, out var carried)) fastest = MathF.Max(fastest, carried);
        }
        return fastest;
    }

    void Forget(EnemyBasic enemy)
    {
        _outside.Remove(enemy);
        _overrun.Remove(enemy);
    }

    /// <summary>How far a point seen from above lies beyond the box's footprint (0 on it).</summary>
    public static float OutsideBy(BoxLayout box, Vector3 point)
    {
        var local = Vector3.Transform(new Vector3(point.X - box.Center.X, 0f, point.Z - box.Center.Z), Transform.FromYaw(-box.Yaw));
        return MathF.Max(0f, MathF.Max(MathF.Abs(local.X) - box.Size.X / 2f, MathF.Abs(local.Z) - box.Size.Z / 2f));
    }
}
