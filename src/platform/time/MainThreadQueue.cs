using System.Collections.Concurrent;

namespace Tallowfen.Platform;

/// <summary>Completions of background work wait here; the frame loop runs them once per frame on the main thread.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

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
