using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Economy;

/// <summary>Paints a mesh in the look of its category: the renderer's last material becomes the equipped item's material.</summary>
public sealed class MaterialSkin : Component
{
    public List<Material> skinList = new();
    public CollectibleType itemType;
    public MeshRenderer? thisMesh;

    /// <summary>Listed when built rather than when first shown: a presenter may first show in the middle of a level, whose frames allocate nothing.</summary>
    public MaterialSkin() => new Subscriptions(this).On(BusSystem.OnShopEquip, HandleSkinUpdate);

    protected override void OnEnable() => ShowRecord(ShopManager.Instance.currentEquipedItems);

    /// <summary>Paints the mesh in the look the record names for its category.</summary>
    public void ShowRecord(List<int> record)
    {
        if (record.Count > (int)itemType) HandleSkinUpdate(itemType, record[(int)itemType]);
    }

    /// <summary>Only the last slot changes, in place; an id without a material leaves the mesh as it is.</summary>
    void HandleSkinUpdate(CollectibleType type, int ID)
    {
        if (type != itemType || thisMesh == null) return;
        var materials = thisMesh.Materials;
        if (materials.Count == 0) return;
        if ((uint)ID >= (uint)skinList.Count)
        {
            World.Log.Warning($"'{Owner.Name}' has no {itemType} material for id {ID}; its look stays");
            return;
        }
        materials[^1] = skinList[ID];
    }
}
