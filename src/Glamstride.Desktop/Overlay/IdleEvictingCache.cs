using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// What the overlay made once and draws again (an icon's texture per size), kept by key with the
/// frame it was last asked for. Past its budget, adding lets go of the entries asked for least
/// recently, as long as they have not been asked for in the last idle-frames frames:
/// what is on the screen now is never let go, and what has been seen stays while there is room.
/// A long session that meets every level's icons keeps a bounded set instead of all of them.
/// </summary>
sealed class IdleEvictingCache<TKey, TValue>(long budget, int idleFrames, Action<TValue> release) where TKey : notnull
{
    record struct Entry(TValue Value, long Cost, long LastAsked);

    readonly Dictionary<TKey, Entry> entries = new();
    long frame;

    public long Cost { get; private set; }
    public int Count => entries.Count;

    /// <summary>Starts the next frame: what is asked for from here on counts as seen in it.</summary>
    public void NextFrame() => frame++;

    /// <summary>Whether the key is kept; asking counts as using it this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, key);
        if (Unsafe.IsNullRef(ref entry))
        {
            value = default!;
            return false;
        }
        entry.LastAsked = frame;
        value = entry.Value;
        return true;
    }

    /// <summary>Keeps a new entry, first letting go of idle ones while the budget would be passed.</summary>
    public void Add(TKey key, TValue value, long cost)
    {
        while (Cost + cost > budget && EvictOldestIdle()) { }
        if (entries.Remove(key, out var replaced))
        {
            Cost -= replaced.Cost;
            release(replaced.Value);
        }
        entries[key] = new Entry(value, cost, frame);
        Cost += cost;
    }

    /// <summary>Lets go of every entry.</summary>
    public void Clear()
    {
        foreach (var entry in entries.Values) release(entry.Value);
        entries.Clear();
        Cost = 0;
    }

    bool EvictOldestIdle()
    {
        bool found = false;
        TKey oldest = default!;
        long oldestAsked = long.MaxValue;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastAsked > frame - idleFrames || entry.LastAsked >= oldestAsked) continue;
            oldest = key;
            oldestAsked = entry.LastAsked;
            found = true;
        }
        if (!found) return false;
        entries.Remove(oldest, out var evicted);
        Cost -= evicted.Cost;
        release(evicted.Value);
        return true;
    }
}
