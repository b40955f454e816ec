using System.Collections.Concurrent;

namespace Glamstride.Engine.Timing;

/// <summary>
/// Outside services post their callbacks here from any thread; the world runs them on its own
/// thread once per frame, after the routines.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    public int Count => pending.Count;

    /// <summary>Runs what was queued before the drain began; callbacks queued meanwhile wait a frame.</summary>
    internal void Drain(Diagnostics.Log log)
    {
        int n = pending.Count;
        while (n-- > 0 && pending.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { log.Error($"main-thread callback failed: {e}"); }
        }
    }
}
