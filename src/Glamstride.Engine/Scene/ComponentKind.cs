namespace Glamstride.Engine.Scene;

/// <summary>
/// Whether a component is a <typeparamref name="T"/>, for the lookups by type that run every frame.
/// A cast to a type parameter is answered from the runtime's one shared cache of type pairs, which
/// reallocates its whole table when a pair it has not met yet collides, on whatever frame first asks
/// about that pair; a lookup by class is answered from the component's own class and its bases, so
/// it never adds to that cache. Only a lookup by interface still casts.
/// </summary>
static class ComponentKind<T> where T : class
{
    static readonly bool Interface = typeof(T).IsInterface;
    static readonly bool Sealed = typeof(T).IsSealed;
    /// <summary>Every component is one (a lookup of any component at all).</summary>
    static readonly bool Any = typeof(T).IsAssignableFrom(typeof(Component));

    public static bool Matches(Component component)
    {
        var type = component.GetType();
        if (type == typeof(T)) return true;
        if (Sealed) return false;
        if (Interface) return component is T;
        if (Any) return true;
        // Every component's chain of bases ends at Component, which is not a T here.
        for (var basis = type.BaseType; basis != typeof(Component); basis = basis!.BaseType)
            if (basis == typeof(T)) return true;
        return false;
    }
}
