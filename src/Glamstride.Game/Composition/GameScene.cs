using System.Numerics;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Input;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sounds;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Files;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;
using Glamstride.Game.Services;

namespace Glamstride.Game.Composition;

/// <summary>
/// Composes the game scene: cameras, the outside-facing managers, the game and level managers, the
/// play zone, the runner and her joystick, the screens with the shop, and what joins them (the built-in
/// players). Components are enabled as they are added and start on the first frame, so every one of them
/// listens on the bus before the game manager's start raises the first level load.
/// </summary>
public static class GameScene
{
    /// <summary>More tweens than the busiest moment of a level plays at once.</summary>
    const int TweensOfABusyStretch = 160;

    /// <summary>
    /// High and far enough back that the followers bought on the menu, who stand two or three units
    /// behind her, are framed below her between the title and the buttons, not in front of the camera.
    /// </summary>
    static readonly Vector3 StartCameraPosition = new(0f, 8f, -11f);
    static readonly Vector3 StartCameraLook = new(0f, 0f, 0f);
    static readonly Vector3 GameCameraPosition = new(0f, 6f, -7.6f);
    static readonly Vector3 GameCameraLook = new(0f, 1.2f, 7f);

    public static SceneRefs Build(World world, GameOptions options, IReadOnlyList<Prefab> levels, IReadOnlyList<ChestReward> chests, ShopCatalog shop, ISceneAttachments? attachments = null)
    {
        var main = world.CreateObject("Main Camera").AddComponent<Camera>();
        main.IsMain = true;
        main.Transform.Position = StartCameraPosition;
        main.Transform.LookAt(StartCameraLook);

        var steerObject = world.CreateObject("Steer Camera");
        // Looks back up the track: mirrored by the runner's steering, a drag to the right is a move to the right.
        steerObject.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var steer = steerObject.AddComponent<Camera>();
        steer.Orthographic = true;

        var startCamera = VirtualCameraAt(world, "Start Camera", StartCameraPosition, StartCameraLook, 55f);
        var gameCamera = VirtualCameraAt(world, "Game Camera", GameCameraPosition, GameCameraLook, 60f);
        gameCamera.SetActive(false);

        BuildServices(world);

        var levelManager = world.CreateObject("Level Manager").AddComponent<LevelManager>();
        levelManager.levelList.AddRange(levels);
        levelManager.skyboxList.AddRange(Scenery.Skies());
        levelManager.playzone = world.CreateObject("Playzone").Transform;
        levelManager.startCamera = startCamera;
        levelManager.gameCamera = gameCamera;

        var canvas = world.CreateObject("Joystick Canvas").AddComponent<Canvas>();
        var joystickObject = canvas.Owner.AddChild("Joystick");
        joystickObject.AddComponent<RectTransform>();
        var joystick = joystickObject.AddComponent<Joystick>();
        joystickObject.SetActive(false);

        var runner = RunnerBuilder.Build(world, steer, joystick);
        // What only shows (animation, turntables, particles) runs near her, wherever she is on the track.
        world.PlayZone.Focus = runner.Transform;
        // A busy stretch of track (pops, a magnet pulling diamonds, followers joining) finds its tweens waiting.
        world.Tweens.Reserve(TweensOfABusyStretch);
        steerObject.AddComponent<SteerCameraFit>().dataSO = runner.dataSO;
        world.CreateObject("Level Record").AddComponent<LevelRecord>().runner = runner;

        var gameManager = world.CreateObject("Game Manager").AddComponent<GameManager>();
        gameManager.levelMan = levelManager;
        gameManager.startLevel = options.StartLevel;

        var screens = GameScreens.Build(world, options, gameManager, runner.Owner, chests, attachments);
        var shopPanel = ShopScene.Build(screens, shop, attachments);
        var refs = new SceneRefs(world, options, gameManager, levelManager, runner, main, steer, canvas, joystick, shopPanel, screens);
        attachments?.SceneBuilt(refs, screens);
        return refs;
    }

    static SceneObject VirtualCameraAt(World world, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        obj.AddComponent<VirtualCamera>().FieldOfView = fieldOfView;
        return obj;
    }

    static void BuildServices(World world)
    {
        world.CreateObject(nameof(RemoteConfig)).AddComponent<RemoteConfig>();
        world.CreateObject(nameof(ShopManager)).AddComponent<ShopManager>();
        var audio = world.CreateObject(nameof(AudioManager));
        var manager = audio.AddComponent<AudioManager>();
        manager.effects = SoundBank.Effects;
        manager.effectSlots = SoundBank.Slots;
        manager.source = audio.AddComponent<AudioSource>();
    }
}
