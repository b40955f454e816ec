using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>
/// A component's bus handlers, listed once (in its <c>Awake</c>) and then added when the component is
/// enabled and removed when it is disabled, the same entries each time: no mirrored lists to keep in
/// step, and no new delegate at each enable.
/// </summary>
public sealed class Subscriptions : IFollowsEnabled
{
    readonly List<Action> adds = new();
    readonly List<Action> removes = new();
    bool on;

    public Subscriptions(Component owner) => owner.AddFollower(this);

    public Subscriptions On(BusEvent bus, Action handler) => Keep(() => bus.Add(handler), () => bus.Remove(handler));

    public Subscriptions On<T>(BusEvent<T> bus, Action<T> handler) => Keep(() => bus.Add(handler), () => bus.Remove(handler));

    public Subscriptions On<T1, T2>(BusEvent<T1, T2> bus, Action<T1, T2> handler) => Keep(() => bus.Add(handler), () => bus.Remove(handler));

    void IFollowsEnabled.Enabled()
    {
        on = true;
        foreach (var add in adds) add();
    }

    void IFollowsEnabled.Disabled()
    {
        on = false;
        foreach (var remove in removes) remove();
    }

    Subscriptions Keep(Action add, Action remove)
    {
        adds.Add(add);
        removes.Add(remove);
        if (on) add();
        return this;
    }
}
