using System.Globalization;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;
using Glamstride.Game.Services;
using Glamstride.Game.Widgets;

namespace Glamstride.Game.Economy;

/// <summary>
/// One entry of the skin shop, on its button: knows its price and whether the player owns it,
/// shows the price or the lock, buys itself when tapped and, once owned, asks to be equipped.
/// Ownership is stored under "Category|id" = "ok", the videos watched towards a video price under "Category|id|Ads".
/// </summary>
public sealed class ShopItem : Component
{
    public const string OwnedValue = "ok";
    public const string VideoCountFormat = "{0}/{1}";

    /// <summary>The item that asked for a shop-item video last; only it counts the reward.</summary>
    static ShopItem? videoAsker;

    public ShopItemData data = null!;
    public bool isUnlocked { get; private set; }
    public CollectibleType itemType;
    public int id;
    public CurrencyType costType;
    public float cost;
    public bool isFree;
    public bool randomUnlock;
    public Text? costText;
    /// <summary>The item's name on its cell, which its try-on tag repeats.</summary>
    public Text? nameText;
    public SceneObject? priceParent;
    public SceneObject? selectedBorder;
    public Image? mainImage;
    public Sprite? unlockedSprite;
    public Sprite? lockedSprite;
    /// <summary>A random item's padlock and where it is won, shown while it is locked over its dimmed picture.</summary>
    /// <summary>Where a look of the random unlock is had: the Random button draws skins and boys alike, and the chest room offers skins too.</summary>
    public static string RandomUnlockSource(CollectibleType type) => type == CollectibleType.Skin ? GameText.ShopRandomOrChests : GameText.ShopRandom;

    public SceneObject? lockedHint;
    /// <summary>A random item's glow, lit while the random unlock's roulette passes over it.</summary>
    public SceneObject? spinHighlight;

    /// <summary>How a locked random item's picture is dimmed, so that it reads as not yet hers.</summary>
    static readonly Color4 LockedTint = Color4.FromBytes(150, 140, 165);
    public Button? buttonComponent;
    public int adsWatchedAlready;

    string? ownedKey;
    StoredText? owned;
    StoredInt? videosWatched;
    Action? selectAction;
    Action? buyAction;
    Action? tryOnAction;

    /// <summary>The store key that marks the item as owned, e.g. "Hair|3".</summary>
    public string OwnedKey => ownedKey ??= $"{itemType}|{id.ToString(CultureInfo.InvariantCulture)}";
    StoredText Owned => owned ??= GameStore.ItemOwned(OwnedKey);
    StoredInt VideosWatched => videosWatched ??= GameStore.ItemVideos(OwnedKey);

    /// <summary>Set-up by the shop manager when it is created: the data record, ownership, and equipping as a tap action.</summary>
    public void Init()
    {
        data = new ShopItemData(itemType, id, costType, cost);
        if (isFree) isUnlocked = true;
        else
        {
            isUnlocked = Owned.IsStored(World);
            if (isUnlocked) StopFollowingVideos();
        }
        buttonComponent = GetComponent<Button>();
        buttonComponent?.OnClick.Add(selectAction ??= SelectItem);
    }

    /// <summary>The item's own set-up when its page is first shown: the price display, its label and buying as a tap action.</summary>
    protected override void Awake()
    {
        new Subscriptions(this).On(BusSystem.OnUpdateCoins, UpdateAvailability);
        buttonComponent = GetComponent<Button>();
        if (isFree) return;
        isUnlocked = Owned.IsStored(World);
        if (!randomUnlock)
        {
            priceParent?.SetActive(!isUnlocked);
            if (!isUnlocked) buttonComponent?.OnClick.Add(buyAction ??= TryBuy);
        }
        else if (!isUnlocked) buttonComponent?.OnClick.Add(tryOnAction ??= TryOn);
        // Greyed, it cannot be bought yet, but a tap still shows it on her.
        if (!isUnlocked) buttonComponent?.WhenGreyed.Add(tryOnAction ??= TryOn);
        if (costText == null) return;
        switch (costType)
        {
            case CurrencyType.SC:
            case CurrencyType.HC:
                costText.Value = cost.ToString(CultureInfo.InvariantCulture);
                break;
            case CurrencyType.RV:
                if (isUnlocked) break;
                adsWatchedAlready = VideosWatched.Read(World);
                ShowVideoCount();
                break;
        }
    }

    protected override void OnEnable() => UpdateAvailability();

    protected override void OnDisable() => StopWaitingForVideo();

    /// <summary>Unlocks the item, equips it at once and reports the unlock; after a paid buy and for the random draws.</summary>
    public void CompleteBuy()
    {
        Owned.Write(World, OwnedValue);
        isUnlocked = true;
        StopFollowingVideos();
        SelectItem();
        UpdateAvailability();
        if (randomUnlock)
        {
            ShowPicture(unlockedSprite);
            ShowLockState();
        }
        else
        {
            priceParent?.SetActive(false);
            if (buyAction != null) buttonComponent?.OnClick.Remove(buyAction);
        }
        if (tryOnAction != null)
        {
            buttonComponent?.OnClick.Remove(tryOnAction);
            buttonComponent?.WhenGreyed.Remove(tryOnAction);
        }
        if (itemType == CollectibleType.Hair && GameManager.Instance.isTutorial) BusSystem.CallTutorialDone();
        EventAnalytics.Record(itemType.ToString(), "ID", id);
    }

    /// <summary>Asks for the item to be equipped and frames it; a locked item and the plain look (skin 0) do nothing.</summary>
    public void SelectItem()
    {
        if (!isUnlocked) return;
        if (itemType == CollectibleType.Skin && id == 0) return;
        BusSystem.CallShopEquip(itemType, id);
        selectedBorder?.SetActive(true);
    }

    public void DeselectItem()
    {
        if (isUnlocked) selectedBorder?.SetActive(false);
    }

    /// <summary>
    /// An owned item priced in videos lets go of its video button, so that a video loading or
    /// closing never greys it: owned when the game starts and just as much when bought by the last video.
    /// </summary>
    void StopFollowingVideos()
    {
        if (costType != CurrencyType.RV) return;
        var videoButton = GetComponent<RVButton>();
        if (videoButton != null) videoButton.Enabled = false;
    }

    /// <summary>A random-unlock item swaps its picture; a priced one can be pressed when owned or affordable.</summary>
    void UpdateAvailability()
    {
        if (randomUnlock)
        {
            ShowPicture(isUnlocked ? unlockedSprite : lockedSprite);
            ShowLockState();
            return;
        }
        if (isFree) return;
        if (buttonComponent != null) buttonComponent.Interactable = isUnlocked || CurrencyManager.Instance.HasCurrency(costType, cost);
    }

    void ShowLockState()
    {
        lockedHint?.SetActive(!isUnlocked);
        if (mainImage != null) mainImage.Color = isUnlocked ? Color4.White : LockedTint;
    }

    void ShowPicture(Sprite? picture)
    {
        if (mainImage != null && picture != null) mainImage.Sprite = picture;
    }

    /// <summary>A tap that does not buy the locked item shows it on the shop's preview instead; nothing is bought or stored.</summary>
    void TryOn()
    {
        if (!isUnlocked) BusSystem.CallShopTryOn(itemType, id);
    }

    void TryBuy()
    {
        if (!CurrencyManager.Instance.HasCurrency(costType, cost))
        {
            // Pressable because the video's availability changed, yet none is ready: say so rather than do nothing.
            if (costType == CurrencyType.RV) BusSystem.CallGameNotice(GameNotice.VideoLoading);
            TryOn();
            return;
        }
        switch (costType)
        {
            case CurrencyType.SC:
            case CurrencyType.HC:
                // Paid and owned reach the disk in one write, or neither does.
                using (World.Store.Batch())
                {
                    BusSystem.CallUpdateCurrency(costType, -cost);
                    CompleteBuy();
                }
                break;
            case CurrencyType.RV:
                videoAsker?.StopWaitingForVideo();
                BusSystem.OnRewardedShopItem += SuccessWatchRV;
                videoAsker = this;
                AdsManager.Instance.ShowRewardedVideo(RewardedVideoPlacement.ShopItem);
                break;
            default:
                TryOn();
                break;
        }
    }

    /// <summary>One more video watched: the last one of the price unlocks the item, the others are counted and stored.</summary>
    void SuccessWatchRV()
    {
        StopWaitingForVideo();
        adsWatchedAlready++;
        if (cost <= adsWatchedAlready)
        {
            CompleteBuy();
            return;
        }
        VideosWatched.Write(World, adsWatchedAlready);
        ShowVideoCount();
    }

    /// <summary>Only the item that asked for the video is on the bus for it.</summary>
    void StopWaitingForVideo()
    {
        if (!ReferenceEquals(videoAsker, this)) return;
        BusSystem.OnRewardedShopItem -= SuccessWatchRV;
        videoAsker = null;
    }


    void ShowVideoCount()
    {
        if (costText != null) costText.Value = string.Format(CultureInfo.InvariantCulture, VideoCountFormat, adsWatchedAlready, cost);
    }
}
