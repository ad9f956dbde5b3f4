namespace Tallowfen.Platform.Tweens;

/// <summary>
/// One value of one scene object driven from a start to an end over a duration, stepped once per frame by
/// <see cref="TweenRunner"/>. Each kind of tween (position, rotation …) only says how a progress is written to
/// its object. A tween whose object is destroyed stops silently, without its completion call.
/// </summary>
public abstract class Tween
{
    float _elapsed;
    Action? _onComplete;

    protected Tween(SceneObject owner, float duration)
    {
        Owner = owner;
        // A broken duration ends at the first step rather than never.
        Duration = duration > 0f && !float.IsInfinity(duration) ? duration : 0f;
    }

    /// <summary>The object whose value is driven; its destruction stops the tween.</summary>
    public SceneObject Owner { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public bool UseUnscaledTime { get; private set; }

    /// <summary>Starting another tween with this key on the same object replaces this one.</summary>
    public string? Key { get; private set; }

    /// <summary>Still running: neither completed nor killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs on real time, so it goes on while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        UseUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Keys the tween; a running tween of the same key on the same object is killed.</summary>
    public Tween SetKey(string key)
    {
        TweenRunner.Kill(Owner, key);
        Key = key;
        return this;
    }

    /// <summary>The call made once, after the last step has written the end value.</summary>
    public Tween OnComplete(Action? onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>Stops where it is; the completion call is not made.</summary>
    public void Kill()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _onComplete = null;
        OnKilled();
    }

    /// <summary>Called once when the tween is killed before its end (not when it completes).</summary>
    protected virtual void OnKilled() { }

    /// <summary>Writes the value for an eased progress (0 at the start, 1 at the end; a back curve goes past 1).</summary>
    protected abstract void Apply(float eased);

    internal void Advance(float delta)
    {
        _elapsed += delta;
        float progress = Duration > 0f ? MathF.Min(1f, _elapsed / Duration) : 1f;
        Apply(progress >= 1f ? 1f : Easing.Evaluate(Ease, progress));
        if (progress < 1f || !IsPlaying) return;
        IsPlaying = false;
        var done = _onComplete;
        _onComplete = null;
        if (done == null) return;
        try { done(); }
        catch (Exception e) { Log.Error($"Tween on '{Owner.Name}' completion failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}
