/*
 * Builds a small playable scene for tests in one constructor call and owns its World. The
 * constructor registers the test services, runs the caller's hook and then loads the objects, in
 * that order, so that services exist before the components do. The managers and cameras are wired
 * together by field, and Template makes the level prefabs they work with. A test then moves time
 * on with Frame and must dispose the scene, which disposes the World.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Core;

/// <summary>A tiny game scene: a game manager, a level manager with its cameras and play zone, and level templates built in code.</summary>
sealed class LevelScene : IDisposable
{
    public const int ItemsPerLevel = 3;
    public static readonly Vector3 SavedPosition = new(0f, 0f, 100f);

    public readonly World World;
    /// <summary>
    /// This field and those below are filled inside the LoadScene callback, which has run by the
    /// time the constructor returns.
    /// </summary>
    public GameManager Game = null!;
    public LevelManager Levels = null!;
    public SceneObject StartCamera = null!;
    public SceneObject GameCamera = null!;
    public SceneObject ShopTutorial = null!;
    public Transform Playzone = null!;

    public LevelScene(int templates = 5, Action<World>? before = null, Func<int, Prefab>? template = null, int seed = 1,
        Action<SceneObject>? onGameObject = null, KeyValueStore? store = null, KeyValueStore? settings = null)
    {
        World = new World(seed, store: store, settings: settings);
        TestServices.Register(World);
        // The hook sees a world with its services registered but with no scene objects yet, which
        // suits changes that must be in place before any component exists.
        before?.Invoke(World);
        World.LoadScene(w =>
        {
            var levelObject = w.CreateObject("Levels");
            Levels = levelObject.AddComponent<LevelManager>();
            Playzone = w.CreateObject("Playzone").Transform;
            StartCamera = CameraObject(w, "StartCamera");
            GameCamera = CameraObject(w, "GameCamera");
            GameCamera.SetActive(false);
            Levels.playzone = Playzone;
            Levels.startCamera = StartCamera;
            Levels.gameCamera = GameCamera;
            // Without a callback the environments repeat every four levels: index 3 gets (Env)3
            // and index 4 gets (Env)0 again.
            for (int i = 0; i < templates; i++) Levels.levelList.Add(template?.Invoke(i) ?? Template(i, (Env)(i % 4)));
            // Added in the order of the Env values, so the list index equals the number of the
            // environment.
            for (int e = 0; e < 4; e++) Levels.skyboxList.Add(new SkyMaterial(((Env)e).ToString(), Color4.White, Color4.Black));

            var gameObject = w.CreateObject("Game");
            ShopTutorial = w.CreateObject("ShopTutorial");
            Game = gameObject.AddComponent<GameManager>();
            Game.levelMan = Levels;
            Game.shopTutorial = ShopTutorial;
            // Called last in the load, when the GameManager is attached and its fields are set, so
            // that a test can add further components beside it.
            onGameObject?.Invoke(gameObject);
        });
    }

    /// <summary>A level whose root sits at <see cref="SavedPosition"/>, with a few items and a switched-off end camera in its end scene.</summary>
    public static Prefab Template(int index, Env env, bool withCamera = true, bool withLevel = true) => new($"Level{index}", root =>
    {
        // Passing withLevel as false gives a prefab whose root has no Level component, for tests
        // of a malformed template.
        if (withLevel) root.AddComponent<Level>().env = env;
        root.Transform.LocalPosition = SavedPosition;
        var track = root.AddChild("Track");
        for (int i = 0; i < ItemsPerLevel; i++) track.AddChild($"Item{i}");
        var endScene = root.AddChild("EndScene");
        // Leaves EndScene in place but without a camera under it.
        if (!withCamera) return;
        var camera = CameraObject(root.World, "EndCamera", endScene.Transform);
        camera.SetActive(false);
    });

    /// <summary>
    /// Null for an empty play zone and also for two or more children, so a leftover copy of an
    /// earlier level shows up as null instead of as a wrong object.
    /// </summary>
    public SceneObject? OnlyCopy => Playzone.ChildCount == 1 ? Playzone.GetChild(0).Owner : null;

    public void Frame() => World.Tick(1 / 60f);

    public void Dispose() => World.Dispose();

    static SceneObject CameraObject(World world, string name, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<VirtualCamera>();
        return obj;
    }
}
