/*
 * Holds the installed mesh data, the obstacles and agents in play, and the surface and path finder
 * built from them, all as static state. Changes to the data or the obstacles only raise a dirty
 * flag; the rebuild happens at the next frame step or surface read, so several changes in between
 * cost one rebuild. The frame step then drives the agents over the current surface, while queries
 * for nearest points and paths answer from that same surface. Nothing is built until mesh data has
 * been installed.
 */
using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// The navigation of the running scene: its surface (made again when an obstacle comes or goes), the obstacles,
/// the agents, and the frame's step, where every enabled agent walks its path and agents that crowd are pushed apart.
/// </summary>
public static class NavigationWorld
{
    static NavMeshData? _data;
    static NavPathFinder? _finder;
    static bool _dirty;
    static readonly List<NavMeshObstacle> Obstacles = new();
    static readonly List<NavMeshAgent> Agents = new();
    static readonly AgentCrowd Crowd = new();

    static NavigationWorld() => ClassState.OnReset(Reset);

    /// <summary>
    /// Reading this may rebuild the surface, which makes triangle indices taken from the earlier
    /// one stale. It is null until a first build succeeds.
    /// </summary>
    internal static NavSurface? Surface
    {
        get
        {
            Refresh();
            return _surface;
        }
    }

    static NavSurface? _surface;

    /// <summary>Counts every surface made, so agents can tell that the ground under them was made again.</summary>
    internal static int Version { get; private set; }

    internal static void Install(NavMeshData data)
    {
        _data = data;
        _dirty = true;
        Refresh();
    }

    /// <summary>The frame's navigation: agents walk, then crowding agents are pushed apart and kept on the surface.</summary>
    internal static void Step(float delta)
    {
        // Moved obstacles are polled before the refresh, so agents walk this frame on ground that
        // matches them.
        for (int i = 0; i < Obstacles.Count; i++)
            if (Obstacles[i].MovedSinceCarved) _dirty = true;
        Refresh();
        var surface = _surface;
        // A zero, negative or NaN delta stops here, after the surface has been brought up to date
        // but before any agent moves.
        if (surface == null || !(delta > 0f) || !float.IsFinite(delta)) return;
        for (int i = 0; i < Agents.Count; i++)
        {
            var agent = Agents[i];
            // Caught per agent, so one that throws does not stop the others.
            try { agent.Walk(delta, surface); }
            catch (Exception e) { Lifecycle.Report(agent, e); }
        }
        Crowd.PushApart(Agents, surface);
        for (int i = 0; i < Agents.Count; i++)
        {
            var agent = Agents[i];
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
        // The search sphere cuts the flat surface in a circle, whose squared radius comes from
        // Pythagoras: maxDistance 5 with the source 3 above gives 25 - 9 = 16, a flat reach of 4.
        // A negative result means the sphere never meets the surface's height.
        float flatReach = maxDistance * maxDistance - dy * dy;
        if (flatReach < 0f) return false;
        if (!surface.Nearest(new Vector2(source.X, source.Z), MathF.Sqrt(flatReach), out var flat, out triangle)) return false;
        point = new Vector3(flat.X, surface.Height, flat.Y);
        return true;
    }

    /// <summary>
    /// Reads the field rather than the refreshing property, so the triangle indices passed in are
    /// not invalidated midway; they must belong to the current surface. The path's corners are
    /// cleared even when the search cannot run.
    /// </summary>
    internal static bool FindPath(Vector3 start, int startTriangle, Vector3 end, int endTriangle, NavMeshPath path)
    {
        path.ClearCorners();
        if (_surface == null || _finder == null) return false;
        return _finder.Find(new Vector2(start.X, start.Z), startTriangle, new Vector2(end.X, end.Z), endTriangle, path);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static void Refresh()
    {
        if (!_dirty || _data == null) return;
        // Cleared before building, so a failed build is not retried until something marks the
        // surface dirty again.
        _dirty = false;
        var footprints = new List<Vector2[]>(Obstacles.Count);
        foreach (var obstacle in Obstacles) footprints.Add(obstacle.Footprint());
        try
        {
            // Carving starts from the installed data, not from the last surface, with the
            // footprints of all obstacles now registered.
            _surface = NavMeshBuilder.Carve(_data, footprints);
            _finder = new NavPathFinder(_surface);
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
        Obstacles.Add(obstacle);
        _dirty = true;
    }

    internal static void Unregister(NavMeshObstacle obstacle)
    {
        if (!obstacle.Registered) return;
        obstacle.Registered = false;
        Obstacles.Remove(obstacle);
        _dirty = true;
    }

    internal static void ObstacleChanged(NavMeshObstacle obstacle)
    {
        if (obstacle.Registered) _dirty = true;
    }

    internal static void Register(NavMeshAgent agent)
    {
        if (agent.Slot >= 0) return;
        agent.Slot = Agents.Count;
        Agents.Add(agent);
    }

    internal static void Unregister(NavMeshAgent agent)
    {
        if (agent.Slot < 0) return;
        // The last agent fills the freed slot, which avoids shifting the list: removing A from [A,
        // B, C] leaves [C, B] with C at slot 0. The agent's own slot is set to -1 last, because it
        // may itself be the last one.
        int last = Agents.Count - 1;
        var moved = Agents[last];
        Agents[agent.Slot] = moved;
        moved.Slot = agent.Slot;
        Agents.RemoveAt(last);
        agent.Slot = -1;
    }

    static void Reset()
    {
        _data = null;
        _surface = null;
        _finder = null;
        _dirty = false;
        Version = 0;
        Obstacles.Clear();
        // An agent with a slot of 0 or more is taken as registered, so without this it could not
        // register again after the reset.
        foreach (var agent in Agents) agent.Slot = -1;
        Agents.Clear();
    }
}
