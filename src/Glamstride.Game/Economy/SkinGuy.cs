using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Economy;

/// <summary>Shows the part of a boy's look that belongs here, by the id of the equipped boys' look; empty entries show nothing.</summary>
public sealed class SkinGuy : Component
{
    public List<SceneObject?> skinList = new();

    /// <summary>Builds an entry's look the first time it is shown; without one the entries are already built.</summary>
    public LookRecipe? recipe;

    /// <summary>Listed with the boy when he is made, so that showing him in the middle of a level (a shelter coming up) allocates nothing.</summary>
    public SkinGuy() => new Subscriptions(this).On(BusSystem.OnShopEquip, HandleSkinUpdate);

    protected override void OnEnable() => ShowRecord(ShopManager.Instance.currentEquipedItems);

    /// <summary>Shows the boys' look the record names.</summary>
    public void ShowRecord(List<int> record)
    {
        int guy = (int)CollectibleType.Guy;
        if (record.Count > guy) Show(record[guy]);
    }

    void HandleSkinUpdate(CollectibleType type, int ID)
    {
        if (type == CollectibleType.Guy) Show(ID);
    }

    void Show(int index)
    {
        recipe?.Prepare(skinList, index);
        skinList.ActivateAtIndex(index);
    }
}
