using System.Diagnostics;
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Navigation;

namespace Tallowfen.Bench;

/// <summary>
/// Cost of navigation on the shipped location: the time to make its surface (and to make it again when a gate
/// opens), then 71 areas of about 12 agents each wandering their walk areas, with a nearest-point query per agent
/// and a handful of path requests every frame: time per step and bytes allocated per step once warmed up.
/// </summary>
public static class NavigationBenchmark
{
    const float Frame = 1f / 60f;
    const int AgentsPerArea = 12;
    const int PathsPerFrame = 24;

    public static int Run(int warmupSteps, int measuredSteps)
    {
        using var host = new HeadlessHost(new HeadlessHost.Options { ClockFollowsFrames = true });
        var bus = new SceneObject("Bus");
        bus.AddComponent<EventManager>();
        bus.KeepAcrossSceneLoads();
        GameDataObject.Create().LoadSavedData(null);
        GameSceneBuilder.Register(host.Engine.Scenes);
        host.Engine.Scenes.LoadScene(GameSceneBuilder.SceneName);
        host.Frame();
        Log.SetSinks(new ConsoleLogSink());
        var layout = GameSceneBuilder.Layout;
        var solids = host.Engine.Scenes.LoadedRoots.First(r => r.Name == "Location").Transform.Find("Solids")!;

        // Making the surface: the first build after warming the code, then the gate of zone 1 opening.
        LocationNavigation.Build(layout, solids);
        var build = Stopwatch.StartNew();
        const int builds = 5;
        for (int i = 0; i < builds; i++) LocationNavigation.Build(layout, solids);
        double buildMs = build.Elapsed.TotalMilliseconds / builds;
        var gate = Component.FindObjectOfType<GameZoneGateControl>()!.ObstacleList[1]!;
        var remake = Stopwatch.StartNew();
        gate.SetActive(false);
        NavMesh.SamplePosition(Vector3.Zero, out _, 1f, NavMesh.AllAreas);
        double remakeMs = remake.Elapsed.TotalMilliseconds;
        gate.SetActive(true);
        NavMesh.SamplePosition(Vector3.Zero, out _, 1f, NavMesh.AllAreas);

        // The crowds: every area's agents start at its spawn points and wander its walk area.
        var random = new Random(11);
        var agents = new List<(NavMeshAgent agent, AreaLayout area)>();
        foreach (var area in layout.Areas)
            for (int i = 0; i < AgentsPerArea; i++)
            {
                var obj = new SceneObject($"{area.NavArea} agent {i}");
                var spawn = area.SpawnPoints.Length > 0 ? area.GroundBelow(area.SpawnPoints[i % area.SpawnPoints.Length]) : area.WalkArea.Center;
                obj.Transform.Position = spawn with { Y = 0f } + new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f);
                var agent = obj.AddComponent<NavMeshAgent>();
                agent.speed = 2f + random.NextSingle() * 2f;
                agents.Add((agent, area));
            }
        int onSurface = agents.Count(a => a.agent.isOnNavMesh);
        var path = new NavMeshPath();
        int step = 0, paths = 0, pathCorners = 0;
        void Advance()
        {
            for (int i = 0; i < agents.Count; i++)
            {
                var (agent, area) = agents[i];
                // The enemies' one surface query a frame: a candidate point near the agent, taken onto the surface.
                var half = area.WalkArea.Size * 0.5f;
                var candidate = area.WalkArea.Center + new Vector3((random.NextSingle() * 2f - 1f) * half.X, 0f, (random.NextSingle() * 2f - 1f) * half.Z);
                if (!NavMesh.SamplePosition(candidate with { Y = 0f }, out var hit, 2f, NavMesh.AllAreas)) continue;
                if (agent.hasPath && agent.remainingDistance > agent.stoppingDistance + 0.5f) continue;
                agent.SetDestination(hit.position);
            }
            // Path requests of their own: chases and walks home, from an agent to a point up to 30 away.
            for (int i = 0; i < PathsPerFrame; i++)
            {
                var a = agents[(step * PathsPerFrame + i) % agents.Count].agent;
                float angle = random.NextSingle() * MathF.Tau, reach = random.NextSingle() * 30f;
                var target = a.Transform.Position + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
                if (!NavMesh.CalculatePath(a.Transform.Position, target, NavMesh.AllAreas, path)) continue;
                paths++;
                pathCorners += path.cornerCount;
            }
            step++;
            NavigationWorld.Step(Frame);
        }

        for (int i = 0; i < warmupSteps; i++) Advance();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long ticks = 0, bytes = 0;
        paths = pathCorners = 0;
        for (int i = 0; i < measuredSteps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            Advance();
            ticks += Stopwatch.GetTimestamp() - started;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        double usPerStep = ticks * 1e6 / Stopwatch.Frequency / measuredSteps;

        // Long ways for comparison: from the first zone's spawn to areas all over the location, every gate open.
        foreach (var obstacle in Component.FindObjectOfType<GameZoneGateControl>()!.ObstacleList) obstacle?.SetActive(false);
        NavMesh.SamplePosition(Vector3.Zero, out _, 1f, NavMesh.AllAreas);
        var from = layout.HeroSpawnZone0.Position;
        long longTicks = 0;
        float longLength = 0f;
        foreach (var area in layout.Areas)
        {
            long started = Stopwatch.GetTimestamp();
            NavMesh.CalculatePath(from, area.WalkArea.Center with { Y = 0f }, NavMesh.AllAreas, path);
            longTicks += Stopwatch.GetTimestamp() - started;
            longLength += path.length;
        }
        double usPerLong = longTicks * 1e6 / Stopwatch.Frequency / layout.Areas.Length;
        Console.WriteLine($"surface:             {NavMesh.TriangleCount} triangles, made in {buildMs:F1} ms (mean of {builds}); made again as a gate opens in {remakeMs:F1} ms");
        Console.WriteLine($"crowds:              {layout.Areas.Length} areas x {AgentsPerArea} agents = {agents.Count} ({onSurface} on the surface)");
        Console.WriteLine($"per step:            {agents.Count} nearest-point queries, {PathsPerFrame} paths of up to 30 (mean {(double)pathCorners / Math.Max(1, paths):F1} corners), destinations as agents arrive, the agents' walk");
        Console.WriteLine($"steps measured:      {measuredSteps} after {warmupSteps} warm-up steps");
        Console.WriteLine($"navigation cost/step: {usPerStep:F1} us");
        Console.WriteLine($"allocated/step:      {(double)bytes / measuredSteps:F1} bytes ({bytes} bytes in all)");
        Console.WriteLine($"a long way:          {usPerLong:F0} us for a path from the start to an area (mean length {longLength / layout.Areas.Length:F0})");
        return bytes == 0 ? 0 : 1;
    }
}
