using System.Collections.Concurrent;

namespace Tallowfen.Platform;

/// <summary>Completions of background work wait here; the frame loop runs them once per frame on the main thread.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _queue = new();
    int _inFlight;

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    /// <summary>Background work started through <see cref="RunInBackground"/> whose completion is not queued yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Nothing is being done in the background and nothing waits to be run.</summary>
    public bool IsSettled => InFlight == 0 && _queue.IsEmpty;

    /// <summary>
    /// Runs <paramref name="work"/> on a worker; the completion it returns runs on the main thread at a later frame.
    /// The worker carries the engine of the calling flow.
    /// </summary>
    public Task RunInBackground(Func<Action> work) => RunInBackground(() => Task.FromResult(work()));

    /// <summary>The same for work that waits on something outside (a request to a server).</summary>
    public Task RunInBackground(Func<Task<Action>> work)
    {
        Interlocked.Increment(ref _inFlight);
        return Task.Run(async () =>
        {
            try { _queue.Enqueue(await work().ConfigureAwait(false)); }
            catch (Exception e) { _queue.Enqueue(() => Log.Error("Background work failed: " + e)); }
            finally { Interlocked.Decrement(ref _inFlight); }
        });
    }

    internal void Drain()
    {
        // Only what was queued before this frame's drain began; work posted meanwhile waits a frame.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Error("Main-thread work failed: " + e); }
        }
    }
}
