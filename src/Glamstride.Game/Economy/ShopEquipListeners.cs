using System.Buffers;
using Glamstride.Game.Core;

namespace Glamstride.Game.Economy;

/// <summary>
/// The skin presenters' way to <see cref="BusSystem.OnShopEquip"/>. Presenters come and go with the
/// pieces they dress (an item put on, a follower joining or leaving), and every handler added to or
/// removed from a bus event copies all the others, a few hundred of them; joining this list instead
/// allocates nothing once it has grown. The list hears the bus event while it has anyone in it, and
/// passes each raise on as the bus would: to those in it when the raise began, in the order they joined.
/// </summary>
static class ShopEquipListeners
{
    static readonly List<Action<CollectibleType, int>> listeners = new();
    static readonly Action<CollectibleType, int> relay = Relay;

    public static void Add(Action<CollectibleType, int> listener)
    {
        if (listeners.Count == 0) BusSystem.OnShopEquip += relay;
        listeners.Add(listener);
    }

    public static void Remove(Action<CollectibleType, int> listener)
    {
        int at = listeners.LastIndexOf(listener);
        if (at < 0) return;
        listeners.RemoveAt(at);
        if (listeners.Count == 0) BusSystem.OnShopEquip -= relay;
    }

    static void Relay(CollectibleType type, int id)
    {
        int count = listeners.Count;
        var now = ArrayPool<Action<CollectibleType, int>>.Shared.Rent(count);
        listeners.CopyTo(now);
        try
        {
            for (int i = 0; i < count; i++) now[i](type, id);
        }
        finally
        {
            ArrayPool<Action<CollectibleType, int>>.Shared.Return(now, clearArray: true);
        }
    }
}
