/*
 * Builds the overlay canvas with its panels and the managers beside it, then returns the parts
 * that later steps need as one ScreenRefs. A single pass does it all: the layouts share one
 * UIManager, whose sprites, character and coin fields are filled along the way, and the buttons
 * they return feed the key bindings and the refs. The order of that pass counts, because the place
 * of a panel among the canvas's children decides what covers it. Button actions are passed as
 * lambdas, so they may rely on things set up later in the pass.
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
using Glamstride.Game.Screens;
using Glamstride.Game.Services;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Composition;

/// <summary>
/// Puts the screens into the game scene: the wallet, the ads manager, analytics, the return
/// notification and tracking consent, and the overlay with the menu, the heads-up display, the end
/// panels, the settings, the shop hint, the banner strip, the reward coins and the notice pill. Call it while the
/// scene is being built, after the game manager and the runner exist.
/// </summary>
public static class GameScreens
{
    public const int SortOrder = 10;

    /// <summary>
    /// Besides building its own objects, this changes the game manager it is given: the manager's
    /// object gains the analytics component, and its shopTutorial field receives the hint. The
    /// chests go to the chest room, and attachments may be null, in which case nobody is told.
    /// </summary>
    public static ScreenRefs Build(World world, GameOptions options, GameManager gameManager, SceneObject character, IReadOnlyList<ChestReward> chests, ISceneAttachments? attachments = null)
    {
        world.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        var ads = world.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
        world.CreateObject(nameof(LocalNotificationManager)).AddComponent<LocalNotificationManager>();
        world.CreateObject(nameof(ATTInit)).AddComponent<ATTInit>();
        gameManager.Owner.AddComponent<GameAnalyticsManager>();

        var canvasObject = world.CreateObject("Screens");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var screens = canvasObject.AddComponent<UIManager>();
        screens.character = character;
        screens.chestData.diamondSprite = GameSprites.Diamond;
        screens.chestData.keySprite = GameSprites.Key;
        screens.chestData.cashSprite = GameSprites.Cash;
        // Skin numbers start at 1 and include Looks.Length, while the list counts from 0. With
        // three looks the loop asks for icons 1, 2 and 3, appended in that order.
        for (int n = 1; n <= SkinLooks.Looks.Length; n++)
            screens.chestData.rareSpriteList.Add(ShopIcons.Item(CollectibleType.Skin, n));

        HudLayout.Build(canvasObject, screens, character);
        // Without the editor option the menu gets null instead of an action. With it, RunControl
        // is looked up when the action runs, not here, so that service need not exist while the
        // scene is being built.
        Action? create = options.OffersEditor ? () => world.Services.Require<RunControl>("Create Button").Create() : null;
        var menu = MainMenuLayout.Build(canvasObject, screens, () => screens.ShowScreen(GameScreen.Settings), create);
        var hint = ShopHint.Build(canvasObject, new Vector2(150f, 430f));
        gameManager.shopTutorial = hint;
        SoakedLayout.Build(canvasObject, character);
        WornItemPopLayout.Build(canvasObject, character);
        var ends = EndPanelsLayout.Build(canvasObject, screens, character);
        var room = ChestRoomLayout.Build(canvasObject, screens, chests);
        // Reward coins and icons fly over the panels they leave from but under the pause menu and
        // Settings: a pause stops them in mid-flight, and they must not sit on the menu's buttons.
        var coins = OverlayBuilder.Fill(canvasObject, "Coin Container");
        screens.coinContainer = coins.Transform;
        screens.coinSpawnOrigin = OverlayBuilder.Box(coins, "Coin Spawn Origin", UiKit.Middle, new Vector2(0f, 100f), new Vector2(10f)).Transform;
        screens.coinToSpawn = CoinTemplate.Prefab;
        var pause = PauseMenuLayout.Build(canvasObject, screens);
        var settings = SettingsLayout.Build(canvasObject, () => screens.HideScreen(GameScreen.Settings));
        // The menu's settings action and the panel's own close action name GameScreen.Settings
        // rather than hold the panel, so this registration is what ties that name to the panel. It
        // must be done before either action can run.
        screens.RegisterScreen(GameScreen.Settings, settings.Panel);
        screens.RegisterScreen(GameScreen.Paused, pause.Panel);
        world.CreateObject(nameof(ChestRecord)).AddComponent<ChestRecord>().chests = room.Chests;

        var banner = canvasObject.AddChild("Banner Holder");
        var bannerRect = banner.AddComponent<RectTransform>();
        // Both anchors lie on the bottom edge, from the left corner to the right, so a width delta
        // of 0 means the full width of the canvas. With the pivot at the bottom, the strip rises
        // from that edge by BannerHeight.
        bannerRect.AnchorMin = Vector2.Zero;
        bannerRect.AnchorMax = new Vector2(1f, 0f);
        bannerRect.Pivot = new Vector2(0.5f, 0f);
        bannerRect.SizeDelta = new Vector2(0f, DemoAdvertLayout.BannerHeight);
        OverlayBuilder.Picture(banner, Sprite.Rectangle, Color4.FromBytes(20, 10, 30, 120));
        banner.SetActive(false);
        ads.bannerHolder = banner;

        NoticeToastLayout.Build(canvasObject);

        // The navigator and the confirm key refer to each other, so both components are added
        // before either one's fields are set.
        var navigator = canvasObject.AddComponent<FocusNavigator>();
        var confirm = canvasObject.AddComponent<ConfirmKey>();
        navigator.screens = confirm.screens = screens;
        navigator.confirm = confirm;
        navigator.ring = FocusRing.Build(canvasObject);
        confirm.navigator = navigator;
        confirm.Bind(GameScreen.Menu, menu.Start);
        confirm.Bind(GameScreen.Won, ends.Continue);
        confirm.Bind(GameScreen.Lost, ends.LoseContinue);
        confirm.Bind(GameScreen.ChestRoom, room.BestPanel, room.Leave);
        confirm.Bind(GameScreen.Settings, settings.Close);
        confirm.Bind(GameScreen.Paused, pause.Resume);
        var back = canvasObject.AddComponent<BackKey>();
        back.screens = screens;
        back.pause = pause.Menu;

        var refs = new ScreenRefs
        {
            Canvas = canvas,
            Screens = screens,
            Settings = settings.Manager,
            Ads = ads,
            StartButton = menu.Start,
            ShopButton = menu.Shop,
            SettingsButton = menu.Settings,
            SettingsPanel = settings.Panel,
            SoundToggle = settings.Sound,
            VibrationToggle = settings.Vibration,
            SettingsClose = settings.Close,
            SettingsParts = settings,
            ShieldButton = menu.Shield,
            ContinueButton = ends.Continue,
            RewardedContinueButton = ends.RewardedContinue,
            LoseContinueButton = ends.LoseContinue,
            ShopBadge = menu.ShopBadge,
            ShopNewBadge = menu.ShopNewBadge,
            TutorialHint = hint,
            LeaveChestsButton = room.Leave,
            ChestBestButton = room.BestPanel,
            Pause = pause.Menu,
            ResumeButton = pause.Resume,
            PauseSettingsButton = pause.Settings,
            RestartButton = pause.Restart,
            QuitButton = pause.Quit,
            Navigator = navigator,
        };
        // Called once the refs are complete and before they are returned. The scene builds the
        // shop from the returned refs, so an attachment cannot count on the shop panel here.
        attachments?.ScreensBuilt(refs);
        return refs;
    }
}
