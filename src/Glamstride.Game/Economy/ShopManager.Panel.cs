using Glamstride.Engine.Animation;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Economy;

/// <summary>The shop panel: opening and closing it, its tabs, the badges on the menu's shop button and the shop tutorial.</summary>
public partial class ShopManager
{
    public const string OpenedValue = "ok";

    /// <summary>The item the shop tutorial points at: the first hairstyle after the default.</summary>
    static readonly (CollectibleType Type, int Id) TutorialItem = (CollectibleType.Hair, 1);

    public bool IsOpen => shopHolder is { ActiveSelf: true };

    /// <summary>The tab shown last, 0 until another is opened.</summary>
    public int CurrentTab { get; private set; }

    public void OpenShop()
    {
        var scroll = ScrollContainer();
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
        GameStore.ShopOpened.Write(World, OpenedValue);
        shopNewNotification?.SetActive(false);
        BusSystem.CallSoundPlay(SoundEffects.Button);
        BusSystem.CallShopOpen();
        shopHolder?.SetActive(true);
        OpenTab(0);
        if (GameManager.Instance.isTutorial) PointAtTutorialItem(scroll);
        if (shopCharacter != null)
        {
            shopCharacter.SetActive(true);
            ShowShopModel(currentEquipedItems[(int)CollectibleType.Skin]);
            World.Tweens.KillTweensOf(shopCharacter.Transform);
            shopCharacter.Transform.Position = shopCharacterDefaultPosition;
        }
        EventAnalytics.Record("ShopOpen");
    }

    /// <summary>
    /// Closes the shop, except while the tutorial still has its hairstyle to buy: then it says what to
    /// do instead. A tutorial whose hairstyle is already owned or cannot be paid for ends here instead,
    /// so it never shuts the player in.
    /// </summary>
    public void CloseShop()
    {
        if (GameManager.Instance.isTutorial)
        {
            if (TutorialItemCanBeBought())
            {
                BusSystem.CallGameNotice(GameNotice.BuyTheHairstyleFirst);
                return;
            }
            BusSystem.CallTutorialDone();
        }
        roulette?.Finish();
        shopHolder?.SetActive(false);
        shopCharacter?.SetActive(false);
        BusSystem.CallShopClose();
    }

    public void OpenTab(int index)
    {
        if (index != 0 && GameManager.Instance.isTutorial)
        {
            BusSystem.CallGameNotice(GameNotice.BuyTheHairstyleFirst);
            return;
        }
        roulette?.Finish();
        CurrentTab = index;
        for (int i = 0; i < tabList.Count; i++) tabList[i].ToggleTabImages(i == index);
        shopPages.ActivateAtIndex(index);
        unlockRandomButton?.SetActive(index != 0);
        UpdateRandomUnlockButton(index == 1 ? CollectibleType.Skin : CollectibleType.Guy);
        BusSystem.CallSoundPlay(SoundEffects.Button);
    }

    /// <summary>The badges: "new" until the shop is first opened, then "affordable" while some locked item can be paid for.</summary>
    void HandleNotificationUpdate()
    {
        if (!GameStore.ShopOpened.IsStored(World))
        {
            shopNewNotification?.SetActive(true);
            return;
        }
        shopNotification?.SetActive(AnyLockedItemAffordable());
    }

    bool AnyLockedItemAffordable()
    {
        var wallet = CurrencyManager.Instance;
        for (int i = 0; i < shopItems.Count; i++)
        {
            var item = shopItems[i];
            if (!item.isUnlocked && item.data != null && wallet.HasCurrency(item.data.CostType, item.data.Cost)) return true;
        }
        return false;
    }

    void FinishTutorial()
    {
        var scroll = ScrollContainer();
        if (scroll != null) scroll.Enabled = true;
        GameManager.Instance.shopTutorial?.SetActive(false);
    }

    /// <summary>Scrolls to the tutorial's hairstyle, locks the scrolling and puts the tutorial's pointer on the item.</summary>
    void PointAtTutorialItem(ScrollContainer? scroll)
    {
        var item = FindItem(TutorialItem.Type, TutorialItem.Id);
        if (item == null || scroll == null)
        {
            World.Log.Warning($"shop tutorial: no {TutorialItem.Type} {TutorialItem.Id} item or no scroll container to point at");
            return;
        }
        ScrollTo(scroll, item);
        scroll.Enabled = false;
        var tutorial = GameManager.Instance.shopTutorial;
        if (tutorial == null || tutorial.Transform.ChildCount < 2) return;
        tutorial.Transform.GetChild(1).Position = item.Transform.Position;
        tutorial.GetComponent<Animator>()?.Play(AnimationNames.TutorialTap);
    }

    /// <summary>Scrolls so that the item stands in the middle of the view, as far as the content reaches.</summary>
    void ScrollTo(ScrollContainer scroll, ShopItem item)
    {
        var view = scroll.GetComponent<RectTransform>();
        var content = scroll.Content;
        var cell = item.GetComponent<RectTransform>();
        if (view == null || content == null || cell == null) return;
        float range = content.Rect.Height - view.Rect.Height;
        if (range <= 0f) return;
        float below = content.Rect.YMax - cell.Rect.Center.Y - view.Rect.Height / 2f;
        scroll.VerticalNormalizedPosition = 1f - Math.Clamp(below, 0f, range) / range;
    }

    bool TutorialItemCanBeBought()
    {
        var item = FindItem(TutorialItem.Type, TutorialItem.Id);
        return item is { isUnlocked: false } && CurrencyManager.Instance.HasCurrency(item.data.CostType, item.data.Cost);
    }

    /// <summary>The first scroll container of the shop panel, hidden ones included.</summary>
    ScrollContainer? ScrollContainer() => shopHolder?.GetComponentInChildren<ScrollContainer>(includeInactive: true);
}
