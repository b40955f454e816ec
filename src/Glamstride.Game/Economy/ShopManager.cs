using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;
using Glamstride.Game.Widgets;

namespace Glamstride.Game.Economy;

/// <summary>
/// The skin shop: its pages of <see cref="ShopItem"/>s behind tabs, the preview model that shows
/// what is worn (the shop character), the two badges on the menu's shop button, the shop tutorial,
/// the random unlock button and the rare-skin draw of the chest room. It owns the equipped-items
/// record: per category (indexed by <see cref="CollectibleType"/>, plus one spare entry at 9) the
/// id of the item worn, 0 being the category's default; for <see cref="CollectibleType.Skin"/>, 0
/// means no rare skin. Equipping follows the items' <see cref="BusSystem.OnShopEquip"/> events.
/// </summary>
public partial class ShopManager : Singleton<ShopManager>, IRunReportSource
{
    /// <summary>Entries kept in the record: one per category and the spare one.</summary>
    const int RecordLength = 10;
    const char Separator = '|';

    public SceneObject? shopHolder;
    public List<TabIconSwap> tabList = new();
    public SceneObject? shopNotification;
    public SceneObject? shopNewNotification;
    public List<ShopItem> shopItems = new();
    public List<SceneObject> shopPages = new();
    public SceneObject? unlockRandomButton;
    public Text? unlockRandomButtonText;
    public Image? unlockRandomButtonImage;
    public ButtonRow? buttonRow;
    public ChestDataSO chestData = new();
    public SceneObject? shopCharacter;
    public List<SceneObject> shopCharactersSkins = new();
    // The framed places of the shop character on its stage (see the shop's scene), whole figure first.
    // Each close-up fills the picture between the counters and the card, as the shop camera sees it,
    // with the whole part and what sets it off: head and shoulders for hair, the dress with her face
    // above it, shoes with the shins they finish, the face for eyes.
    public Vector3 shopCharacterDefaultPosition = new(-40f, 0f, -20f);
    public Vector3 shopCharacterHairPosition = new(-40f, -0.56f, -15.08f);
    public Vector3 shopCharacterDressPosition = new(-40f, -0.24f, -19.07f);
    public Vector3 shopCharacterShoesPosition = new(-40f, 0.91f, -12.64f);
    public Vector3 shopCharacterLegsPosition = new(-40f, 0.54f, -15.48f);
    public Vector3 shopCharacterAccessoryPosition = new(-40f, -0.63f, -14.34f);
    public Vector3 shopCharacterSkinColorPosition = new(-40f, -0.44f, -16.58f);
    public Vector3 shopCharacterEyesPosition = new(-40f, -0.7f, -13.24f);
    public float shopCharactrerTransitionDuration = 0.5f;
    public int foundPatternIndex = -1;
    public List<int> currentEquipedItems = new();
    public int specialCost = 100;
    public int boysCost = 300;
    public bool isInitializing;

    protected override void Awake()
    {
        new Subscriptions(this)
            .On(BusSystem.OnUpdateCoins, HandleNotificationUpdate)
            .On(BusSystem.OnUpdateCoins, FollowWallet)
            .On(BusSystem.OnRewardedShop, HandleRewardedShop)
            .On(BusSystem.OnShopEquip, HandleShopEquip)
            .On(BusSystem.OnTutorialDone, FinishTutorial);
        DeserializeEquiped();
        for (int i = 0; i < shopItems.Count; i++) shopItems[i].Init();
    }

    /// <summary>Every dressed character takes on the stored look: each category's equipped item is selected again.</summary>
    protected override void Start()
    {
        HandleNotificationUpdate();
        UpdateItems();
    }

    /// <summary>The first catalogue item of a category with an id, or none.</summary>
    public ShopItem? FindItem(CollectibleType type, int id)
    {
        for (int i = 0; i < shopItems.Count; i++)
        {
            var data = shopItems[i].data;
            if (data != null && data.ItemType == type && data.ID == id) return shopItems[i];
        }
        return null;
    }

    /// <summary>Selects the equipped item of every category 0 to 8 again; the equip events it raises only record the choice.</summary>
    void UpdateItems()
    {
        isInitializing = true;
        // A longer record than the game writes keeps its extra entries, but only categories 0 to 8 are dressed.
        int categories = Math.Min(currentEquipedItems.Count - 1, (int)CollectibleType.Guy + 1);
        for (int i = 0; i < categories; i++)
        {
            var item = FindItem((CollectibleType)i, currentEquipedItems[i]);
            if (item != null) item.SelectItem();
            else World.Log.Warning($"shop: the catalogue has no {(CollectibleType)i} {currentEquipedItems[i]} for the equipped-items record");
        }
        isInitializing = false;
    }

    /// <summary>
    /// The equip step: the chosen item's category is recorded and its other items unframed; outside
    /// the re-selection pass the shop character moves to frame the category, a garment takes off a
    /// rare skin, a rare skin resets the five garments, and the record is stored.
    /// </summary>
    void HandleShopEquip(CollectibleType itemType, int ID)
    {
        for (int i = 0; i < shopItems.Count; i++)
        {
            var data = shopItems[i].data;
            if (data != null && data.ItemType == itemType && data.ID != ID) shopItems[i].DeselectItem();
        }
        int index = (int)itemType;
        if (index >= 0 && index < currentEquipedItems.Count) currentEquipedItems[index] = ID;
        if (isInitializing) return;
        if (shopCharacter != null) World.Tweens.KillTweensOf(shopCharacter.Transform);
        switch (itemType)
        {
            case CollectibleType.Hair:
            case CollectibleType.Dress:
            case CollectibleType.Shoes:
            case CollectibleType.Legs:
            case CollectibleType.Accessory:
                MoveShopCharacter(PositionFor(itemType));
                ShowShopModel(0);
                TakeOffRareSkin();
                UpdateItems();
                break;
            case CollectibleType.SkinColor:
            case CollectibleType.Eyes:
                MoveShopCharacter(PositionFor(itemType));
                break;
            case CollectibleType.Skin:
                MoveShopCharacter(shopCharacterDefaultPosition);
                ShowShopModel(ID);
                if (ID != 0)
                {
                    for (int i = (int)CollectibleType.Hair; i <= (int)CollectibleType.Accessory; i++) currentEquipedItems[i] = 0;
                    UpdateItems();
                }
                break;
        }
        SerializeEquiped();
    }

    Vector3 PositionFor(CollectibleType type) => type switch
    {
        CollectibleType.Hair => shopCharacterHairPosition,
        CollectibleType.Dress => shopCharacterDressPosition,
        CollectibleType.Shoes => shopCharacterShoesPosition,
        CollectibleType.Legs => shopCharacterLegsPosition,
        CollectibleType.Accessory => shopCharacterAccessoryPosition,
        CollectibleType.SkinColor => shopCharacterSkinColorPosition,
        CollectibleType.Eyes => shopCharacterEyesPosition,
        _ => shopCharacterDefaultPosition,
    };

    /// <summary>Moves the shop character to frame a category's look, as choosing one does: the part, or for a rare skin the whole figure; a boys' look moves nothing.</summary>
    public void FrameLook(CollectibleType type)
    {
        if (type == CollectibleType.Guy || shopCharacter == null) return;
        World.Tweens.KillTweensOf(shopCharacter.Transform);
        MoveShopCharacter(PositionFor(type));
    }

    void MoveShopCharacter(Vector3 position) => shopCharacter?.Transform.TweenPosition(position, shopCharactrerTransitionDuration);

    /// <summary>Shows the shop character's model of a skin (0 the plain one) and lets it stand idle.</summary>
    void ShowShopModel(int skin)
    {
        shopCharactersSkins.ActivateAtIndex(skin);
        shopCharacter?.GetComponentInChildren<Animator>()?.Play(AnimationNames.Idle);
    }

    void TakeOffRareSkin()
    {
        int skin = (int)CollectibleType.Skin;
        FindItem(CollectibleType.Skin, currentEquipedItems[skin])?.DeselectItem();
        currentEquipedItems[skin] = 0;
    }

    /// <summary>Adds <c>shop</c>: the ownership keys of the items bought or won, as the store holds them, and the equipped-items record.</summary>
    public void WriteRunReport(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("shop");
        writer.WriteStartArray("owned");
        for (int i = 0; i < shopItems.Count; i++)
            if (shopItems[i].isUnlocked && !shopItems[i].isFree) writer.WriteStringValue(shopItems[i].OwnedKey);
        writer.WriteEndArray();
        writer.WriteStartArray("equipped");
        for (int i = 0; i < currentEquipedItems.Count; i++) writer.WriteNumberValue(currentEquipedItems[i]);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>Loads the record from the store; absent or short records are filled with zeros.</summary>
    void DeserializeEquiped()
    {
        if (!GameStore.Equipped.TryRead(World, out var stored))
        {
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

    /// <summary>Stores the record as its entries joined by the separator.</summary>
    void SerializeEquiped() => GameStore.Equipped.Write(World, string.Join(Separator, currentEquipedItems));
}
