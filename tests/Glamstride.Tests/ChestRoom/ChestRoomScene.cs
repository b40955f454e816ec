using System.Text.Json;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Startup;
using Glamstride.Game.Ui;
using Glamstride.Tests.Content;
using Glamstride.Tests.Core;
using Glamstride.Tests.Gameplay;
using Glamstride.Tests.Services;

namespace Glamstride.Tests.ChestRoom;

/// <summary>
/// The whole shipped game scene, started with some keys in the store so the chest room opens at
/// once, with a hand-driven ads network. Chests and buttons are tapped where they are drawn.
/// </summary>
sealed class ChestRoomScene : IDisposable
{
    readonly PointerTouchSource finger = new(fingerId: 3);
    public readonly World World;
    public readonly SceneRefs Scene;
    public readonly AdsFake Ads = new();
    public readonly BusRecorder Bus;
    public int SkinWins;
    readonly Action countSkinWin;

    public ChestRoomScene(int keys = 3, int seed = 1, Action<World>? before = null, bool autoplay = false, IVibrator? vibrator = null)
    {
        World = new World(seed);
        World.Store.SetInt(Const.CURRENTKEYS_PREF, keys);
        before?.Invoke(World);
        Scene = GameBootstrap.Load(World, new GameOptions { ContentDir = ContentPaths.Assets, Autoplay = autoplay },
            TestServices.For(World, ads: _ => Ads, vibrator: vibrator));
        Bus = World.CreateObject("Bus Recorder").AddComponent<BusRecorder>();
        countSkinWin = () => SkinWins++;
        BusSystem.OnChestSkinWin += countSkinWin;
        Frame();
        Frame();
    }

    public UIManager Ui => World.FindFirst<UIManager>()!;
    public CurrencyManager Wallet => CurrencyManager.Instance;
    public bool RoomShown => Ui.chestPanel is { ActiveInHierarchy: true };

    /// <summary>The chests in their order on screen.</summary>
    public ChestItem[] Chests => Ui.chestItemsList.Select(t => t.Owner.GetComponent<ChestItem>()!).ToArray();

    public ChestItem[] Closed => Chests.Where(c => !c.isOpened).ToArray();

    public void Frame()
    {
        finger.Emit(World.Input);
        World.Tick(1 / 60f);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public bool Tap(ChestItem chest) => Tap(chest.Owner);

    public bool Tap(SceneObject? obj) => obj?.GetComponent<Button>() is { } button && Tap(button);

    /// <summary>Taps where the button is drawn: a press on one frame, the lift on the next. False when the tap would not land on it.</summary>
    public bool Tap(Button button)
    {
        if (!OverlaySystem.MiddleOf(button, out var point) || World.Overlay.ButtonAt(point) != button) return false;
        finger.Press(point);
        Frame();
        finger.Release();
        Frame();
        return true;
    }

    /// <summary>Opens the first closed chests on screen, one tap each.</summary>
    public void OpenChests(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var chest = Closed[0];
            Assert.True(Tap(chest), $"chest {i + 1} ({chest.Owner.Name}, {chest.GetComponent<Animator>()!.CurrentState}, best panel {Ui.chestBestPanel!.ActiveSelf}) took no tap");
            if (Ui.chestBestPanel!.ActiveSelf) Assert.True(Tap(Ui.chestBestPanel), "the rare skin's panel took no tap");
        }
    }

    /// <summary>A paid-out video for more keys, after a press of the room's button.</summary>
    public void WatchVideoForKeys()
    {
        Ads.FireAvailability(true);
        Frame();
        Assert.True(Tap(Ui.moreKeysButton));
        Assert.Equal("CHEST", Ads.RewardedShows[^1]);
        Ads.FireRewarded();
        Frame();
    }

    /// <summary>The run report's fields as the host writes them at exit.</summary>
    public JsonElement Report()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            RunReportSections.Write(World, writer, []);
            writer.WriteEndObject();
        }
        return JsonDocument.Parse(buffer.ToArray()).RootElement;
    }

    public void Dispose()
    {
        BusSystem.OnChestSkinWin -= countSkinWin;
        World.Dispose();
    }
}
