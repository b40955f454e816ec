using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Glamstride.Engine.Collections;

/// <summary>
/// A growable list of references, for the lists that frames fill and empty. Storing an object into an
/// array of a class other classes derive from (a collider into a list of colliders, a tween into a
/// list of tweens) makes the runtime check the object's type against the array's, and that check is
/// answered from one cache shared by the whole process, whose table is reallocated, on whatever frame
/// first meets a pair of types that collides in it. This list keeps each reference in a struct of one
/// field, and storing a struct needs no such check.
/// </summary>
public sealed class RefList<T> : IReadOnlyList<T> where T : class
{
    struct Slot
    {
        public T Item;
    }

    Slot[] slots;
    int count;

    public RefList(int capacity = 0) => slots = capacity > 0 ? new Slot[capacity] : [];

    public int Count
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => count;
    }

    public T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)index >= (uint)count) ThrowOutside(index);
            return slots[index].Item;
        }
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set
        {
            if ((uint)index >= (uint)count) ThrowOutside(index);
            slots[index].Item = value;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(T item)
    {
        if (count == slots.Length) Grow(count + 1);
        slots[count++].Item = item;
    }

    public void AddRange(List<T> items)
    {
        EnsureCapacity(count + items.Count);
        for (int i = 0; i < items.Count; i++) slots[count++].Item = items[i];
    }

    public void Insert(int index, T item)
    {
        if ((uint)index > (uint)count) ThrowOutside(index);
        if (count == slots.Length) Grow(count + 1);
        slots.AsSpan(index, count - index).CopyTo(slots.AsSpan(index + 1));
        slots[index].Item = item;
        count++;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)count) ThrowOutside(index);
        count--;
        slots.AsSpan(index + 1, count - index).CopyTo(slots.AsSpan(index));
        slots[count].Item = null!;
    }

    public void RemoveRange(int index, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, count - index);
        if (length == 0) return;
        slots.AsSpan(index + length, count - index - length).CopyTo(slots.AsSpan(index));
        slots.AsSpan(count - length, length).Clear();
        count -= length;
    }

    /// <summary>Removes the first place that holds this very object; false when none does.</summary>
    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    /// <summary>Keeps, in order, only the items <paramref name="match"/> turns down; returns how many went.</summary>
    public int RemoveAll(Predicate<T> match)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (!match(slots[i].Item)) slots[kept++] = slots[i];
        int removed = count - kept;
        slots.AsSpan(kept, removed).Clear();
        count = kept;
        return removed;
    }

    /// <summary>The first place that holds this very object, or -1.</summary>
    public int IndexOf(T item)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(slots[i].Item, item)) return i;
        return -1;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void Clear()
    {
        slots.AsSpan(0, count).Clear();
        count = 0;
    }

    /// <summary>Makes room for <paramref name="capacity"/> items, so that adding up to that many allocates nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > slots.Length) Grow(capacity);
    }

    /// <summary>Walks the list without allocating (a walk through the list's interfaces allocates its enumerator).</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        readonly RefList<T> list;
        int index;

        internal Enumerator(RefList<T> list)
        {
            this.list = list;
            index = -1;
        }

        public readonly T Current => list.slots[index].Item;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < list.count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }

    /// <summary>Kept out of the accessors, so that they stay small enough to be inlined where the frame reads them.</summary>
    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    static void ThrowOutside(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "outside the list");

    void Grow(int needed) => Array.Resize(ref slots, Math.Max(needed, Math.Max(4, slots.Length * 2)));
}
