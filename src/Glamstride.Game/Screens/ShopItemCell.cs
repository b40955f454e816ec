/*
 * Builds an item's cell as a child of a shop page and returns its ShopItem, which holds the
 * entry's data and references to the parts it needs. Build gives each cell a card, a picture and a
 * name, then branches on the entry: an item with a price gets the price strip, while a randomly
 * won one gets LockedHint and SpinHighlight instead. Frame is added last, whatever the entry. The
 * cell sets no size or position of its own, because the page's grid lays it out.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Files;
using Glamstride.Game.Localization;
using Glamstride.Game.Widgets;

namespace Glamstride.Game.Screens;

/// <summary>
/// One item's cell on a shop page: a card that is the item's button, the item's picture and name,
/// the price strip (a lock, the currency and the amount) while it is locked, and a gold frame while it is worn.
/// </summary>
static class ShopItemCell
{
    static readonly Color4 FrameGold = Color4.FromBytes(255, 190, 30);
    const float FrameWidth = 10f;
    static readonly Color4 SpinPink = Color4.FromBytes(255, 60, 170);
    static readonly Color4 SpinWash = Color4.FromBytes(255, 235, 120, 110);
    const float SpinFrameWidth = 16f;

    public static ShopItem Build(SceneObject page, ShopEntry entry)
    {
        var look = ShopLooks.Get(entry.Type, entry.Id);
        var cell = page.AddChild($"{entry.Type} {entry.Id}");
        cell.AddComponent<RectTransform>();
        OverlayBuilder.Picture(cell, Sprite.RoundedPanel, Color4.White, catchesTaps: true);
        // No click handler is added here; the item receives the button through buttonComponent.
        // The button sits on the same object as the tap-catching picture, so the whole card is the
        // target.
        var button = cell.AddComponent<Button>();

        var item = cell.AddComponent<ShopItem>();
        item.itemType = entry.Type;
        item.id = entry.Id;
        item.costType = entry.CostType;
        item.cost = entry.Cost;
        item.isFree = entry.IsFree;
        item.randomUnlock = entry.RandomUnlock;
        item.buttonComponent = button;

        var sprite = ShopIcons.Item(entry.Type, entry.Id);
        item.mainImage = UiKit.Icon(cell, "Picture", sprite, UiKit.Top, new Vector2(0f, -95f), 150f);
        item.unlockedSprite = sprite;
        // A random item shows what it is, dimmed, with where it is won.
        item.lockedSprite = entry.RandomUnlock ? sprite : ShopIcons.Mystery;
        // The name's box spans 60 to 100 above the cell's bottom and the strip below it spans 4 to
        // 60, so a taller strip would run into the name.
        item.nameText = UiKit.Caption(cell, "Name", Language.LookName(entry.Type.ToString(), entry.Id, look.Name), UiKit.Bottom,
            new Vector2(0f, 80f), new Vector2(220f, 40f), 28f, UiKit.Ink, bold: false);

        // Free and randomly won items have no price to show, so costText and priceParent are not
        // assigned for them; code that uses these fields must allow for that.
        if (!entry.IsFree && !entry.RandomUnlock)
        {
            var price = OverlayBuilder.Box(cell, "Price", UiKit.Bottom, new Vector2(0f, 32f), new Vector2(210f, 56f));
            OverlayBuilder.Picture(price, Sprite.RoundedPanel, UiKit.Pill);
            UiKit.Icon(price, "Lock", GameSprites.Lock, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 44f);
            UiKit.Icon(price, "Currency", CurrencySprite(entry.CostType), new Vector2(0f, 0.5f), new Vector2(76f, 0f), 48f);
            var amount = OverlayBuilder.Box(price, "Amount", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(110f, 56f));
            item.costText = OverlayBuilder.Label(amount, "", 38f, Color4.White);
            item.priceParent = price;
            // The component goes on the cell, where the Button is, and not on the price strip.
            if (entry.CostType == CurrencyType.RV) cell.AddComponent<RVButton>().placement = RewardedVideoPlacement.ShopItem;
        }

        if (entry.RandomUnlock)
        {
            // The hint's strip has the same place and size as the price strip. They cannot
            // collide, because the price is built only when RandomUnlock is false.
            item.lockedHint = LockedHint(cell, ShopItem.RandomUnlockSource(entry.Type));
            item.spinHighlight = SpinHighlight(cell);
        }

        item.selectedBorder = Frame(cell);
        return item;
    }

    /// <summary>A light wash over the card inside a thick pink frame: where the roulette's highlight stands.</summary>
    static SceneObject SpinHighlight(SceneObject cell)
    {
        var glow = OverlayBuilder.Fill(cell, "Spin Highlight");
        OverlayBuilder.Picture(glow, Sprite.RoundedPanel, SpinWash);
        Edges(glow, SpinPink, SpinFrameWidth);
        glow.SetActive(false);
        return glow;
    }

    /// <summary>A padlock on the picture and a strip that says where the item is won.</summary>
    static SceneObject LockedHint(SceneObject cell, string source)
    {
        var hint = OverlayBuilder.Fill(cell, "Locked Hint");
        // The picture reaches 75 to each side and from 20 to 170 below the top; this icon covers
        // 16 to 80 across and 108 to 172 down, so it sits on the lower right corner.
        UiKit.Icon(hint, "Padlock", GameSprites.Lock, UiKit.Top, new Vector2(48f, -140f), 64f);
        var strip = OverlayBuilder.Box(hint, "Source", UiKit.Bottom, new Vector2(0f, 32f), new Vector2(210f, 56f));
        OverlayBuilder.Picture(strip, Sprite.RoundedPanel, UiKit.Pill);
        OverlayBuilder.Label(OverlayBuilder.Fill(strip, "Label"), source, 32f, Color4.White);
        return hint;
    }

    /// <summary>Four gold bars along the cell's edges and a star in its corner.</summary>
    static SceneObject Frame(SceneObject cell)
    {
        var frame = OverlayBuilder.Fill(cell, "Selected Frame");
        Edges(frame, FrameGold, FrameWidth);
        UiKit.Icon(frame, "Worn", GameSprites.GoldStar, UiKit.TopRight, new Vector2(-26f, -26f), 52f, FrameGold);
        frame.SetActive(false);
        return frame;
    }

    /// <summary>
    /// Each bar is anchored to both ends of its edge and adds 0 along it, so its length follows the
    /// frame at any cell size. Only the other axis gets the width: with a width of 10 the top bar's
    /// size is (0, 10).
    /// </summary>
    static void Edges(SceneObject frame, Color4 colour, float width)
    {
        Bar(frame, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, width), colour);
        Bar(frame, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, width), colour);
        Bar(frame, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(width, 0f), colour);
        Bar(frame, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(width, 0f), colour);
    }

    static void Bar(SceneObject frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Color4 colour)
    {
        var bar = frame.AddChild(name);
        var rect = bar.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        OverlayBuilder.Picture(bar, Sprite.Rectangle, colour);
    }

    /// <summary>
    /// Any type without an arm of its own falls through to the cash picture, so a new currency
    /// would show as cash until it gets one.
    /// </summary>
    static Sprite CurrencySprite(CurrencyType type) => type switch
    {
        CurrencyType.HC => GameSprites.Diamond,
        CurrencyType.RV => GameSprites.Video,
        _ => GameSprites.Cash,
    };
}
