/*
 * Keeps the walkable surface, the obstacles cut out of it and the agents that move on it, all in
 * one State reached through S. Changes to data or obstacles only set Dirty; Refresh then carves
 * the surface anew, at most once for however many changes came before it. Refresh runs on Install,
 * at the start of Step and whenever Surface is read, so Nearest works on current ground. Step goes
 * through the agents in a fixed order: all walk, the crowd is pushed apart, all are placed.
 */
using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// The navigation of the running scene: its surface (made again when an obstacle comes or goes), the obstacles,
/// the agents, and the frame's step, where every enabled agent walks its path and agents that crowd are pushed apart.
/// </summary>
public static class NavigationWorld
{
    sealed class State
    {
        public NavMeshData? Data;
        public NavPathFinder? Finder;
        public bool Dirty;
        public readonly List<NavMeshObstacle> Obstacles = new List<NavMeshObstacle>();
        public readonly List<NavMeshAgent> Agents = new List<NavMeshAgent>();
        public readonly AgentCrowd Crowd = new AgentCrowd();
        public NavSurface? Surface;
        public int Version;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    internal static NavSurface? Surface
    {
        get
        {
            Refresh();
            return S.Surface;
        }
    }

    /// <summary>Counts every surface made, so agents can tell that the ground under them was made again.</summary>
    internal static int Version
    {
        get => S.Version;
        private set => S.Version = value;
    }

    internal static void Install(NavMeshData data)
    {
        S.Data = data;
        S.Dirty = true;
        Refresh();
    }

    /// <summary>The frame's navigation: agents walk, then crowding agents are pushed apart and kept on the surface.</summary>
    internal static void Step(float delta)
    {
        // Asked before Refresh, so that a moved obstacle is carved at its new place before an
        // agent walks this frame.
        for (int i = 0; i < S.Obstacles.Count; i++)
            if (S.Obstacles[i].MovedSinceCarved) S.Dirty = true;
        Refresh();
        var surface = S.Surface;
        // The negated comparison also turns away NaN. The surface has been refreshed by now, so a
        // zero delta still brings it up to date.
        if (surface == null || !(delta > 0f) || !float.IsFinite(delta)) return;
        for (int i = 0; i < S.Agents.Count; i++)
        {
            var agent = S.Agents[i];
            // Caught per agent, so that one failing walk does not cost the others their turn.
            try { agent.Walk(delta, surface); }
            catch (Exception e) { Lifecycle.Report(agent, e); }
        }
        S.Crowd.PushApart(S.Agents, surface);
        for (int i = 0; i < S.Agents.Count; i++)
        {
            var agent = S.Agents[i];
            try { agent.Place(delta); }
            catch (Exception e) { Lifecycle.Report(agent, e); }
        }
    }

    internal static bool Nearest(Vector3 source, float maxDistance, int areaMask, out Vector3 point, out int triangle)
    {
        point = default;
        triangle = -1;
        var surface = Surface;
        if (surface == null || (areaMask & 1) == 0 || !(maxDistance >= 0f) || !IsFinite(source)) return false;
        float dy = source.Y - surface.Height;
        // The surface lies at a single height, so the search ball cuts it in a circle. With
        // maxDistance 5 and a source 3 above, 25 - 9 = 16 leaves a flat radius of 4; from 6 above,
        // the result is negative and nothing is in reach.
        float flatReach = maxDistance * maxDistance - dy * dy;
        if (flatReach < 0f) return false;
        if (!surface.Nearest(new Vector2(source.X, source.Z), MathF.Sqrt(flatReach), out var flat, out triangle)) return false;
        point = new Vector3(flat.X, surface.Height, flat.Y);
        return true;
    }

    internal static bool FindPath(Vector3 start, int startTriangle, Vector3 end, int endTriangle, NavMeshPath path)
    {
        path.ClearCorners();
        // Reads the field without a refresh, so the search itself never swaps the surface that the
        // given triangle indices are looked up in.
        if (S.Surface == null || S.Finder == null) return false;
        return S.Finder.Find(new Vector2(start.X, start.Z), startTriangle, new Vector2(end.X, end.Z), endTriangle, path);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static void Refresh()
    {
        if (!S.Dirty || S.Data == null) return;
        // Cleared before the work, so a carve that throws is not tried again on every read, only
        // after the next change.
        S.Dirty = false;
        var footprints = new List<Vector2[]>(S.Obstacles.Count);
        foreach (var obstacle in S.Obstacles) footprints.Add(obstacle.Footprint());
        try
        {
            S.Surface = NavMeshBuilder.Carve(S.Data, footprints);
            S.Finder = new NavPathFinder(S.Surface);
            Version++;
        }
        catch (Exception e)
        {
            // The old surface serves on rather than none.
            Log.Error($"Navigation: the surface could not be made again: {e.GetType().Name}: {e.Message}");
        }
    }

    internal static void Register(NavMeshObstacle obstacle)
    {
        if (obstacle.Registered) return;
        obstacle.Registered = true;
        S.Obstacles.Add(obstacle);
        S.Dirty = true;
    }

    internal static void Unregister(NavMeshObstacle obstacle)
    {
        if (!obstacle.Registered) return;
        obstacle.Registered = false;
        S.Obstacles.Remove(obstacle);
        S.Dirty = true;
    }

    internal static void ObstacleChanged(NavMeshObstacle obstacle)
    {
        // An unregistered obstacle needs no mark, as Register sets one.
        if (obstacle.Registered) S.Dirty = true;
    }

    internal static void Register(NavMeshAgent agent)
    {
        if (agent.Slot >= 0) return;
        agent.Slot = S.Agents.Count;
        S.Agents.Add(agent);
    }

    internal static void Unregister(NavMeshAgent agent)
    {
        if (agent.Slot < 0) return;
        int last = S.Agents.Count - 1;
        var moved = S.Agents[last];
        // The last agent fills the gap, so removal shifts no other slots: taking A from A, B, C
        // leaves C, B, with C's Slot now 0.
        S.Agents[agent.Slot] = moved;
        moved.Slot = agent.Slot;
        S.Agents.RemoveAt(last);
        // Must come last: when the agent is itself the last one, the lines above write its old
        // slot back to it.
        agent.Slot = -1;
    }
}
