using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Screens;

namespace Glamstride.Game.Autoplay;

/// <summary>
/// The built-in player in the shop. Back on the menu after a level, when the shop button shows a
/// badge (something is affordable, or the shop is new) or the tutorial points at it, it goes in
/// once: it buys the cheapest looks it can pay for with cash or diamonds, one after the other,
/// and closes the shop. Items below the view are scrolled to with the mouse wheel, as a person would.
/// </summary>
public sealed class ShopVisit
{
    readonly ShopPanel.Parts shop;
    int visitedAtLevel = -1;

    public ShopVisit(ShopPanel.Parts shop) => this.shop = shop;

    /// <summary>The button to tap for the shop now, if any; <paramref name="onMenu"/> says whether the menu's buttons are showing.</summary>
    public Button? Choose(bool onMenu)
    {
        var manager = ShopManager.Instance;
        if (!manager.IsOpen)
        {
            if (!onMenu || visitedAtLevel == GameManager.Instance.currentLevel || !BadgeShown(manager)) return null;
            return shop.Open;
        }
        visitedAtLevel = GameManager.Instance.currentLevel;
        if (!manager.shopPages[0].ActiveSelf) return shop.Tabs[0];
        return CheapestAffordable(manager) is { } item ? InView(item) : shop.Close;
    }

    static bool BadgeShown(ShopManager manager) =>
        manager.shopNotification is { ActiveInHierarchy: true } || manager.shopNewNotification is { ActiveInHierarchy: true }
        || GameManager.Instance is { isTutorial: true, shopTutorial.ActiveInHierarchy: true };

    /// <summary>The cheapest locked look priced in cash or diamonds that the wallet can pay, diamonds counted as dear as 100 cash.</summary>
    static ShopItem? CheapestAffordable(ShopManager manager)
    {
        var wallet = CurrencyManager.Instance;
        ShopItem? best = null;
        float bestPrice = float.MaxValue;
        foreach (var item in manager.shopItems)
        {
            var data = item.data;
            if (item.isUnlocked || item.randomUnlock || !item.Owner.ActiveInHierarchy) continue;
            if (data.CostType is not (CurrencyType.SC or CurrencyType.HC) || !wallet.HasCurrency(data.CostType, data.Cost)) continue;
            float price = data.CostType == CurrencyType.HC ? data.Cost * 100f : data.Cost;
            if (price >= bestPrice) continue;
            best = item;
            bestPrice = price;
        }
        return best;
    }

    /// <summary>The item's button once its whole cell is in the view; until then a notch of the wheel towards it, and nothing to tap.</summary>
    Button? InView(ShopItem item)
    {
        var view = shop.Scroll.GetComponent<RectTransform>();
        var cell = item.GetComponent<RectTransform>();
        if (view == null || cell == null || item.buttonComponent == null) return null;
        var v = view.Rect;
        var c = cell.Rect;
        if (c.Y >= v.Y && c.YMax <= v.YMax) return item.buttonComponent;
        if (!shop.Scroll.IsActiveAndEnabled) return null;
        shop.Scroll.ScrollWheel(c.Y < v.Y ? -1f : 1f);
        return null;
    }
}
