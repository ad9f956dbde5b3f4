namespace Tallowfen.Platform;

/// <summary>
/// One running application: its scenes, life-cycle lists, routines, input and main-thread queue.
/// A host creates it and calls <see cref="Frame"/> once per frame.
/// </summary>
public sealed class Engine
{
    static Engine? _current;
    bool _shutDown;

    internal readonly Lifecycle Lifecycle = new();
    internal readonly CoroutineScheduler Coroutines;

    Engine() => Coroutines = new CoroutineScheduler(Lifecycle);

    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running; create a host first.");
    public static bool IsRunning => _current != null;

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

    /// <summary>A fresh engine; all class-wide game state is reset, as on a new application start.</summary>
    public static Engine Create(IPlatformServices services, int seed)
    {
        _current?.Shutdown();
        _current = new Engine();
        App.Services = services;
        App.Reset();
        GameTime.Reset();
        GameRandom.InitState(seed);
        ClassState.ResetAll();
        return _current;
    }

    /// <summary>The frame's steps in the order they run: the order <see cref="FramePhase"/> declares them in.</summary>
    public static ReadOnlySpan<FramePhase> Phases => PhaseOrder;

    static readonly FramePhase[] PhaseOrder = Enum.GetValues<FramePhase>();

    /// <summary>One frame: every phase of <see cref="Phases"/> in turn.</summary>
    public void Frame(float unscaledDelta)
    {
        GameTime.Advance(unscaledDelta);
        foreach (var phase in PhaseOrder) Run(phase);
        Input.EndFrame();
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
        // Kept per engine: the quitting flag belongs to whichever application runs now, and a replaced
        // engine was already shut down when its successor was created.
        if (_shutDown) return;
        _shutDown = true;
        App.IsQuitting = true;
        Broadcast(static c => c.RunApplicationQuit());
        Scenes.DestroyAll();
        Lifecycle.RunDestroys();
        Preferences.Flush();
        if (_current == this) _current = null;
    }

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
