using Glamstride.Game.Core;

namespace Glamstride.Game.Economy;

/// <summary>What the shop's searches read about an item: its category, its id within it and its price.</summary>
public sealed class ShopItemData
{
    public ShopItemData(CollectibleType _itemType, int _id, CurrencyType _costType, float _cost)
    {
        ItemType = _itemType;
        ID = _id;
        CostType = _costType;
        Cost = _cost;
    }

    public CollectibleType ItemType { get; }

    /// <summary>0 is the category's default item; for <see cref="CollectibleType.Skin"/>, n is rare skin n.</summary>
    public int ID { get; }

    public CurrencyType CostType { get; }

    /// <summary>An amount of cash or diamonds, or for <see cref="CurrencyType.RV"/> the number of videos to watch.</summary>
    public float Cost { get; }

    public override string ToString() => $"{ItemType} {ID} ({Cost} {CostType})";
}
