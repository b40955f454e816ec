/*
 * Lets one recursive component walk fill either kind of list: a sink holds only the list's
 * reference, so copies passed down to children add to the same list.
 */
using Glamstride.Engine.Collections;

namespace Glamstride.Engine.Scene;

/// <summary>Where a component lookup puts what it finds.</summary>
interface IComponentSink<in T>
{
    void Add(T item);
}

readonly struct IntoList<T>(List<T> list) : IComponentSink<T>
{
    public void Add(T item) => list.Add(item);
}

readonly struct IntoRefList<T>(RefList<T> list) : IComponentSink<T> where T : class
{
    public void Add(T item) => list.Add(item);
}
