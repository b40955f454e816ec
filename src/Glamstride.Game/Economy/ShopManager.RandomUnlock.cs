using System.Globalization;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Economy;

/// <summary>
/// Items drawn at random rather than bought one by one: the random unlock button (rare skins for
/// diamonds on tab 1, boys' looks for cash on the other tabs, at a price that grows with what is
/// owned), the rare skin the chest room offers, and the shop's rewarded videos.
/// </summary>
public partial class ShopManager
{
    /// <summary>The locked ids of a draw, reused from draw to draw.</summary>
    readonly List<int> drawIds = new();
    Action? randomUnlockAction;
    CollectibleType randomUnlockType;
    CurrencyType randomUnlockCurrency;
    int randomUnlockPrice;

    /// <summary>The show a random unlock plays before it lands; without one it lands at once.</summary>
    public UnlockRoulette? roulette;
    bool Spinning => roulette is { IsSpinning: true };
    /// <summary>The drawn item of a random unlock under way, with the price and currency it is to be paid in.</summary>
    ShopItem? pendingPrize;
    CurrencyType pendingCurrency;
    int pendingPrice;

    /// <summary>The offered rare skin as an index into the chest room's pictures (skin id − 1), or −1 when every rare skin is owned.</summary>
    public int GetAvailableRareSkinIndex()
    {
        if (!CollectLockedIds(CollectibleType.Skin)) return -1;
        if (foundPatternIndex != -1) return foundPatternIndex;
        drawIds.ShuffleMe();
        foundPatternIndex = drawIds[0] - 1;
        return foundPatternIndex;
    }

    /// <summary>Gives the offered rare skin (owned and worn at once) and closes the shop view, or pays cash when none is left.</summary>
    public void UnlockRandomRareSkin()
    {
        if (!CollectLockedIds(CollectibleType.Skin))
        {
            BusSystem.CallUpdateCurrency(CurrencyType.SC, GameRules.NoRareSkinLeftCash);
            return;
        }
        var item = FindItem(CollectibleType.Skin, foundPatternIndex + 1);
        if (item != null) item.CompleteBuy();
        else World.Log.Error($"shop: no rare skin {foundPatternIndex + 1} to give; ask for the offered index first");
        BusSystem.CallShopClose();
        foundPatternIndex = -1;
    }

    public void RequestAdChest() => AdsManager.Instance.ShowRewardedVideo(RewardedVideoPlacement.Chest);

    public void RequestAdReward() => AdsManager.Instance.ShowRewardedVideo(RewardedVideoPlacement.Shop);

    void HandleRewardedShop(int rewardAmount) => BusSystem.CallUpdateCurrency(CurrencyType.SC, rewardAmount);

    /// <summary>
    /// Prices the random unlock of a category from what of it is owned, shows that price and its
    /// currency, binds the tap to it and greys the button when it cannot be paid; hides the button
    /// when nothing is left to draw, the free cash button then standing alone in the middle. Between
    /// refreshes the price holds and the grey follows the wallet (<see cref="FollowWallet"/>).
    /// </summary>
    void UpdateRandomUnlockButton(CollectibleType type)
    {
        if (type != CollectibleType.Skin && type != CollectibleType.Guy) return;
        int total = 0, owned = 0;
        for (int i = 0; i < shopItems.Count; i++)
        {
            var item = shopItems[i];
            if (item.data == null || item.data.ItemType != type) continue;
            total++;
            if (item.isUnlocked) owned++;
        }
        if (owned == total) unlockRandomButton?.SetActive(false);
        buttonRow?.Arrange();
        bool skins = type == CollectibleType.Skin;
        randomUnlockType = type;
        randomUnlockPrice = owned * (skins ? specialCost : boysCost);
        randomUnlockCurrency = skins ? CurrencyType.HC : CurrencyType.SC;
        if (unlockRandomButtonText != null) unlockRandomButtonText.Value = randomUnlockPrice.ToString(CultureInfo.InvariantCulture);
        if (unlockRandomButtonImage != null && (skins ? chestData.diamondSprite : chestData.cashSprite) is { } picture)
            unlockRandomButtonImage.Sprite = picture;
        var button = unlockRandomButton?.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.Clear();
        button.OnClick.Add(randomUnlockAction ??= PayForRandomUnlock);
        button.Interactable = CurrencyManager.Instance.HasCurrency(randomUnlockCurrency, randomUnlockPrice);
    }

    /// <summary>
    /// The wallet changed: the button lights or greys at once for the price it shows, so cash from a
    /// video can be spent on it without switching tabs, and a tap it can no longer pay is refused.
    /// </summary>
    void FollowWallet()
    {
        if (randomUnlockAction == null || unlockRandomButton?.GetComponent<Button>() is not { } button) return;
        button.Interactable = !Spinning && CurrencyManager.Instance.HasCurrency(randomUnlockCurrency, randomUnlockPrice);
    }

    /// <summary>The random unlock button's tap: draws at the price of the last refresh, paid when the draw lands.</summary>
    void PayForRandomUnlock()
    {
        if (Spinning) return;
        pendingCurrency = randomUnlockCurrency;
        pendingPrice = randomUnlockPrice;
        UnlockRandomItem(randomUnlockType);
    }

    /// <summary>
    /// Draws one of the category's locked items, each equally likely, and lets the roulette show the
    /// draw before it lands on it; the button stays greyed until then.
    /// </summary>
    void UnlockRandomItem(CollectibleType type)
    {
        if (!CollectLockedIds(type))
        {
            World.Log.Warning($"shop: a random unlock of {type} was asked for with nothing of it left locked");
            UpdateRandomUnlockButton(type);
            return;
        }
        drawIds.ShuffleMe();
        pendingPrize = FindItem(type, drawIds[0]);
        if (unlockRandomButton?.GetComponent<Button>() is { } button) button.Interactable = false;
        if (roulette != null && pendingPrize != null) roulette.Spin(shopItems, pendingPrize);
        else LandRandomUnlock();
    }

    /// <summary>
    /// The draw under way lands: its price is paid and the prize owned and worn in one save, and the
    /// next draw is priced. Called by the roulette when it stops, or at once when the player leaves.
    /// </summary>
    public void LandRandomUnlock()
    {
        var prize = pendingPrize;
        if (prize == null) return;
        pendingPrize = null;
        using (World.Store.Batch())
        {
            BusSystem.CallUpdateCurrency(pendingCurrency, -pendingPrice);
            prize.CompleteBuy();
        }
        UpdateRandomUnlockButton(prize.itemType);
    }

    /// <summary>Fills <see cref="drawIds"/> with the category's locked ids in catalogue order; false when there is none.</summary>
    bool CollectLockedIds(CollectibleType type)
    {
        drawIds.Clear();
        for (int i = 0; i < shopItems.Count; i++)
        {
            var item = shopItems[i];
            if (item.data != null && item.data.ItemType == type && !item.isUnlocked) drawIds.Add(item.data.ID);
        }
        return drawIds.Count > 0;
    }
}
