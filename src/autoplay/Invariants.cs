using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Autoplay;

/// <summary>
/// What must hold on every frame of play, each broken rule written down with its game time: no error in the log,
/// the hero's control hold back at zero whenever nothing holds him, resources and levels inside their tables,
/// every awake area's wandering and fleeing enemies sent only over their walk area, the save written every 5 s and read
/// back equal to the record, and the managed heap steady once the areas he plays have all spawned.
/// </summary>
public sealed class Invariants : ILogSink
{
    public const double SavePeriodSeconds = 5;
    /// <summary>A save may land a frame late: the routine wakes on the first frame past its wait.</summary>
    const double SaveSlackSeconds = 2.5 / 60;
    const double MemorySampleSeconds = 60;
    public const long MemoryAllowanceBytes = 20L * 1024 * 1024;
    const int FailuresKept = 40;

    /// <summary>Errors that say only that this machine is offline: the remote parameters cannot be fetched.</summary>
    static readonly string[] OfflineErrors = ["OnDataFailLoad RemoteParametersNumerator 2 "];

    static readonly Resources[] AllResources = Enum.GetValues<Resources>();
    static readonly UpgradeDataType[] AllKinds = Enum.GetValues<UpgradeDataType>();

    readonly List<string> _failures = new();
    readonly object _logGate = new();
    readonly List<string> _pendingErrors = new();
    readonly WalkAreaWatch _walkAreas = new();
    readonly Action<double, string> _fail;
    double _now;
    string _savePath = "";
    DateTime _lastWrite;
    // The periodic save runs on game time, which stands still while an advertisement covers the screen.
    double _lastSaveAt;
    bool _playing;
    double _nextMemoryAt;
    int _spawnedMost;
    long? _memoryBaseline;

    public Invariants() => _fail = Fail;

    public IReadOnlyList<string> Failures => _failures;
    public int FailureCount { get; private set; }
    public long FramesChecked { get; private set; }
    public int SavesChecked { get; private set; }
    public int Warnings { get; private set; }
    public int OfflineErrorsSeen { get; private set; }
    public long PeakManagedBytes { get; private set; }
    /// <summary>The farthest any wandering or fleeing enemy stood past its walk area.</summary>
    public float FarthestOutside => _walkAreas.FarthestOutside;
    /// <summary>The largest part of its allowance past the walk area an enemy used.</summary>
    public float MostOfWalkAllowance => _walkAreas.MostOfAllowance;
    public long? MemoryBaselineBytes => _memoryBaseline;
    public int MemorySamples { get; private set; }

    public bool Clean => FailureCount == 0;

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning) Warnings++;
        if (entry.Level != LogLevel.Error) return;
        lock (_logGate) _pendingErrors.Add(entry.Text);
    }

    public void Fail(double now, string what)
    {
        FailureCount++;
        if (_failures.Count < FailuresKept) _failures.Add($"[{RunRecord.Clock(now)}] {what}");
    }

    /// <summary>The game scene plays again (a new save or a restart): its save routine starts its 5 s now.</summary>
    public void GameSceneStarted(string dataFolder, double now)
    {
        _savePath = Path.Combine(dataFolder, SaveDataManager.DefaultFileName);
        _lastWrite = File.Exists(_savePath) ? File.GetLastWriteTimeUtc(_savePath) : default;
        _lastSaveAt = GameTime.NowAsDouble;
        _playing = true;
        _walkAreas.Clear();
    }

    /// <summary>The game is closing: its last save is on focus loss, not on the clock.</summary>
    public void GameSceneStopped() => _playing = false;

    public void AfterFrame(double now)
    {
        _now = now;
        FramesChecked++;
        CheckLog();
        if (!_playing || !GameData.Instance.IsLive() || GameLocationControl.Instance is not { } location || UIControl.Instance is not { } hub) return;
        CheckControl(location, hub);
        CheckStock(GameData.Instance);
        CheckWalkAreas(location);
        CheckSave(GameData.Instance);
        if (now >= _nextMemoryAt)
        {
            _nextMemoryAt = now + MemorySampleSeconds;
            SampleMemory(location);
        }
    }

    void CheckLog()
    {
        lock (_logGate)
        {
            foreach (var text in _pendingErrors)
            {
                if (Array.IndexOf(OfflineErrors, text) >= 0) OfflineErrorsSeen++;
                else Fail(_now, "error logged: " + text);
            }
            _pendingErrors.Clear();
        }
    }

    void CheckControl(GameLocationControl location, UIControl hub)
    {
        if (PanelHands.AnyPanelShown(hub) || location.IsCutSceneRunning || hub._trainingFirstUpgradeGO != null || hub._trainingQuestGO != null) return;
        if (location.ControlTypeCounter != 0 || !location.IsControlHero)
            Fail(_now, $"control hold at {location.ControlTypeCounter} with no panel or cut-scene open");
    }

    void CheckStock(GameData gameData)
    {
        var saved = gameData.SavedData;
        foreach (var res in AllResources)
        {
            double count = gameData.HeroData.GetResCount(res);
            if (!(count >= 0) || double.IsInfinity(count)) Fail(_now, $"{res} at {count}");
        }
        foreach (var kind in AllKinds)
        {
            int level = gameData.PropertyLevel(kind);
            int count = gameData.UpgradeDataList(kind).DataCount;
            if (level < 0 || level >= count) Fail(_now, $"{kind} at level {level} of a table with {count} rows");
        }
        if (saved.xpLevel < 0 || saved.xpLevel >= GameData.XpAmountToUpdateLevel.Count) Fail(_now, $"experience level {saved.xpLevel}");
        if (!(saved.xp >= 0)) Fail(_now, $"experience {saved.xp}");
        if (saved.assistantHunterCount < 0 || saved.assistantHunterCount > gameData.maxAssistantHunterCount)
            Fail(_now, $"{saved.assistantHunterCount} hunters");
    }

    void CheckWalkAreas(GameLocationControl location)
    {
        if (location.EnemySpawner is { } spawner) _walkAreas.Check(spawner, _now, _fail);
    }

    void CheckSave(GameData gameData)
    {
        var written = File.Exists(_savePath) ? File.GetLastWriteTimeUtc(_savePath) : default;
        if (written != _lastWrite)
        {
            _lastWrite = written;
            _lastSaveAt = GameTime.NowAsDouble;
            SavesChecked++;
            string? difference = SaveRecord.Difference(SaveRecord.ReadFile(_savePath), gameData.SavedData);
            if (difference != null) Fail(_now, "the save read back differs from the record: " + difference);
        }
        else if (GameTime.NowAsDouble - _lastSaveAt > SavePeriodSeconds + SaveSlackSeconds)
        {
            Fail(_now, $"no save for {GameTime.NowAsDouble - _lastSaveAt:0.00} s of game time");
            _lastSaveAt = GameTime.NowAsDouble;
        }
    }

    void SampleMemory(GameLocationControl location)
    {
        int spawned = 0;
        if (location.EnemySpawner is { } spawner)
            foreach (var area in spawner.areaItemDict.Values)
                if (area.areaState != AreaItem.AreaState.neverActivate) spawned++;
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        PeakManagedBytes = Math.Max(PeakManagedBytes, bytes);
        // Every newly woken area makes its enemies once: the heap is measured against its size after the last of them.
        if (spawned > _spawnedMost)
        {
            _spawnedMost = spawned;
            _memoryBaseline = null;
            return;
        }
        MemorySamples++;
        if (_memoryBaseline is not { } first)
        {
            _memoryBaseline = bytes;
            return;
        }
        if (bytes - first > MemoryAllowanceBytes)
            Fail(_now, $"managed heap at {bytes / 1048576.0:0.0} MB, {(bytes - first) / 1048576.0:0.0} MB above its first sample");
    }
}
