using System.Diagnostics;
using Tallowfen.Commands;
using Tallowfen.Desktop.Host;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Bench;

/// <summary>
/// What the play interface adds to the game's frame, in the real window at 1280x720 with the frame cap off: the
/// game scene over a fresh save with every counter of the heads-up display changing each frame, the hero-upgrade
/// panel open, and world markers and enemy health markers over the fen; the same frames are then drawn with the
/// interface's canvas switched off, in alternating rounds so both see the same world. Prints the milliseconds per
/// frame of both and the bytes allocated per frame.
/// </summary>
public static class InterfaceCostBenchmark
{
    /// <param name="withPanel">False leaves the upgrade panel closed, to tell its share from the rest.</param>
    public static int Run(int markers, double roundSeconds, int rounds, bool withPanel = true)
    {
        var director = new Director(markers, roundSeconds, rounds, withPanel);
        var options = new LaunchOptions { Width = 1280, Height = 720, Seed = 1, NoAds = true, Uncapped = true };
        int code = DesktopHost.RunWithScratchData(options, "bench", director.Begin);
        if (code != 0) return code;
        return director.Report();
    }

    sealed class Director(int markers, double roundSeconds, int rounds, bool withPanel)
    {
        const double WarmUpSeconds = 3;
        const double GiveUpSeconds = 90;

        /// <summary>The markers are placed while the hero has control; the panel, opened after, freezes them where they stand.</summary>
        const double MarkersSettleSeconds = 1;

        enum Step { WaitForPlay, Markers, WarmUp, Measure, Done }

        Step _step;
        double _since = GameTime.UnscaledNow;
        long _lastFrame;
        long _lastBytes;
        int _round;
        int _frame;
        bool _skipNext;
        SceneObject? _interface;
        InterfaceMarkers.Shown _shown;
        readonly Stats _on = new(), _off = new();

        public void Begin(Engine engine) => GameStart.PlayWithAfterDraw(engine, AfterDraw);

        void AfterDraw()
        {
            double waited = GameTime.UnscaledNow - _since;
            switch (_step)
            {
                case Step.WaitForPlay:
                    if (waited > GiveUpSeconds) { Log.Error("bench ui: the game did not get to play in time"); Finish(); return; }
                    if (!ZoneTour.IsPlaying) return;
                    SetUp();
                    Enter(Step.Markers);
                    return;
                case Step.Markers:
                    ChangeCounters();
                    if (waited < MarkersSettleSeconds) return;
                    if (withPanel) UIControl.Instance!.ShowHeroUgrade();
                    Enter(Step.WarmUp);
                    return;
                case Step.WarmUp:
                    ChangeCounters();
                    if (waited < WarmUpSeconds) return;
                    Enter(Step.Measure);
                    StartRound();
                    return;
                case Step.Measure:
                    ChangeCounters();
                    Record();
                    if (waited < roundSeconds) return;
                    if (++_round < 2 * rounds) StartRound();
                    else Finish();
                    return;
            }
        }

        void SetUp()
        {
            var hub = UIControl.Instance!;
            _interface = hub.SceneObject;
            // Enough of everything for the panel's prices to read as affordable and the counters to run long numbers.
            var hero = GameData.Instance!.HeroData;
            for (int r = 0; r < UiSprites.ResourceCount; r++) hero.setResCount((Resources)r, 1_234_567, null, null);
            _shown = InterfaceMarkers.Show(markers);
        }

        /// <summary>Every counter of the heads-up display shows a new number each frame.</summary>
        void ChangeCounters()
        {
            _frame++;
            var hero = GameData.Instance!.HeroData;
            for (int r = 0; r < UiSprites.ResourceCount; r++) hero.setResCount((Resources)r, 1_234_567 + _frame * (r + 1), null, null);
            hero.AddXP(0.001f);
            InterfaceMarkers.Change(_shown, _frame);
        }

        /// <summary>Even rounds with the interface, odd ones without; the first frame after a switch is left out.</summary>
        void StartRound()
        {
            bool on = _round % 2 == 0;
            _interface?.SetActive(on);
            _skipNext = true;
            _since = GameTime.UnscaledNow;
        }

        void Record()
        {
            long now = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            // Looked at after the frame's bytes are read and before the next frame's count starts, so the look itself is in neither.
            bool saved = SaveWritten();
            if (!_skipNext) (_round % 2 == 0 ? _on : _off).Add(Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds, bytes - _lastBytes, saved);
            _skipNext = false;
            _lastFrame = now;
            _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        }

        DateTime _savedAt;

        /// <summary>The game saves every 5 s whatever the interface does: such a frame is no steady one.</summary>
        bool SaveWritten()
        {
            var at = File.GetLastWriteTimeUtc(Path.Combine(App.DataPath, SaveDataManager.DefaultFileName));
            if (at == _savedAt) return false;
            _savedAt = at;
            return true;
        }

        void Enter(Step step)
        {
            _step = step;
            _since = GameTime.UnscaledNow;
        }

        void Finish()
        {
            _step = Step.Done;
            App.Quit();
        }

        public int Report()
        {
            if (_on.Frames == 0 || _off.Frames == 0)
            {
                Console.WriteLine("bench ui: nothing was measured");
                return 1;
            }
            Console.WriteLine($"window:              1280x720 on {Environment.ProcessorCount} cores, {rounds} rounds of {roundSeconds:0.#} s each way");
            Console.WriteLine($"interface shown:     heads-up display with every counter changing, hero-upgrade panel {(withPanel ? "open" : "closed")}, {_shown.Places} place cards, {_shown.Enemies} enemy health markers");
            Console.WriteLine($"with interface:      {_on}");
            Console.WriteLine($"without interface:   {_off}");
            // The median is the steadier of the two on a busy machine: a stall of another process lands in one round only.
            Console.WriteLine($"interface adds:      {_on.MedianMs - _off.MedianMs:F2} ms per frame by the medians, {_on.MeanMs - _off.MeanMs:F2} by the means (target: within 4 ms), {_on.MeanBytes - _off.MeanBytes:F1} bytes per frame");
            Console.WriteLine($"steady frames:       {_on.Frames - _on.SaveFrames} with the interface and {_off.Frames - _off.SaveFrames} without, leaving out the {_on.SaveFrames + _off.SaveFrames} that wrote the save: {_on.SteadyAllocatingFrames} and {_off.SteadyAllocatingFrames} of them allocated anything, {_on.SteadyBytes} and {_off.SteadyBytes} bytes in all");
            bool steady = _on.SteadyAllocatingFrames <= _off.SteadyAllocatingFrames && _on.SteadyBytes <= _off.SteadyBytes;
            Console.WriteLine(steady ? "steady interface frame: no allocation" : "steady interface frame: ALLOCATES");
            return steady ? 0 : 1;
        }
    }

    sealed class Stats
    {
        public int Frames { get; private set; }
        double _ms;
        long _bytes;
        public int AllocatingFrames { get; private set; }
        readonly List<double> _times = new(100_000);

        public int SaveFrames { get; private set; }
        public int SteadyAllocatingFrames { get; private set; }
        public long SteadyBytes { get; private set; }

        public void Add(double ms, long bytes, bool saved)
        {
            Frames++;
            _ms += ms;
            _bytes += bytes;
            if (bytes > 0) AllocatingFrames++;
            if (saved) SaveFrames++;
            else if (bytes > 0)
            {
                SteadyAllocatingFrames++;
                SteadyBytes += bytes;
            }
            if (_times.Count < _times.Capacity) _times.Add(ms);
        }

        public double MeanMs => _ms / Frames;
        public double MeanBytes => (double)_bytes / Frames;

        public double MedianMs
        {
            get
            {
                var sorted = _times.Order().ToList();
                return sorted[sorted.Count / 2];
            }
        }

        public override string ToString() =>
            $"{MeanMs:F2} ms per frame (median {MedianMs:F2}, {1000.0 / MeanMs:F0} frames per second over {Frames}), {MeanBytes:F1} bytes allocated per frame, {AllocatingFrames} frames allocated anything";
    }
}

/// <summary>
/// Markers over the fen round the hero: a card for every kind of place the location has a card for (each kind has
/// one card), the rest of the count as enemy health markers, each following a spot of its own in front of the hero.
/// </summary>
static class InterfaceMarkers
{
    public readonly record struct Shown(int Places, int Enemies, EnemyIndicatorUI[] Indicators);

    public static Shown Show(int count)
    {
        var hub = UIControl.Instance!;
        var hero = GameLocationControl.Instance!.heroMain!.HeroTransform!.Position;
        var spots = new SceneObject("BenchMarkerSpots").Transform;
        var points = new List<InteractivePoint>();
        foreach (var root in Engine.Current.Scenes.LoadedRoots) root.GetComponentsInChildren(points, includeInactive: true);
        var kinds = points.Where(p => p.gizmoUiPrefab != null).DistinctBy(p => p.Type).Take(count / 2).ToList();

        int made = 0;
        Transform Spot()
        {
            // A grid of spots ahead of the hero, all in the camera's view.
            int column = made % 6, row = made / 6;
            var spot = new SceneObject("Spot" + made, spots).Transform;
            spot.Position = hero + new System.Numerics.Vector3(-10f + column * 4f, 1.5f, 2f + row * 3f);
            made++;
            return spot;
        }

        foreach (var point in kinds) EventManager.TriggerHeroEnterInteractivePoint(point.Type, point.gizmoUiPrefab, Spot().SceneObject);
        var indicators = new List<EnemyIndicatorUI>();
        for (int i = kinds.Count; i < count; i++)
        {
            var indicator = hub.gizmoControler?.GetEnemyIndicatorUI();
            if (indicator == null) break;
            indicator.ShowMe(Spot(), Resources.Star, 3, Resources.BottleGreen, 2, i);
            indicators.Add(indicator);
        }
        return new Shown(kinds.Count, indicators.Count, indicators.ToArray());
    }

    /// <summary>Each enemy marker's bar moves every frame, as under the beams.</summary>
    public static void Change(Shown shown, int frame)
    {
        var indicators = shown.Indicators;
        if (indicators == null) return;
        for (int i = 0; i < indicators.Length; i++) indicators[i].SetHealth(((frame + i * 7) % 100) / 100f);
    }
}
