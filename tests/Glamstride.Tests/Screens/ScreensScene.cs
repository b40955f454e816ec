using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Engine.Storage;
using Glamstride.Game.Autoplay;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Files;
using Glamstride.Game.Screens;
using Glamstride.Game.Ui;
using Glamstride.Game.Widgets;
using Glamstride.Tests.Content;
using Glamstride.Tests.Core;
using Glamstride.Tests.Services;

namespace Glamstride.Tests.Screens;

/// <summary>
/// The game's screens in a small level scene: the real overlay, wallet, ads manager and analytics,
/// with a hand-driven ads network unless the test installs another. Buttons are pressed with
/// touches through the overlay's hit testing, as a player would.
/// </summary>
sealed class ScreensScene : IDisposable
{
    readonly LevelScene scene;
    readonly PointerTouchSource finger = new(fingerId: 3);

    /// <param name="network">Settings of the demo ads network to play with; none: a hand-driven <see cref="AdsFake"/>.</param>
    /// <param name="window">The window the game is shown in, for the settings that belong to it; none, as a headless run has.</param>
    /// <param name="settings">The window's settings the game starts with; none, as on a machine it never ran on.</param>
    public ScreensScene(KeyValueStore? store = null, AdsNetworkSettings? network = null, bool autoplay = false, IWindowControl? window = null, KeyValueStore? settings = null)
    {
        if (network == null) Ads = new AdsFake();
        scene = new LevelScene(templates: 3, store: store, settings: settings, before: w =>
        {
            Func<World, IAdsService> ads = Ads != null ? _ => Ads : world => Network = SimulatedAdsNetwork.Create(world, network!, DemoAdvertLayout.Build);
            TestServices.Register(w, ads: ads, dataFolder: w.Store.Folder);
            if (window != null) w.Services.Set(window);
        }, onGameObject: gameObject =>
        {
            var world = gameObject.World;
            Runner = world.CreateObject("Runner");
            var options = new GameOptions { ContentDir = "no-content", Autoplay = autoplay };
            Refs = GameScreens.Build(world, options, gameObject.GetComponent<GameManager>()!, Runner, ShippedChests, BuiltInPlayers.For(options));
        });
    }

    /// <summary>The chests of the shipped content, so the room is the one the game builds.</summary>
    public static readonly IReadOnlyList<ChestReward> ShippedChests = ChestLoader.Load(ContentPaths.Assets, new List<ContentProblem>());

    public World World => scene.World;
    public AdsFake? Ads { get; }
    public SimulatedAdsNetwork? Network { get; private set; }
    public ScreenRefs Refs { get; private set; } = null!;
    public SceneObject Runner { get; private set; } = null!;
    public UIManager Ui => Refs.Screens;
    public GameManager Game => scene.Game;
    public CurrencyManager Wallet => CurrencyManager.Instance;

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

    /// <summary>
    /// Taps a button where it is drawn, once the card it is on has slid into place as a player would
    /// wait for it: a press on one frame, the lift on the next. False when the tap would not land on it.
    /// </summary>
    static bool Waiting(Button button) =>
        button.Owner.GetComponentInParent<PanelSlide>() is { IsSliding: true } || button.Owner.GetComponentInParent<PanelCue>() is { IsWaiting: true };

    public bool Tap(Button button)
    {
        for (int i = 0; i < 360 && Waiting(button); i++) Frame();
        var rect = button.GetComponent<RectTransform>()!;
        var canvas = button.Owner.GetComponentInParent<Canvas>()!;
        var point = canvas.CanvasToScreen(rect.Rect.Center);
        if (World.Overlay.ButtonAt(point) != button) return false;
        finger.Press(point);
        Frame();
        finger.Release();
        Frame();
        Frame();
        return true;
    }

    public static bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    public void Dispose() => scene.Dispose();
}
