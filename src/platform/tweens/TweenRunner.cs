namespace Tallowfen.Platform.Tweens;

/// <summary>
/// The running tweens, advanced once per frame in the engine's tween phase. A tween started during the phase
/// (a completion starting the next leg) takes its first step in the next frame.
/// </summary>
public static class TweenRunner
{
    sealed class State
    {
        public readonly List<Tween> Running = new List<Tween>();
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    /// <summary>Tweens still running.</summary>
    public static int Count
    {
        get
        {
            int n = 0;
            foreach (var t in S.Running) if (t.IsPlaying) n++;
            return n;
        }
    }

    internal static Tween Add(Tween tween)
    {
        S.Running.Add(tween);
        return tween;
    }

    /// <summary>Kills the running tween of that key on that object, if there is one (no completion call).</summary>
    public static void Kill(SceneObject owner, string key)
    {
        foreach (var t in S.Running)
            if (t.IsPlaying && t.Owner == owner && t.Key == key) t.Kill();
    }

    internal static void Step(float delta, float unscaledDelta)
    {
        int count = S.Running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = S.Running[i];
            if (!t.IsPlaying) continue;
            if (!t.Owner.IsLive()) { t.Kill(); continue; }
            t.Advance(t.UseUnscaledTime ? unscaledDelta : delta);
        }
        S.Running.RemoveAll(static t => !t.IsPlaying);
    }
}
