using Glamstride.Engine.Collections;

namespace Glamstride.Engine.Scene;

/// <summary>
/// The components that update each frame: those switched on and started whose type has an update,
/// in the order they were attached. A component joins when it is switched on and leaves when it is
/// switched off, so a frame visits only what runs, however much of the scene lies switched off.
/// A change while the list runs keeps the meaning of one pass in attach order: a component switched
/// on after the one updating now runs later in this pass, one switched on before it waits for the next.
/// </summary>
sealed class UpdateList
{
    readonly RefList<Component> running = new();
    long nextOrder = 1;
    int changes;

    /// <summary>Gives a component whose type has an update its place in the order.</summary>
    public void Register(Component c) => c.UpdateOrder = nextOrder++;

    public void Add(Component c)
    {
        if (c.UpdateOrder == 0 || c.InUpdateList || c.OutOfPlay) return;
        c.InUpdateList = true;
        // Mostly a component attached last, or one switched on again near the end.
        int at = running.Count > 0 && running[^1].UpdateOrder < c.UpdateOrder ? running.Count : FirstAfter(c.UpdateOrder);
        running.Insert(at, c);
        changes++;
    }

    public void Remove(Component c)
    {
        if (!c.InUpdateList) return;
        c.InUpdateList = false;
        running.RemoveAt(FirstAfter(c.UpdateOrder) - 1);
        changes++;
    }

    /// <summary>Updates each component in order; one that throws is reported and the rest still run.</summary>
    public void Run(World world)
    {
        for (int i = 0; i < running.Count;)
        {
            var c = running[i];
            int before = changes;
            try { c.Update(); }
            catch (Exception e) when (e is not MissingServiceException) { world.Log.Error($"Update of {c.GetType().Name} on '{c.Owner.Name}' failed: {e}"); }
            i = changes == before ? i + 1 : FirstAfter(c.UpdateOrder);
        }
    }

    /// <summary>The index of the first component attached after the given place in the order.</summary>
    int FirstAfter(long order)
    {
        int lo = 0, hi = running.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (running[mid].UpdateOrder <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
