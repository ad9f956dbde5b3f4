using System.Diagnostics;
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Bench;

/// <summary>
/// Cost of a whole frame of the world without a window: the shipped location with every zone open, all 71 areas
/// awake with every enemy alive, and the hero fighting in the middle of one of them; time and bytes per frame once
/// warmed up.
/// </summary>
public static class WorldStepBenchmark
{
    public static int Run(int warmupFrames, int measuredFrames)
    {
        using var host = new HeadlessHost(new HeadlessHost.Options { ClockFollowsFrames = true });
        Log.SetSinks(new ConsoleLogSink());
        var bus = new SceneObject("Bus");
        bus.AddComponent<EventManager>();
        bus.KeepAcrossSceneLoads();
        var gameData = GameDataObject.Create();
        gameData.LoadSavedData(null);
        for (int z = 0; z < gameData.SavedData.zoneStateList.Count; z++) gameData.SavedData.zoneStateList[z] = true;
        var build = Stopwatch.StartNew();
        GameSceneBuilder.Register(host.Engine.Scenes);
        host.Engine.Scenes.LoadScene(GameSceneBuilder.SceneName);
        host.Frame();
        Console.WriteLine($"location built:      {build.Elapsed.TotalMilliseconds:F0} ms (with its first frame)");

        var location = GameLocationControl.Instance!;
        var spawner = location.EnemySpawner!;
        // Every area awake at once, as if the hero stood in all of them; he fights among the first souls.
        foreach (var area in spawner.areaItemDict.Values) area.onEnterArea();
        var fight = GameSceneBuilder.Layout.Area(NavArea.Area2)!.WalkArea.Center;
        location.heroMain!.HeroTransform!.Position = new Vector3(fight.X, 0f, fight.Z);

        for (int i = 0; i < warmupFrames; i++) host.Frame(1f / 60f);
        int enemies = spawner.enemyList.Sum(list => list.Count(e => e.selfState == EnemyBasic.SelfState.active));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gcBefore = GC.CollectionCount(0);
        int killsBefore = gameData.SavedData.enemyKilledAmount;
        long bytes = 0, steadyBytes = 0;
        int steadyFrames = 0;
        var elapsed = TimeSpan.Zero;
        // Measured in runs of a second: a kill makes its text and burst, and the save every 5 s writes its file,
        // so the steady frame is read from the seconds with neither.
        var saveFile = new FileInfo(Path.Combine(host.DataFolder, SaveDataManager.DefaultFileName));
        for (int done = 0; done < measuredFrames; done += 60)
        {
            int frames = Math.Min(60, measuredFrames - done);
            int kills = gameData.SavedData.enemyKilledAmount;
            saveFile.Refresh();
            var savedAt = saveFile.Exists ? saveFile.LastWriteTimeUtc : default;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) host.Frame(1f / 60f);
            elapsed += Stopwatch.GetElapsedTime(started);
            long run = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += run;
            saveFile.Refresh();
            if (gameData.SavedData.enemyKilledAmount != kills || (saveFile.Exists ? saveFile.LastWriteTimeUtc : default) != savedAt) continue;
            steadyBytes += run;
            steadyFrames += frames;
        }
        int gcs = GC.CollectionCount(0) - gcBefore;

        Console.WriteLine($"areas awake:         {spawner.areaItemDict.Count}, {enemies} enemies active");
        Console.WriteLine($"frames measured:     {measuredFrames} after {warmupFrames} warm-up frames");
        Console.WriteLine($"world cost/frame:    {elapsed.TotalMilliseconds * 1000.0 / measuredFrames:F1} us");
        Console.WriteLine($"allocated/frame:     {(double)bytes / measuredFrames:F1} bytes ({bytes} bytes in all, {gameData.SavedData.enemyKilledAmount - killsBefore} kills)");
        Console.WriteLine($"steady frames:       {steadyFrames} without a kill or a save, {(steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0):F1} bytes allocated per frame");
        Console.WriteLine($"gen-0 collections:   {gcs}");
        return steadyFrames > 0 && steadyBytes == 0 ? 0 : 1;
    }
}
