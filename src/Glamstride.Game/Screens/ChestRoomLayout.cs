using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Animation;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Files;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;
using Glamstride.Game.Widgets;

namespace Glamstride.Game.Screens;

/// <summary>
/// The chest room over the menu: a title, the best prize of the visit, the three keys of the batch,
/// the grid of nine chests, the more-keys video button and the leave button, and the panel that
/// announces a won rare skin until it is tapped away.
/// </summary>
static class ChestRoomLayout
{
    public sealed record Parts(IReadOnlyList<ChestItem> Chests, Button Leave, Button BestPanel);

    /// <summary>The room leaves the heads-up display's top row in view, so the counters are seen taking the rewards.</summary>
    const float HudRow = 175f;
    /// <summary>The grid is square; its cells are sized when the room opens, the gaps between them fixed here, a little under the room left for them so three cells always fit in a row.</summary>
    const float GridSide = 840f;
    const float GridTop = 700f;
    const float GridGap = 45f;
    const float ButtonsY = 280f;
    static readonly Color4 Room = Color4.FromBytes(44, 18, 72);
    static readonly Color4 Slot = Color4.FromBytes(255, 255, 255, 38);
    /// <summary>How far the light of an opened chest reaches past its cell.</summary>
    const float GlowReach = 30f;
    const float ChestInset = 18f;
    static readonly Color4 Glow = Color4.FromBytes(255, 226, 110);
    static readonly Color4 DimKey = Color4.FromBytes(255, 255, 255, 60);

    public static Parts Build(SceneObject canvas, UIManager screens, IReadOnlyList<ChestReward> chests)
    {
        var room = OverlayBuilder.Fill(canvas, "Chest Room");
        var backdrop = OverlayBuilder.Fill(room, "Backdrop");
        var backdropRect = backdrop.GetComponent<RectTransform>()!;
        backdropRect.SizeDelta = new Vector2(0f, -HudRow);
        backdropRect.AnchoredPosition = new Vector2(0f, -HudRow / 2f);
        OverlayBuilder.Picture(backdrop, Sprite.Rectangle, Room, catchesTaps: true);
        screens.chestPanel = room;

        var ribbon = OverlayBuilder.Box(room, "Title", UiKit.Top, new Vector2(0f, -245f), new Vector2(700f, 120f));
        OverlayBuilder.Picture(ribbon, Sprite.RoundedPanel, UiKit.Pink);
        OverlayBuilder.Label(OverlayBuilder.Fill(ribbon, "Text"), GameText.ChestTitle, 76f, Color4.White);

        BestPrize(room, screens);
        Keys(room, screens);

        var grid = OverlayBuilder.Box(room, "Chest Grid", UiKit.Top, new Vector2(0f, -GridTop - GridSide / 2f), new Vector2(GridSide));
        var layout = grid.AddComponent<GridLayout>();
        layout.Spacing = new Vector2(GridGap);
        var items = new List<ChestItem>(chests.Count);
        for (int i = 0; i < chests.Count; i++) items.Add(Chest(grid, screens, chests[i], i));

        var moreKeys = OverlayBuilder.Box(room, "More Keys Button", UiKit.Bottom, new Vector2(-235f, ButtonsY), new Vector2(450f, 160f));
        OverlayBuilder.Picture(moreKeys, Sprite.RoundedPanel, UiKit.Green, catchesTaps: true);
        UiKit.Icon(moreKeys, "Video", GameSprites.Video, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 90f);
        var reward = OverlayBuilder.Box(moreKeys, "Reward", UiKit.Middle, Vector2.Zero, new Vector2(150f, 160f));
        var rewardLabel = OverlayBuilder.Label(reward, "+3", 72f, Color4.White);
        UiKit.Icon(moreKeys, "Key", GameSprites.Key, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), 100f);
        var moreKeysButton = moreKeys.AddComponent<Button>();
        moreKeysButton.OnClick.Add(() => ShopManager.Instance.RequestAdChest());
        var rv = moreKeys.AddComponent<RVButton>();
        rv.placement = RewardedVideoPlacement.Chest;
        rv.textFormat = "+{0}";
        rv.rewardText = rewardLabel;
        moreKeys.SetActive(false);
        screens.moreKeysButton = moreKeys;

        var leave = UiKit.Button(room, "Continue Button", UiKit.Bottom, new Vector2(235f, ButtonsY), new Vector2(400f, 160f), UiKit.Violet, GameText.ChestContinue, 64f, screens.CloseChestPanel);
        leave.Owner.SetActive(false);
        screens.continueChestButton = leave.Owner;

        var best = BestPanel(room, screens);
        room.SetActive(false);
        return new Parts(items, leave, best);
    }

    /// <summary>The prize worth hunting this visit: the rare skin on offer, or cash once every rare skin is owned.</summary>
    static void BestPrize(SceneObject room, UIManager screens)
    {
        var card = OverlayBuilder.Box(room, "Best Prize", UiKit.Top, new Vector2(0f, -430f), new Vector2(620f, 220f));
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, UiKit.Card);
        UiKit.Icon(card, "Shine", ChestSprites.Burst, new Vector2(0f, 0.5f), new Vector2(130f, 0f), 210f, Glow);
        screens.bestRewardImage = UiKit.Icon(card, "Best Reward", GameSprites.Skin, new Vector2(0f, 0.5f), new Vector2(130f, 0f), 160f);
        UiKit.Caption(card, "Label", GameText.ChestBestPrize, new Vector2(1f, 0.5f), new Vector2(-190f, 50f), new Vector2(360f, 70f), 56f, UiKit.DeepPink);
        // Two lines' room: a longer hint (German) breaks in two at its size instead of shrinking to one.
        UiKit.Caption(card, "Hint", GameText.ChestKeyHint, new Vector2(1f, 0.5f), new Vector2(-190f, -50f), new Vector2(370f, 96f), 36f, UiKit.Ink, bold: false);
    }

    /// <summary>The keys of the batch: one goes out with every chest opened.</summary>
    static void Keys(SceneObject room, UIManager screens)
    {
        var keys = OverlayBuilder.Box(room, "Room Keys", UiKit.Top, new Vector2(0f, -615f), new Vector2(390f, 110f));
        OverlayBuilder.Picture(keys, Sprite.RoundedPanel, UiKit.Pill);
        for (int i = 0; i < GameRules.KeysForChestRoom; i++)
        {
            var slot = new Vector2((i - 1) * 120f, 0f);
            UiKit.Icon(keys, $"Key Slot {i + 1}", GameSprites.Key, UiKit.Middle, slot, 96f, DimKey);
            screens.chestKeyList.Add(UiKit.Icon(keys, $"Key {i + 1}", GameSprites.Key, UiKit.Middle, slot, 96f).Owner);
        }
    }

    /// <summary>
    /// One chest: the glow of an opened chest at the back, the shut chest over it, the reward picture
    /// and its amount on top. The whole cell is the button.
    /// </summary>
    static ChestItem Chest(SceneObject grid, UIManager screens, ChestReward reward, int index)
    {
        var cell = grid.AddChild($"Chest {index + 1}");
        cell.AddComponent<RectTransform>();
        OverlayBuilder.Picture(cell, Sprite.RoundedPanel, Slot, catchesTaps: true);

        var glow = OverlayBuilder.Fill(cell, "Win Glow");
        var burst = OverlayBuilder.Fill(glow, "Burst");
        burst.GetComponent<RectTransform>()!.Stretch(GlowReach);
        OverlayBuilder.Picture(burst, ChestSprites.Burst, Glow);
        OverlayBuilder.Picture(ChestFrame(glow, "Open Chest", ChestInset), ChestSprites.Open, Color4.White);
        var lasting = glow.AddComponent<OpenChestGlow>();
        lasting.burst = burst.Transform;
        glow.SetActive(false);

        var closed = ChestFrame(cell, "Closed Chest", ChestInset);
        OverlayBuilder.Picture(closed, ChestSprites.Closed, Color4.White);

        var picture = cell.AddChild("Reward");
        ChestItem.CashLayout(picture.AddComponent<RectTransform>());
        var image = OverlayBuilder.Picture(picture, reward.Type == CurrencyType.HC ? GameSprites.Diamond : GameSprites.Cash, Color4.White);
        picture.SetActive(false);

        var amount = cell.AddChild("Amount");
        var amountRect = amount.AddComponent<RectTransform>();
        amountRect.AnchorMin = new Vector2(0.12f, 0.06f);
        amountRect.AnchorMax = new Vector2(0.88f, 0.38f);
        amountRect.SizeDelta = Vector2.Zero;
        OverlayBuilder.Picture(amount, Sprite.RoundedPanel, UiKit.Pill);
        var amountText = OverlayBuilder.Label(amount, "", 60f, Color4.White);
        amount.SetActive(false);

        var button = cell.AddComponent<Button>();
        var item = cell.AddComponent<ChestItem>();
        item.type = reward.Type;
        item.amount = reward.Amount;
        item.img = image;
        item.amountText = amountText;
        item.chestImageObject = closed;
        item.data = screens.chestData;
        item.winParticle = glow;
        lasting.chest = item;
        button.OnClick.Add(item.OpenChest);
        Animate.Attach(cell, Controllers.Chest, new ChestPose(item, button, closed.Transform, index * 0.29f));
        screens.chestItemsList.Add(cell.Transform);
        return item;
    }

    /// <summary>Where a chest stands in its cell, a little inside it; its pivot near the bottom, so a wobble squashes it on the spot.</summary>
    static SceneObject ChestFrame(SceneObject parent, string name, float inset)
    {
        var chest = OverlayBuilder.Fill(parent, name);
        var rect = chest.GetComponent<RectTransform>()!;
        rect.Stretch(-inset);
        rect.Pivot = new Vector2(0.5f, 0.1f);
        return chest;
    }

    /// <summary>A won rare skin, big, until the player taps anywhere.</summary>
    static Button BestPanel(SceneObject room, UIManager screens)
    {
        var panel = OverlayBuilder.Fill(room, "Rare Skin Panel");
        OverlayBuilder.Picture(panel, Sprite.Rectangle, UiKit.Shade, catchesTaps: true);
        var card = OverlayBuilder.Box(panel, "Card", UiKit.Middle, new Vector2(0f, 40f), new Vector2(820f, 980f));
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, UiKit.Card);
        var band = OverlayBuilder.Box(card, "Ribbon", UiKit.Top, Vector2.Zero, new Vector2(720f, 150f));
        OverlayBuilder.Picture(band, Sprite.RoundedPanel, UiKit.DeepPink);
        OverlayBuilder.Label(OverlayBuilder.Fill(band, "Title"), GameText.RareSkinTitle, 88f, Color4.White);
        UiKit.Icon(card, "Shine", ChestSprites.Burst, UiKit.Middle, new Vector2(0f, 60f), 620f, Glow);
        screens.chestBestImage = UiKit.Icon(card, "Skin", GameSprites.Skin, UiKit.Middle, new Vector2(0f, 60f), 440f);
        UiKit.Caption(card, "Message", GameText.RareSkinMessage, UiKit.Bottom, new Vector2(0f, 190f), new Vector2(740f, 80f), 58f, UiKit.Ink);
        UiKit.Caption(card, "Hint", GameText.ClickToContinue, UiKit.Bottom, new Vector2(0f, 100f), new Vector2(740f, 60f), 44f, UiKit.Violet, bold: false);
        var button = panel.AddComponent<Button>();
        button.OnClick.Add(() => panel.SetActive(false));
        panel.SetActive(false);
        screens.chestBestPanel = panel;
        return button;
    }
}
