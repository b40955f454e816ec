using Glamstride.Engine.Collections;

namespace Glamstride.Engine.Scene;

/// <summary>
/// The components waiting for their first Start, in the order they were first switched on. Only those
/// switched on wait here: one switched off before its Start leaves the queue at the next pass, and
/// switched on again it takes back its old place among the waiting. A scene that keeps thousands of
/// components hidden (the far pieces of a long level) then costs the frame nothing for them.
/// </summary>
sealed class StartQueue
{
    readonly RefList<Component> waiting = new();
    long nextOrder;
    /// <summary>While a pass runs, the place of the component starting now; -1 otherwise.</summary>
    int passAt = -1;

    public void Add(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        if (c.StartOrder == 0)
        {
            c.StartOrder = ++nextOrder;
            waiting.Add(c);
            return;
        }
        int at = FirstAfter(c.StartOrder);
        waiting.Insert(at, c);
        // One that waited before the component starting now was passed over in this pass: it starts in the next.
        if (at <= passAt) passAt++;
    }

    /// <summary>Starts each waiting component that is on, in order, including those switched on by the starts themselves; then lets go of the started, the destroyed and the switched off.</summary>
    public void Run(World world)
    {
        for (passAt = 0; passAt < waiting.Count; passAt++)
        {
            var c = waiting[passAt];
            if (c.Destroyed || c.Started || !c.IsOn) continue;
            world.StartNow(c);
        }
        passAt = -1;
        int kept = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            var c = waiting[i];
            if (c.Started || c.Destroyed) continue;
            if (!c.IsOn)
            {
                c.StartQueued = false;
                continue;
            }
            waiting[kept++] = c;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    /// <summary>The index of the first waiting component first switched on after the given place in the order.</summary>
    int FirstAfter(long order)
    {
        int lo = 0, hi = waiting.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (waiting[mid].StartOrder <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
