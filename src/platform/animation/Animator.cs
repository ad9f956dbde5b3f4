namespace Tallowfen.Platform.Animation;

/// <summary>
/// Plays the state chosen by one integer parameter (the game names it "intPar"). Changing the parameter enters the
/// state of the new value at once and plays it from its start; setting the value it already has changes nothing;
/// a value without a state leaves the current state playing. Enabling the animator plays the current value's state
/// from its start. Progress is applied after the frame's updates, on game time unless <see cref="UseUnscaledTime"/>.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<int, AnimatorState> _states = new();
    int _value;
    AnimatorState? _current;
    double _enteredAt;
    bool _finished;
    long _roundsDone;

    public string ParameterName { get; set; } = "intPar";

    /// <summary>Interface animations keep playing while the game is paused (time scale 0).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => _current;

    /// <summary>Progress of the current state, 0..1 (within the current round for a looping one).</summary>
    public float Progress { get; private set; }

    /// <summary>A state that does not loop is still running.</summary>
    public bool IsPlaying => _current != null && !_finished && !_current.Loop;

    /// <summary>The state played while the parameter has <paramref name="value"/>; replaces any earlier one.</summary>
    public void SetState(int value, AnimatorState state) => _states[value] = state;

    public AnimatorState? GetState(int value) => _states.GetValueOrDefault(value);

    public void SetInteger(string name, int value)
    {
        if (!IsParameter(name)) return;
        if (value == _value) return;
        _value = value;
        if (IsActiveAndEnabled) Enter(value);
    }

    public int GetInteger(string name) => IsParameter(name) ? _value : 0;

    protected override void OnEnable() => Enter(_value);

    protected override void OnDisable()
    {
        var leaving = _current;
        _current = null;
        if (leaving != null) Call(leaving.OnExit, leaving, "exit");
    }

    protected override void LateUpdate()
    {
        var state = _current;
        if (state == null || _finished) return;
        double elapsed = Now() - _enteredAt;
        if (!state.Loop)
        {
            if (elapsed >= state.Duration) Finish(state);
            else Step(state, (float)(elapsed / state.Duration));
            return;
        }
        long rounds = (long)(elapsed / state.Duration);
        Step(state, (float)(elapsed / state.Duration - rounds));
        if (rounds > _roundsDone && _current == state)
        {
            _roundsDone = rounds;
            Call(state.OnComplete, state, "end");
        }
    }

    bool IsParameter(string name)
    {
        if (name == ParameterName) return true;
        Log.Warning($"Animator on '{Name}' has no parameter '{name}'");
        return false;
    }

    void Enter(int value)
    {
        if (!_states.TryGetValue(value, out var next)) return;
        var leaving = _current;
        _current = null;
        if (leaving != null) Call(leaving.OnExit, leaving, "exit");

        _current = next;
        _enteredAt = Now();
        _finished = false;
        _roundsDone = 0;
        Call(next.OnEnter, next, "enter");
        if (_current != next) return; // the enter call changed the state itself
        if (next.Duration <= 0f) Finish(next);
        else Step(next, 0f);
    }

    void Finish(AnimatorState state)
    {
        _finished = true;
        Step(state, 1f);
        if (_current == state) Call(state.OnComplete, state, "end");
    }

    void Step(AnimatorState state, float progress)
    {
        Progress = progress;
        var apply = state.Apply;
        if (apply == null) return;
        try { apply(progress); }
        catch (Exception e) { Report(state, "progress", e); }
    }

    void Call(Action? call, AnimatorState state, string what)
    {
        if (call == null) return;
        try { call(); }
        catch (Exception e) { Report(state, what, e); }
    }

    void Report(AnimatorState state, string what, Exception e) =>
        Log.Error($"Animator on '{Name}', state '{state.Name}' {what} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    double Now() => UseUnscaledTime ? GameTime.RealtimeAsDouble : GameTime.NowAsDouble;
}
