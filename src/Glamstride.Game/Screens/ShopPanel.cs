/*
 * Builds the shop under the canvas and connects it to the ShopManager, which receives the holder,
 * tabs, pages, items and buttons through its fields and lists. Build makes the card first, because
 * the tabs, pages and bottom buttons are its children, then adds the try-on tag to the holder and
 * hides the whole shop. Tab and Pages both append in tab index order, so entry i of tabList and of
 * shopPages belong together. Since these lists are only appended to, a second Build with the same
 * manager would add everything again.
 */
using System.Globalization;
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Files;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;
using Glamstride.Game.Widgets;

namespace Glamstride.Game.Screens;

/// <summary>
/// The shop panel in the lower half of the screen, below the shop character: the tab buttons, a
/// scroll container with one grid page per tab, the row of the random unlock and free cash buttons
/// (the free cash one alone in the middle where there is nothing to draw) and the close button. The wallet counters of the heads-up display stay visible above it.
/// </summary>
public static class ShopPanel
{
    /// <summary>
    /// Hands the controls to the caller. Open is the button that was passed in, not one made here,
    /// and Tabs is in tab index order.
    /// </summary>
    public sealed record Parts(SceneObject Holder, Button Open, Button Close, IReadOnlyList<Button> Tabs, Button RandomUnlock, Button FreeCash, ScrollContainer Scroll, ShopTryOn TryOn);

    public const float CardHeight = 1130f;
    /// <summary>
    /// These heights divide the card from top to bottom: tabs, pages, button row, and BannerGap
    /// left empty at the foot. Pages takes what remains, so raising any of them shrinks the scroll
    /// view.
    /// </summary>
    const float TabRowHeight = 150f;
    const float ButtonRowHeight = 150f;
    const float ButtonRowWidth = 1000f;
    const float BannerGap = 160f;
    /// <summary>
    /// Four columns need 4 * 230 + 3 * 22 = 986, which fits a page's width of 1010; a fifth would
    /// not fit.
    /// </summary>
    static readonly Vector2 CellSize = new(230f, 275f);
    static readonly Vector2 CellSpacing = new(22f, 22f);

    public static Parts Build(SceneObject canvas, Button openButton, ShopManager shop, ShopCatalog catalog, ChestDataSO chestData)
    {
        openButton.OnClick.Add(shop.OpenShop);
        var holder = OverlayBuilder.Fill(canvas, "Shop");
        shop.shopHolder = holder;
        shop.chestData = chestData;

        var card = OverlayBuilder.Box(holder, "Shop Card", UiKit.Bottom, new Vector2(0f, CardHeight / 2f), new Vector2(1080f, CardHeight));
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, UiKit.Card, catchesTaps: true);

        var tabs = new List<Button>();
        for (int i = 0; i < ShopCatalog.TabCount; i++) tabs.Add(Tab(card, shop, i));

        // A child of the holder, not the card, because it straddles the card's top edge: it spans
        // 1090 to 1210 above the bottom, and the card ends at 1130.
        var close = OverlayBuilder.Box(holder, "Close Button", UiKit.Bottom, new Vector2(440f, CardHeight + 20f), new Vector2(120f, 120f));
        OverlayBuilder.Picture(close, GameSprites.Disc, UiKit.Red, catchesTaps: true);
        OverlayBuilder.Label(OverlayBuilder.Fill(close, "Label"), "X", 64f, Color4.White);
        var closeButton = close.AddComponent<Button>();
        closeButton.OnClick.Add(shop.CloseShop);

        var scroll = Pages(card, shop, catalog);
        var random = RandomUnlockButton(card, shop);
        var freeCash = FreeCashButton(card, shop);
        // Both buttons are created at the same middle position, so they overlap until Arrange
        // places them. They must be in the list before that call. Two widths of 460 leave 80 of
        // the row's 1000 for gaps.
        var row = card.AddComponent<ButtonRow>();
        row.width = ButtonRowWidth;
        row.buttons.Add(random.GetComponent<RectTransform>()!);
        row.buttons.Add(freeCash.GetComponent<RectTransform>()!);
        row.Arrange();
        shop.buttonRow = row;
        shop.roulette = card.AddComponent<UnlockRoulette>();
        var tryOn = TryOnTag(holder);
        holder.SetActive(false);
        return new Parts(holder, openButton, closeButton, tabs, random, freeCash, scroll, tryOn);
    }

    static Button Tab(SceneObject card, ShopManager shop, int index)
    {
        // The offset (index - 1) centres the row only for three tabs: the width is then 360 and
        // the middles stand at -360, 0 and 360. Another TabCount needs another offset.
        float width = 1080f / ShopCatalog.TabCount;
        var tab = OverlayBuilder.Box(card, $"Tab {ShopCatalog.TabNames[index]}", UiKit.Top,
            new Vector2((index - 1) * width, -TabRowHeight / 2f - 10f), new Vector2(width - 30f, TabRowHeight - 20f));
        OverlayBuilder.Picture(tab, Sprite.RoundedPanel, UiKit.Violet, catchesTaps: true);
        var (on, off) = ShopIcons.Tab(index);
        var icon = UiKit.Icon(tab, "Icon", off, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 96f);
        // The caption's box starts past the icon: a longer caption shrinks to fill its box edge to edge.
        UiKit.Caption(tab, "Label", TabCaption(index), UiKit.Middle, new Vector2(59f, 0f), new Vector2(190f, 70f), 48f, Color4.White);
        var swap = tab.AddComponent<TabIconSwap>();
        swap.tabImage = icon;
        swap.onSprite = on;
        swap.offSprite = off;
        shop.tabList.Add(swap);
        var button = tab.AddComponent<Button>();
        // The handler captures this method's own index parameter. Written inside Build's for loop
        // it would capture the shared loop variable, and each tab would then open the index the
        // loop ended on.
        button.OnClick.Add(() => shop.OpenTab(index));
        return button;
    }

    static ScrollContainer Pages(SceneObject card, ShopManager shop, ShopCatalog catalog)
    {
        // 1130 - 150 - 150 - 160 = 670. The view hangs directly under the tab row, from 150 to 820
        // below the card's top, which leaves 310 for the button row and the gap.
        float height = CardHeight - TabRowHeight - ButtonRowHeight - BannerGap;
        var view = OverlayBuilder.Box(card, "Scroll View", UiKit.Top, new Vector2(0f, -TabRowHeight - height / 2f), new Vector2(1040f, height));
        OverlayBuilder.Picture(view, Sprite.Rectangle, Color4.FromBytes(250, 232, 244), catchesTaps: true);
        var scroll = view.AddComponent<ScrollContainer>();
        for (int tab = 0; tab < ShopCatalog.TabCount; tab++)
        {
            var page = view.AddChild($"Page {ShopCatalog.TabNames[tab]}");
            var rect = page.AddComponent<RectTransform>();
            // The page stretches across the view, 30 narrower, and its pivot is at the top, so
            // added height extends downwards and the first row stays in place. Its own height
            // starts at 0, with FitHeight turned on for the grid.
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(-30f, 0f);
            rect.AnchoredPosition = new Vector2(0f, -18f);
            var grid = page.AddComponent<GridLayout>();
            grid.CellSize = CellSize;
            grid.Spacing = CellSpacing;
            grid.FitHeight = true;
            page.AddComponent<ScrolledPage>();
            // The whole catalog is scanned once per tab, so shopItems is ordered by tab and then
            // by catalog order. An entry whose Tab matches no page index gets no cell.
            foreach (var entry in catalog.Items)
                if (entry.Tab == tab) shop.shopItems.Add(ShopItemCell.Build(page, entry));
            page.SetActive(tab == 0);
            shop.shopPages.Add(page);
        }
        return scroll;
    }

    /// <summary>The try-on and its tag, over the foot of the preview on the card's top edge: the look's name and its price or where it is won.</summary>
    static ShopTryOn TryOnTag(SceneObject holder)
    {
        // The component sits on the holder and the tag is a separate object, so the tag can be
        // hidden without switching off the try-on itself.
        var tryOn = holder.AddComponent<ShopTryOn>();
        // Low enough to leave the notices' place above it free: a tap may bring both.
        var tag = OverlayBuilder.Box(holder, "Try-On Tag", UiKit.Bottom, new Vector2(0f, CardHeight + 52f), new Vector2(560f, 104f));
        OverlayBuilder.Picture(tag, Sprite.RoundedPanel, Color4.White);
        tryOn.tagName = UiKit.Caption(tag, "Name", "", UiKit.Top, new Vector2(0f, -30f), new Vector2(520f, 48f), 38f, UiKit.Ink);
        tryOn.tagIcon = UiKit.Icon(tag, "Currency", GameSprites.Cash, UiKit.Bottom, new Vector2(-90f, 28f), 46f);
        tryOn.tagPrice = UiKit.Caption(tag, "Price", "", UiKit.Bottom, new Vector2(20f, 28f), new Vector2(320f, 48f), 36f, UiKit.Pink);
        tryOn.cashIcon = GameSprites.Cash;
        tryOn.diamondIcon = GameSprites.Diamond;
        tryOn.videoIcon = GameSprites.Video;
        tryOn.tag = tag;
        tag.SetActive(false);
        return tryOn;
    }

    static Button RandomUnlockButton(SceneObject card, ShopManager shop)
    {
        var obj = OverlayBuilder.Box(card, "Random Unlock Button", UiKit.Bottom, new Vector2(0f, BannerGap + ButtonRowHeight / 2f), new Vector2(460f, 120f));
        OverlayBuilder.Picture(obj, Sprite.RoundedPanel, UiKit.Pink, catchesTaps: true);
        // Measured from the button's left end, the label fills 10 to 230, the currency icon 250 to
        // 330 and the price 339 to 455 of 460. Widening one part means moving its neighbours.
        UiKit.Caption(obj, "Label", GameText.ShopRandom, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(220f, 100f), 52f, Color4.White);
        shop.unlockRandomButtonImage = UiKit.Icon(obj, "Currency", GameSprites.Diamond, UiKit.Middle, new Vector2(60f, 0f), 80f);
        var price = OverlayBuilder.Box(obj, "Price", UiKit.Middle, new Vector2(167f, 0f), new Vector2(116f, 100f));
        shop.unlockRandomButtonText = OverlayBuilder.Label(price, "100", 52f, Color4.White);
        shop.unlockRandomButton = obj;
        return obj.AddComponent<Button>();
    }

    static Button FreeCashButton(SceneObject card, ShopManager shop)
    {
        var obj = OverlayBuilder.Box(card, "Free Cash Button", UiKit.Bottom, new Vector2(0f, BannerGap + ButtonRowHeight / 2f), new Vector2(460f, 120f));
        OverlayBuilder.Picture(obj, Sprite.RoundedPanel, UiKit.Green, catchesTaps: true);
        UiKit.Icon(obj, "Video", GameSprites.Video, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 76f);
        UiKit.Icon(obj, "Cash", GameSprites.Cash, new Vector2(1f, 0.5f), new Vector2(-55f, 0f), 72f);
        var label = OverlayBuilder.Box(obj, "Label", UiKit.Middle, new Vector2(0f, 0f), new Vector2(240f, 100f));
        // The invariant culture keeps the number's form independent of the system's regional
        // settings. The component below gets the same format string together with this label.
        var text = OverlayBuilder.Label(label, string.Format(CultureInfo.InvariantCulture, GameText.ShopFreeFormat, 300), 50f, Color4.White);
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(shop.RequestAdReward);
        var video = obj.AddComponent<RVButton>();
        video.placement = RewardedVideoPlacement.Shop;
        video.textFormat = GameText.ShopFreeFormat;
        video.rewardText = text;
        return button;
    }

    /// <summary>
    /// The last arm takes index 2 and anything else, so a further tab would repeat its caption
    /// until it has an arm of its own.
    /// </summary>
    static string TabCaption(int index) => index switch
    {
        0 => GameText.ShopTabStyle,
        1 => GameText.ShopTabSkins,
        _ => GameText.ShopTabBoys,
    };
}
