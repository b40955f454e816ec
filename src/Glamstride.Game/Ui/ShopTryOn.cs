using System.Globalization;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Game.Ui;

/// <summary>
/// Try-on: a locked item tapped in the shop shows on the preview for a moment (on her, or on her
/// date for a boys' look) under a tag with its name and its price or where it is won; then the
/// preview goes back to what is worn. Nothing is bought, equipped or stored: only the shop's own
/// models change, through their presenters, and nothing is raised on the bus.
/// </summary>
public sealed class ShopTryOn : Component
{
    public const float ShowSeconds = 2.5f;

    public SceneObject? tag;
    public Text? tagName;
    public Text? tagPrice;
    public Image? tagIcon;
    public Sprite? cashIcon;
    public Sprite? diamondIcon;
    public Sprite? videoIcon;
    /// <summary>Her date on the shop's stage, who tries on the boys' looks.</summary>
    public SceneObject? boy;

    readonly List<Skin> skins = new();
    readonly List<MaterialSkin> paints = new();
    readonly List<SkinGuy> boyLooks = new();
    /// <summary>The equipped-items record as it would be with the tried item on.</summary>
    readonly List<int> tried = new();
    float left;
    int tab;

    /// <summary>The item being tried on, if any.</summary>
    public ShopItem? Item { get; private set; }

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnShopTryOn, Show)
        .On(BusSystem.OnShopEquip, EquippedMeanwhile);

    protected override void OnDisable() => End();

    protected override void Update()
    {
        if (Item == null) return;
        left -= World.Time.UnscaledDeltaTime;
        if (left <= 0f || ShopManager.Instance.CurrentTab != tab) End();
    }

    void Show(CollectibleType type, int id)
    {
        var shop = ShopManager.Instance;
        var item = shop.FindItem(type, id);
        if (item == null || item.isUnlocked) return;
        FindPresenters(shop);
        tried.Clear();
        tried.AddRange(shop.currentEquipedItems);
        Wear(tried, type, id);
        Dress(shop, tried);
        shop.FrameLook(type);
        ShowTag(item);
        Item = item;
        tab = shop.CurrentTab;
        left = ShowSeconds;
    }

    /// <summary>Back to what is worn, at once; nothing when no try-on is showing.</summary>
    public void End()
    {
        if (Item == null) return;
        Item = null;
        tag?.SetActive(false);
        Dress(ShopManager.Instance, ShopManager.Instance.currentEquipedItems);
    }

    /// <summary>A real equip (a buy, a draw) replaces the try-on: the preview shows the record as it now stands.</summary>
    void EquippedMeanwhile(CollectibleType type, int id)
    {
        if (!ShopManager.Instance.isInitializing) End();
    }

    /// <summary>The record's entries as the shop's equip step would leave them with the item on.</summary>
    static void Wear(List<int> record, CollectibleType type, int id)
    {
        int index = (int)type;
        if (index < 0 || index >= record.Count) return;
        record[index] = id;
        int skin = (int)CollectibleType.Skin;
        if (type <= CollectibleType.Accessory) record[skin] = 0;
        else if (type == CollectibleType.Skin && id != 0)
            for (int i = (int)CollectibleType.Hair; i <= (int)CollectibleType.Accessory; i++) record[i] = 0;
    }

    void Dress(ShopManager shop, List<int> record)
    {
        int skin = (int)CollectibleType.Skin;
        if (record.Count > skin) shop.shopCharactersSkins.ActivateAtIndex(record[skin]);
        for (int i = 0; i < skins.Count; i++) skins[i].ShowRecord(record);
        for (int i = 0; i < paints.Count; i++) paints[i].ShowRecord(record);
        for (int i = 0; i < boyLooks.Count; i++) boyLooks[i].ShowRecord(record);
    }

    void FindPresenters(ShopManager shop)
    {
        if (skins.Count > 0 || paints.Count > 0 || boyLooks.Count > 0) return;
        shop.shopCharacter?.GetComponentsInChildren(skins, includeInactive: true);
        shop.shopCharacter?.GetComponentsInChildren(paints, includeInactive: true);
        boy?.GetComponentsInChildren(boyLooks, includeInactive: true);
    }

    void ShowTag(ShopItem item)
    {
        if (tag == null) return;
        tag.SetActive(true);
        if (tagName != null) tagName.Value = item.nameText?.Value ?? "";
        var icon = item.randomUnlock ? null : item.costType switch
        {
            CurrencyType.SC => cashIcon,
            CurrencyType.HC => diamondIcon,
            CurrencyType.RV => videoIcon,
            _ => null,
        };
        if (tagIcon != null)
        {
            tagIcon.Owner.SetActive(icon != null);
            if (icon != null) tagIcon.Sprite = icon;
        }
        if (tagPrice != null) tagPrice.Value = PriceOrSource(item);
    }

    static string PriceOrSource(ShopItem item)
    {
        if (item.randomUnlock) return ShopItem.RandomUnlockSource(item.itemType);
        if (item.costType == CurrencyType.RV)
            return string.Format(CultureInfo.InvariantCulture, ShopItem.VideoCountFormat, item.adsWatchedAlready, item.cost);
        return item.cost.ToString(CultureInfo.InvariantCulture);
    }
}
