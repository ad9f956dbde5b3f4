namespace Tallowfen.Platform;

/// <summary>
/// One running application: its scenes, life-cycle lists, routines, input and main-thread queue.
/// A host creates it and calls <see cref="Frame"/> once per frame.
/// </summary>
public sealed class Engine
{
    // The current engine follows the flow that created it (awaits, worker tasks), so hosts in parallel tests
    // never see each other's state.
    static readonly AsyncLocal<Engine?> Ambient = new();

    // The engine whose frame is running on this thread: while it runs, every front the frame calls belongs to it,
    // and a thread-static read is much cheaper than the flow's.
    [ThreadStatic] static Engine? _framing;
    bool _shutDown;
    object?[] _slots = new object?[96];
    readonly object _slotGate = new();

    internal readonly Lifecycle Lifecycle = new();
    internal readonly CoroutineScheduler Coroutines;

    Engine() => Coroutines = new CoroutineScheduler(Lifecycle);

    public static Engine Current => CurrentOrNull ?? throw new InvalidOperationException("No engine is running; create a host first.");
    public static Engine? CurrentOrNull => _framing ?? Ambient.Value;
    public static bool IsRunning => CurrentOrNull != null;

    public SceneManager Scenes { get; } = new();
    public InputState Input { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>Who gets the back key of a frame; see <see cref="BackKeyClaim"/>.</summary>
    public BackKeyClaim BackKeys { get; } = new();
    public bool HasFocus { get; private set; } = true;

    /// <summary>Called between the late updates and the end of the frame: the window draws here.</summary>
    public Action? Render { get; set; }

    public int UpdatingComponents => Lifecycle.UpdatingCount;
    public int RunningRoutines => Coroutines.Count;

    /// <summary>The application services the host installed.</summary>
    public IPlatformServices Services { get; private set; } = null!;

    /// <summary>
    /// A fresh engine, current from here on in the calling flow: every per-engine value starts anew, as on a new
    /// application start. The engine this flow ran before is shut down.
    /// </summary>
    public static Engine Create(IPlatformServices services, int seed)
    {
        CurrentOrNull?.Shutdown();
        var engine = new Engine { Services = services };
        Ambient.Value = engine;
        _framing = null; // made inside a frame (a restart): the rest of that frame already talks to the new one
        GameRandom.InitState(seed);
        return engine;
    }

    /// <summary>Makes this engine the current one of the calling flow (a host moving to a thread of its own).</summary>
    public void MakeCurrent() => Ambient.Value = this;

    internal object? Slot(int slot)
    {
        var slots = Volatile.Read(ref _slots);
        return slot < slots.Length ? slots[slot] : null;
    }

    // A worker of this engine may be first to touch a value; filling is rare, so one lock covers it.
    internal object FillSlot(int slot, object value)
    {
        lock (_slotGate)
        {
            if (slot >= _slots.Length)
            {
                var grown = new object?[Math.Max(slot + 1, _slots.Length * 2)];
                Array.Copy(_slots, grown, _slots.Length);
                Volatile.Write(ref _slots, grown);
            }
            return _slots[slot] ??= value;
        }
    }

    /// <summary>The frame's steps in the order they run: the order <see cref="FramePhase"/> declares them in.</summary>
    public static ReadOnlySpan<FramePhase> Phases => PhaseOrder;

    static readonly FramePhase[] PhaseOrder = Enum.GetValues<FramePhase>();

    /// <summary>One frame: every phase of <see cref="Phases"/> in turn.</summary>
    public void Frame(float unscaledDelta)
    {
        var outer = _framing;
        _framing = this;
        try
        {
            GameTime.Advance(unscaledDelta);
            foreach (var phase in PhaseOrder) Run(phase);
            Input.EndFrame();
        }
        finally
        {
            _framing = outer;
        }
    }

    void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.MainThread: MainThread.Drain(); break;
            case FramePhase.Starts: Lifecycle.RunStarts(); break;
            case FramePhase.Pointer: UI.PointerRouter.RouteFrame(Input); break;
            case FramePhase.BackKey: BackKeys.ClaimFrame(Input); break;
            case FramePhase.Update: Lifecycle.RunUpdates(); break;
            case FramePhase.Physics: Physics.PhysicsWorld.Step(GameTime.Delta); break;
            case FramePhase.Navigation: Navigation.NavigationWorld.Step(GameTime.Delta); break;
            case FramePhase.Routines: Coroutines.RunFrame(GameTime.NowAsDouble, GameTime.RealtimeAsDouble); break;
            case FramePhase.SceneLoads: Scenes.Tick(); break;
            case FramePhase.Tweens: Tweens.TweenRunner.Step(GameTime.Delta, GameTime.UnscaledDelta); break;
            case FramePhase.LateUpdate: Lifecycle.RunLateUpdates(); break;
            case FramePhase.InterfaceLayout: UI.UiLayout.Apply(); break;
            case FramePhase.Render: Render?.Invoke(); break;
            case FramePhase.EndOfFrame: Coroutines.RunEndOfFrame(); break;
            case FramePhase.Destroy:
                Lifecycle.RunDelayedDestroys();
                Lifecycle.RunDestroys();
                break;
            case FramePhase.Preferences: Preferences.Flush(); break;
        }
    }

    /// <summary>Focus lost or regained: every active component hears it.</summary>
    public void SetFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        Broadcast(c => c.RunApplicationFocus(hasFocus));
        if (!hasFocus) Preferences.Flush();
    }

    /// <summary>The application ends: components hear it, then everything is destroyed. Once per engine.</summary>
    public void Shutdown()
    {
        // Kept per engine: a replaced engine was already shut down when its successor was created.
        if (_shutDown) return;
        _shutDown = true;
        // Whoever calls, the quitting components talk to their own engine's fronts.
        var previous = Ambient.Value;
        var framing = _framing;
        Ambient.Value = this;
        _framing = null;
        try
        {
            IsQuitting = true;
            Broadcast(static c => c.RunApplicationQuit());
            Scenes.DestroyAll();
            Lifecycle.RunDestroys();
            Preferences.Flush();
        }
        finally
        {
            Ambient.Value = previous;
            _framing = framing;
        }
    }

    /// <summary>
    /// The host is done with this engine: it stops being the current one of the calling flow. A shut-down engine
    /// stays current until then, so what its quitting left behind (the log, the quit flags) can still be read.
    /// </summary>
    public void Leave()
    {
        if (Ambient.Value == this) Ambient.Value = null;
    }

    /// <summary>The application is ending (its quit calls are running or done).</summary>
    public bool IsQuitting { get; private set; }

    void Broadcast(Action<Component> call)
    {
        var all = new List<Component>();
        foreach (var root in Scenes.LoadedRoots.ToArray()) root.GetComponentsInChildren(all);
        foreach (var c in all)
        {
            if (!c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { Lifecycle.Report(c, e); }
        }
    }
}
