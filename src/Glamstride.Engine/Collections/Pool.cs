namespace Glamstride.Engine.Collections;

/// <summary>A thing a <see cref="Pool{T}"/> hands out again once it is done.</summary>
public interface IReusable
{
    /// <summary>Done with and ready for the next use (for a scene object: hidden, and not destroyed).</summary>
    bool Free { get; }
}

/// <summary>
/// Reusable things, made on demand: <see cref="Take"/> hands out a free one, or makes one more when all are
/// in use, so a burst larger than the pool still gets what it asks for. Making them up front with
/// <see cref="Reserve"/> keeps the making out of play, where taking one then allocates nothing.
/// </summary>
public sealed class Pool<T>(Func<T?> make) where T : class, IReusable
{
    readonly List<T> items = new();

    /// <summary>How many have been made (free or in use).</summary>
    public int Count => items.Count;

    /// <summary>Makes as many as needed to hold <paramref name="count"/>; false when one could not be made.</summary>
    public bool Reserve(int count)
    {
        while (items.Count < count)
            if (Make() == null) return false;
        return true;
    }

    /// <summary>A free one, else a new one; null only when none is free and none can be made.</summary>
    public T? Take()
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Free) return items[i];
        return Make();
    }

    T? Make()
    {
        var made = make();
        if (made != null) items.Add(made);
        return made;
    }
}
