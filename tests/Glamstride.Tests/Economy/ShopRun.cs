using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Startup;
using Glamstride.Tests.Content;
using Glamstride.Tests.Core;
using Glamstride.Tests.Services;

namespace Glamstride.Tests.Economy;

/// <summary>
/// The shipped game scene with the shop, from a content folder (the shipped one unless given), on
/// a store the test may fill first, with a hand-driven ads network that has a video ready and recorded analytics events.
/// Buttons are tapped through the overlay's hit testing, as a player would.
/// </summary>
sealed class ShopRun : IDisposable
{
    readonly PointerTouchSource finger = new(fingerId: 5);
    readonly Action<CollectibleType, int> recordEquip;
    readonly Action recordClose;

    public readonly World World;
    public readonly SceneRefs Scene;
    public readonly AdsFake Ads = new();
    public readonly EventsFake Events = new();
    public readonly List<(CollectibleType Type, int Id)> Equips = new();
    public int ShopCloses;

    public ShopRun(KeyValueStore? store = null, Action<KeyValueStore>? prepare = null, string? contentDir = null, int cash = 0, int diamonds = 0)
    {
        store ??= KeyValueStore.InMemory(new Log());
        store.SetInt(Const.CURRENTCASH_PREF, cash);
        store.SetInt(Const.CURRENTDIAMONDS_PREF, diamonds);
        prepare?.Invoke(store);
        World = new World(seed: 1, store: store);
        recordEquip = (type, id) => Equips.Add((type, id));
        recordClose = () => ShopCloses++;
        BusSystem.OnShopEquip += recordEquip;
        BusSystem.OnShopClose += recordClose;
        Scene = GameBootstrap.Load(World, new GameOptions { ContentDir = contentDir ?? ContentPaths.Assets }, TestServices.For(World, ads: _ => Ads, events: Events));
        Frames(2);
        Ads.FireAvailability(true);
        Frames(1);
    }

    public ShopManager Shop => ShopManager.Instance;
    public CurrencyManager Wallet => CurrencyManager.Instance;
    public KeyValueStore Store => World.Store;
    public List<int> Record => Shop.currentEquipedItems;

    public ShopItem Item(CollectibleType type, int id) => Shop.FindItem(type, id) ?? throw new InvalidOperationException($"no {type} {id} in the shop");

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            finger.Emit(World.Input);
            World.Tick(1 / 60f);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void SetCash(int cash) => BusSystem.CallUpdateCurrency(CurrencyType.SC, cash - Wallet.cash);

    /// <summary>Opens the shop with the menu's shop button and, for another tab, taps that tab.</summary>
    public void Open(int tab = 0)
    {
        Assert.True(Tap(Scene.Shop.Open));
        if (tab != 0) Assert.True(Tap(Scene.Shop.Tabs[tab]));
    }

    /// <summary>Taps an item's cell, after scrolling the page so that the cell is in view.</summary>
    public bool TapItem(CollectibleType type, int id)
    {
        var item = Item(type, id);
        var scroll = Scene.Shop.Scroll;
        var view = scroll.GetComponent<RectTransform>()!.Rect;
        var cell = item.GetComponent<RectTransform>()!.Rect;
        var content = scroll.Content!.Rect;
        float range = content.Height - view.Height;
        if (range > 0f) scroll.VerticalNormalizedPosition = 1f - Math.Clamp(content.YMax - cell.Center.Y - view.Height / 2f, 0f, range) / range;
        return Tap(item.buttonComponent!);
    }

    /// <summary>Taps a button where it is drawn: a press on one frame, the lift on the next. False when the tap would not land on it.</summary>
    public bool Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var canvas = button.Owner.GetComponentInParent<Canvas>()!;
        var point = canvas.CanvasToScreen(rect.Rect.Center);
        if (World.Overlay.ButtonAt(point) != button) return false;
        finger.Press(point);
        Frames(1);
        finger.Release();
        Frames(2);
        return true;
    }

    /// <summary>Taps the random unlock button and lets its roulette run until it lands; false when the tap would not land on it.</summary>
    public bool DrawRandom()
    {
        if (!Tap(Scene.Shop.RandomUnlock)) return false;
        for (int i = 0; i < 600 && Shop.roulette!.IsSpinning; i++) Frames(1);
        return !Shop.roulette!.IsSpinning;
    }

    /// <summary>A drag in screen pixels (origin at the bottom left), a step a frame, and the lift.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps)
    {
        finger.Press(from);
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            finger.MoveTo(System.Numerics.Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }
        finger.Release();
        Frames(1);
    }

    /// <summary>A rewarded video of the ads network pays out, its reward delivered on the next frame.</summary>
    public void VideoPaysOut()
    {
        Ads.FireRewarded();
        Frames(1);
    }

    public static bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    public void Dispose()
    {
        BusSystem.OnShopEquip -= recordEquip;
        BusSystem.OnShopClose -= recordClose;
        World.Dispose();
    }
}

/// <summary>The named analytics events the game sent.</summary>
sealed class EventsFake : IEventAnalytics
{
    public readonly List<string> Sent = new();

    public void RecordEvent(string name) => Sent.Add(name);

    public void RecordEvent(string name, string parameter, int value) => Sent.Add($"{name} {parameter}={value}");
}
