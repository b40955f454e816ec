using System.Globalization;
using Glamstride.Game.Core;

namespace Glamstride.Game.Economy;

/// <summary>
/// The skin shop. It owns the equipped-items record: per category (indexed by
/// <see cref="CollectibleType"/>, plus one spare entry at 9) the id of the item worn, 0 being the
/// category's default; for <see cref="CollectibleType.Skin"/>, 0 means no rare skin.
/// </summary>
public class ShopManager : Singleton<ShopManager>
{
    /// <summary>Entries kept in the record: one per category and the spare one.</summary>
    const int RecordLength = 10;
    const char Separator = '|';

    public List<int> currentEquipedItems = new();

    protected override void Awake()
    {
        DeserializeEquiped();
    }

    /// <summary>Loads the record from the store; absent or short records are filled with zeros.</summary>
    void DeserializeEquiped()
    {
        var store = World.Store;
        if (!store.TryGetString(Const.SHOPEQUIPED_PREF, out var stored))
        {
            if (store.HasKey(Const.SHOPEQUIPED_PREF))
                World.Log.Warning($"{Const.SHOPEQUIPED_PREF} is not text; every category starts from its default item");
            for (int i = 0; i < RecordLength; i++) currentEquipedItems.Add(0);
            return;
        }
        var pieces = stored.Split(Separator);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
            {
                currentEquipedItems.Add(id);
                continue;
            }
            World.Log.Warning($"{Const.SHOPEQUIPED_PREF} entry {i} '{pieces[i]}' is not a whole number; it loads as 0");
            currentEquipedItems.Add(0);
        }
        while (currentEquipedItems.Count < RecordLength) currentEquipedItems.Add(0);
    }

    /// <summary>Stores the record as its entries joined by '|' and writes the store to disk at once.</summary>
    void SerializeEquiped()
    {
        var store = World.Store;
        store.SetString(Const.SHOPEQUIPED_PREF, string.Join(Separator, currentEquipedItems));
        store.Save();
    }
}
