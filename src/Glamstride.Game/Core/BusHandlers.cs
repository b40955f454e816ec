namespace Glamstride.Game.Core;

/// <summary>
/// The handlers of one bus event, with the semantics of a multicast delegate without its copies: they
/// run in the order they were added, a handler added twice runs twice, removal takes out the last equal
/// entry (same object, same operation), and a raise calls the handlers that were on the list when it
/// began. Adding and removing copy nothing unless a raise is under way, so a component can come and go
/// every frame without allocating.
/// </summary>
public abstract class BusHandlers<THandler> where THandler : Delegate
{
    THandler?[] entries = [];
    int count;
    /// <summary>A raise under way holds <see cref="entries"/> as its snapshot, so a change must write to a copy.</summary>
    bool snapshotTaken;
    int raising;

    /// <summary>Handlers on the list now.</summary>
    public int Count => count;

    /// <summary>Adds an entry; none, like a delegate's null, adds nothing.</summary>
    public void Add(THandler? handler)
    {
        if (handler == null) return;
        if (snapshotTaken || count == entries.Length) Reallocate(count == entries.Length ? Math.Max(4, count * 2) : entries.Length);
        entries[count++] = handler;
    }

    /// <summary>Takes out the last equal entry; one that is not on the list, or none, changes nothing.</summary>
    public void Remove(THandler? handler)
    {
        if (handler == null) return;
        int at = count - 1;
        while (at >= 0 && !handler.Equals(entries[at])) at--;
        if (at < 0) return;
        if (snapshotTaken) Reallocate(entries.Length);
        Array.Copy(entries, at + 1, entries, at, count - at - 1);
        entries[--count] = null;
    }

    public void operator +=(THandler? handler) => Add(handler);

    public void operator -=(THandler? handler) => Remove(handler);

    /// <summary>Takes the snapshot a raise goes through; pair with <see cref="EndRaise"/>.</summary>
    protected ReadOnlySpan<THandler?> BeginRaise()
    {
        raising++;
        snapshotTaken = true;
        return entries.AsSpan(0, count);
    }

    protected void EndRaise()
    {
        if (--raising == 0) snapshotTaken = false;
    }

    void Reallocate(int capacity)
    {
        var copy = new THandler?[capacity];
        Array.Copy(entries, copy, count);
        entries = copy;
        snapshotTaken = false;
    }
}
