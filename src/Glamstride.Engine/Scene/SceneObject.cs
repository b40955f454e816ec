using System.Runtime.CompilerServices;
using Glamstride.Engine.Collections;

namespace Glamstride.Engine.Scene;

/// <summary>A named object of the scene: a transform, a tag, a physics layer, an active flag and components.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> Components = new();
    bool activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>False once the object has been destroyed (at the end of the frame it was asked for).</summary>
    public bool IsAlive { get; internal set; } = true;
    internal bool DestroyQueued;

    /// <summary>Destroyed at the end of this frame: still in its place until then, but on its way out.</summary>
    public bool IsLeaving => DestroyQueued;
    internal bool InBuildBatch;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; internal set; } = true;

    public int ComponentCount => Components.Count;
    public Component GetComponentAt(int index) => Components[index];

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World.OnActiveSelfChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        World.Attach(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (!c.Destroyed && ComponentKind<T>.Matches(c)) return Unsafe.As<T>(c);
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class => Collect<T, IntoList<T>>(new(results), below: false, includeInactive: true);

    /// <summary>As the lookup into a list, into a list whose stores need no type check (for lookups of a class others derive from, during play).</summary>
    public void GetComponents<T>(RefList<T> results) where T : class => Collect<T, IntoRefList<T>>(new(results), below: false, includeInactive: true);

    /// <summary>First component of a type on this object or below it, depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and below it, depth first; inactive objects are skipped unless asked for.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        Collect<T, IntoList<T>>(new(results), below: true, includeInactive);

    /// <summary>As the lookup into a list, into a list whose stores need no type check.</summary>
    public void GetComponentsInChildren<T>(RefList<T> results, bool includeInactive = false) where T : class =>
        Collect<T, IntoRefList<T>>(new(results), below: true, includeInactive);

    /// <summary>
    /// The one walk behind every lookup into a list: this object's live components of the type, then, when
    /// <paramref name="below"/>, each child's in turn. The list kind is a struct type argument, so each kind
    /// gets its own compiled walk with direct stores and nothing is allocated.
    /// </summary>
    void Collect<T, TInto>(TInto into, bool below, bool includeInactive) where T : class where TInto : struct, IComponentSink<T>
    {
        if (below && !includeInactive && !ActiveInHierarchy) return;
        foreach (var c in Components)
            if (!c.Destroyed && ComponentKind<T>.Matches(c)) into.Add(Unsafe.As<T>(c));
        if (!below) return;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.Collect<T, TInto>(into, below, includeInactive);
    }

    /// <summary>First component of a type on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds a child object under this one.</summary>
    public SceneObject AddChild(string name) => World.CreateObject(name, Transform);

    public override string ToString() => Name;
}
