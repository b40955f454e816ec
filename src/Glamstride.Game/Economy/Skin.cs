using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Economy;

/// <summary>
/// Shows one of a part's alternative looks: entries 0 to 10 are the looks of its own category by
/// item id, entry 11 + n what it shows while rare skin n is worn. Empty entries show nothing.
/// </summary>
public sealed class Skin : Component
{
    /// <summary>Entry of the first rare skin's look.</summary>
    public const int RareSkinEntry = 11;

    public List<SceneObject?> skinList = new();
    public CollectibleType itemType;

    /// <summary>Builds an entry's look the first time it is shown; without one the entries are already built.</summary>
    public LookRecipe? recipe;

    /// <summary>Listed when built rather than when first shown: a presenter may first show in the middle of a level, whose frames allocate nothing.</summary>
    public Skin() => new Subscriptions(this).On(BusSystem.OnShopEquip, HandleSkinUpdate);

    protected override void OnEnable() => ShowRecord(ShopManager.Instance.currentEquipedItems);

    /// <summary>Shows what the record puts on this part: the worn rare skin's look, else its category's item.</summary>
    public void ShowRecord(List<int> record)
    {
        int skin = (int)CollectibleType.Skin;
        if (record.Count <= skin || record.Count <= (int)itemType) return;
        if (record[skin] != 0) HandleSkinUpdate(CollectibleType.Skin, record[skin]);
        else HandleSkinUpdate(itemType, record[(int)itemType]);
    }

    void HandleSkinUpdate(CollectibleType type, int ID)
    {
        if (type == itemType) Show(ID);
        if (type == CollectibleType.Skin) Show(ID + RareSkinEntry);
    }

    void Show(int index)
    {
        recipe?.Prepare(skinList, index);
        skinList.ActivateAtIndex(index);
    }
}
