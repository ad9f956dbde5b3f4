/*
 * Steps iterator-based routines: Start lists one and runs it to its first yield, then RunFrame and
 * RunEndOfFrame resume those whose wait is over. RunFrame serves waits on frames, time, conditions
 * and other routines; RunEndOfFrame serves only end-of-frame waits. Step advances the top of a
 * routine's iterator stack and records the next wait. Stop merely marks a routine Done, and the
 * end of a pass sweeps marked ones out of the list.
 */
using System.Collections;

namespace Tallowfen.Platform;

/// <summary>Runs the timed routines of all components, once per frame after the updates.</summary>
internal sealed class CoroutineScheduler
{
    readonly List<Coroutine> _running = new();
    readonly Lifecycle _lifecycle;
    bool _holes;

    public CoroutineScheduler(Lifecycle lifecycle) => _lifecycle = lifecycle;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            co.Wait = Coroutine.WaitKind.Done;
            return co;
        }
        // Listed before its first step, so a StopOwnedBy call made from inside that step finds it.
        _running.Add(co);
        Step(co); // the first part runs at once, up to its first wait
        return co;
    }

    /// <summary>
    /// Leaves the entry in place, so loops over the list stay valid when a routine stops others
    /// mid-pass. A routine awaiting this one is not resumed here; Run notices that Awaited has
    /// ended.
    /// </summary>
    public void Stop(Coroutine co)
    {
        if (co.Wait == Coroutine.WaitKind.Done) return;
        co.Wait = Coroutine.WaitKind.Done;
        _holes = true;
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) Stop(co);
    }

    public void StopOwnedBy(SceneObject obj)
    {
        foreach (var co in _running)
            if (co.Owner.SceneObject == obj) Stop(co);
    }

    public void RunFrame(double time, double realTime) => Run(time, realTime, endOfFrame: false);

    public void RunEndOfFrame() => Run(0, 0, endOfFrame: true);

    void Run(double time, double realTime, bool endOfFrame)
    {
        int frame = GameTime.FrameCount;
        // Fixed up front: routines started during the pass are appended and have already taken
        // their first step in Start.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            // One step per frame, except that a routine yielding WaitForEndOfFrame in frame 10's
            // RunFrame still resumes in frame 10's RunEndOfFrame.
            if (co.LastStepFrame == frame && co.Wait != Coroutine.WaitKind.EndOfFrame) continue;
            // An owner marked for destruction this frame is already gone as far as its routines go.
            if (co.Wait != Coroutine.WaitKind.Done && _lifecycle.AnyDestroyPending && !co.Owner.IsLive()) { Stop(co); continue; }
            // Arm order matters: the endOfFrame arm shuts out the waits below it, which would
            // otherwise run twice a frame or compare against the zero times RunEndOfFrame passes.
            bool ready = co.Wait switch
            {
                Coroutine.WaitKind.EndOfFrame => endOfFrame,
                Coroutine.WaitKind.Done => false,
                _ when endOfFrame => false,
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.Seconds => time >= co.ResumeAt,
                Coroutine.WaitKind.RealSeconds => realTime >= co.ResumeAt,
                Coroutine.WaitKind.Until => SafeCheck(co),
                Coroutine.WaitKind.Routine => co.Awaited == null || !co.Awaited.IsRunning,
                _ => false,
            };
            if (ready) Step(co);
        }
        if (_holes)
        {
            _running.RemoveAll(static c => c.Wait == Coroutine.WaitKind.Done);
            _holes = false;
        }
    }

    bool SafeCheck(Coroutine co)
    {
        try { return co.Until!(); }
        catch (Exception e)
        {
            Lifecycle.Report(co.Owner, e);
            Stop(co);
            return false;
        }
    }

    /// <summary>A routine that yielded this one goes on in the same frame it ends, wherever it sits in the list.</summary>
    void ResumeWaiter(Coroutine ended)
    {
        var waiter = ended.Waiter;
        ended.Waiter = null;
        // The waiter may have been stopped or moved on to another wait since it registered.
        if (waiter == null || waiter.Wait != Coroutine.WaitKind.Routine || waiter.Awaited != ended) return;
        if (!waiter.Owner.IsLive()) { Stop(waiter); return; }
        Step(waiter);
    }

    void Step(Coroutine co)
    {
        co.LastStepFrame = GameTime.FrameCount;
        while (true)
        {
            var top = co.Stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Lifecycle.Report(co.Owner, e);
                Stop(co);
                return;
            }
            // Tested before a new wait is written, since that would overwrite Done and revive the
            // routine.
            if (co.Wait == Coroutine.WaitKind.Done) return; // it stopped itself, or its owner went away
            if (!moved)
            {
                co.Stack.RemoveAt(co.Stack.Count - 1);
                if (co.Stack.Count == 0)
                {
                    // Marked Done first, so a waiter that yields this routine again sees it ended
                    // and carries on.
                    Stop(co);
                    ResumeWaiter(co);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.Seconds;
                    // Yielded at 10.0 with 2 seconds, it resumes in the first RunFrame whose time
                    // is at least 12.0.
                    co.ResumeAt = GameTime.NowAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.Wait = Coroutine.WaitKind.RealSeconds;
                    co.ResumeAt = GameTime.RealtimeAsDouble + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil u:
                    co.Until = u.Condition;
                    co.Wait = Coroutine.WaitKind.Until;
                    // An already true condition costs no frame; a throwing one has marked the
                    // routine Done, and false leads out.
                    if (SafeCheck(co)) continue;
                    return;
                case Coroutine other:
                    co.Awaited = other;
                    co.Wait = Coroutine.WaitKind.Routine;
                    if (!other.IsRunning) continue;
                    other.Waiter = co;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts at once; when it ends, its parent continues
                    // within the same Step.
                    co.Stack.Add(nested);
                    continue;
                default:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
