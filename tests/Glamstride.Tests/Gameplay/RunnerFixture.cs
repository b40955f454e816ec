/*
 * Builds the world that the runner tests share and drives it frame by frame. The constructor
 * registers the services, seeds the store, loads a scene made by the three Build methods and ticks
 * once, so a test starts with the first frame behind it and an emptied bus recorder. Tests then
 * call StartRun, move Finger and advance time with Step, while Track places objects around the
 * runner. The game classes talk over the static BusSystem, which is why items and the start signal
 * are sent there and not to the runner. Dispose must be called to end the world.
 */
using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Input;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Gameplay;

/// <summary>
/// A small scene around the runner: a base model with outfit pieces of five types (one wrong default
/// each, two for shoes), a skin model, a steering camera, a follower container, the effects and the
/// magnet, a game manager with its cameras. The first frame has run, so the first level load is done.
/// </summary>
sealed class RunnerFixture : IDisposable
{
    /// <summary>
    /// Tests count on 60 of these making one second, as when 60 frames at speed 10 should carry her
    /// 10 units.
    /// </summary>
    public const float Frame = 1 / 60f;

    public readonly World World;
    public readonly PointerTouchSource Finger = new(fingerId: 0);
    /// <summary>
    /// The scene builders fill these fields from inside the LoadScene callback, where a readonly
    /// field can't be assigned. They hold null until the constructor has got that far.
    /// </summary>
    public CharacterMovement Runner = null!;
    public CharacterInventory Inventory = null!;
    public CharacterMagnet Magnet = null!;
    public BusRecorder Bus = null!;
    public SceneObject BaseModel = null!;
    public SceneObject SkinModel = null!;
    public SceneObject GameCamera = null!;
    public Camera MainCamera = null!;
    public Camera SteerCamera = null!;
    public readonly TrackObjects Track;
    public readonly RecordingVibrator Vibrator = new();

    /// <param name="equippedRecord">The equipped-items record in the store before the scene loads, if any.</param>
    public RunnerFixture(string? equippedRecord = null)
    {
        World = new World(seed: 7);
        TestServices.Register(World, vibrator: Vibrator);
        // The record has to be in the store before LoadScene, because the runner picks her model
        // from it while starting up.
        if (equippedRecord != null) World.Store.SetString(Const.SHOPEQUIPED_PREF, equippedRecord);
        // TrackObjects only keeps the reference here and reads the runner's position when an
        // object is placed, so it can be made before the runner exists.
        Track = new TrackObjects(this);
        World.LoadScene(w =>
        {
            BuildCameras(w);
            BuildRunner(w);
            BuildManagers(w);
            // Added within the same scene load, so the recorder is already there in the first
            // tick. What it heard in that tick is cleared below, which lets tests count from zero.
            Bus = w.CreateObject("Bus Recorder").AddComponent<BusRecorder>();
        });
        World.Tick(Frame);
        Bus.Clear();
    }

    public Transform RunnerT => Runner.Transform;

    /// <summary>Steps frames, feeding the finger's touch before each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The touch must be fed before the tick that should see it; the other way round, each
            // finger move would take effect one frame late.
            Finger.Emit(World.Input);
            World.Tick(Frame);
        }
    }

    /// <summary>
    /// Rounds up to whole frames: 0.01 seconds is 0.6 of a frame and still steps one, while 0 steps
    /// none.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Presses the start button and waits until she walks.</summary>
    public void StartRun()
    {
        BusSystem.CallNewLevelStart();
        // The run begins one and a half seconds after the event, so 1.6 seconds passes that point
        // by a few frames. She has therefore already walked a little when this returns.
        StepSeconds(1.6f);
        Assert.True(Runner.isPlaying);
    }

    /// <summary>
    /// Puts outfit items on her through the bus, as the contacts do. Items are written as a type and an
    /// id, "Hair1 Dress0"; an item is right when the base model's piece of that id is.
    /// </summary>
    public void Wear(string outfit)
    {
        foreach (var item in Outfit(outfit)) BusSystem.CallItemCollect(item);
    }

    public List<CollectibleData> Outfit(string outfit)
    {
        var items = new List<CollectibleData>();
        foreach (var token in outfit.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first digit ends the type name: "SkinColor1" splits at 9 into SkinColor and 1. A
            // token without a digit gives -1 and the slice below throws, and a name that is no
            // CollectibleType, or is in the wrong case, fails in Enum.Parse.
            int split = token.AsSpan().IndexOfAnyInRange('0', '9');
            var type = Enum.Parse<CollectibleType>(token[..split]);
            int id = int.Parse(token[split..]);
            items.Add(new CollectibleData(type, id, IsRightPiece(type, id)));
        }
        return items;
    }

    /// <summary>
    /// Looks the piece up on the base model, hidden pieces included, and takes its own flag, so
    /// Shoes3 is wrong although its id isn't 0. Where the model has no such piece the id decides:
    /// Eyes1 counts as right, Eyes0 as wrong.
    /// </summary>
    bool IsRightPiece(CollectibleType type, int id)
    {
        var pieces = new List<Equipable>();
        BaseModel.GetComponentsInChildren(pieces, includeInactive: true);
        foreach (var piece in pieces)
            if (piece.type == type && piece.id == id) return piece.isGood;
        return id != 0;
    }

    /// <summary>
    /// The recipe has to have run by the time this returns, since callers fetch components from the
    /// result at once and EndScene even hands out objects caught inside its recipe.
    /// </summary>
    public SceneObject Spawn(string name, Action<SceneObject> recipe, Transform? parent = null) =>
        World.Instantiate(new Prefab(name, recipe), parent);

    public void Dispose() => World.Dispose();

    void BuildCameras(World w)
    {
        MainCamera = w.CreateObject("Main Camera").AddComponent<Camera>();
        MainCamera.IsMain = true;
        MainCamera.Transform.LocalPosition = new Vector3(0f, 6f, -8f);

        // Looks back along the track, so that a drag to the right is a move to the right once mirrored.
        SteerCamera = w.CreateObject("Steer Camera").AddComponent<Camera>();
        SteerCamera.Orthographic = true;
        // Half the visible height in world units. SteeringTests derives its units per pixel from
        // this number, so the two must change together.
        SteerCamera.OrthographicSize = 3.26f;
        SteerCamera.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        SteerCamera.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
    }

    void BuildRunner(World w)
    {
        var root = w.CreateObject("Runner");
        Runner = root.AddComponent<CharacterMovement>();
        Inventory = root.AddComponent<CharacterInventory>();
        // She stays kinematic until the run starts; the lifecycle test checks that the start
        // switches this off.
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        var body = root.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 1f, 0f);
        body.Size = new Vector3(1f, 2f, 1f);

        BaseModel = root.AddChild("Base Model");
        TestAnimators.AddRunner(BaseModel);
        AddPiece(BaseModel, CollectibleType.Hair, 0, false);
        AddPiece(BaseModel, CollectibleType.Hair, 1, true, withSparkle: true);
        AddPiece(BaseModel, CollectibleType.Hair, 2, true);
        AddPiece(BaseModel, CollectibleType.Dress, 0, false);
        AddPiece(BaseModel, CollectibleType.Dress, 1, true);
        AddPiece(BaseModel, CollectibleType.Shoes, 0, false);
        // A second wrong pair with an id other than 0 lets a test tell "wrong item" from "default
        // item".
        AddPiece(BaseModel, CollectibleType.Shoes, 3, false);
        AddPiece(BaseModel, CollectibleType.Shoes, 1, true);
        AddPiece(BaseModel, CollectibleType.Legs, 0, false);
        AddPiece(BaseModel, CollectibleType.Legs, 1, true);
        AddPiece(BaseModel, CollectibleType.Accessory, 0, false);
        AddPiece(BaseModel, CollectibleType.Accessory, 1, true);

        SkinModel = root.AddChild("Skin 1 Model");
        TestAnimators.AddRunner(SkinModel);
        // Just one model may be shown at a time, and it has to agree with currentCharacter and
        // anim as set below.
        SkinModel.SetActive(false);

        var guys = root.AddChild("Guys");
        var magnet = root.AddChild("Magnet");
        Magnet = magnet.AddComponent<CharacterMagnet>();

        // The order matters: equipping skin 0 shows the first model and skin 1 the second, while a
        // skin such as 9 has no entry.
        Runner.characterList = new List<SceneObject> { BaseModel, SkinModel };
        Runner.currentCharacter = BaseModel;
        Runner.anim = BaseModel.GetComponent<Animator>();
        Runner.guyContainer = guys.Transform;
        // A prefab and not an object in the scene: the follower is built by the same recipe as the
        // guys on the track, so both have the same parts.
        Runner.guyToSpawn = new Prefab("Bought Guy", guy => TrackObjects.BuildGuy(guy, CollectibleType.Guy, 0));
        Runner.bestParticle = Effect(root, "Best");
        Runner.smellEffect = Effect(root, "Smell");
        Runner.waterEffect = Effect(root, "Water");
        Runner.dummmyCam = SteerCamera;
        Runner.joystick = HiddenJoystick(w);
    }

    void BuildManagers(World w)
    {
        var managers = w.CreateObject("Game Manager");
        var game = managers.AddComponent<GameManager>();
        var levels = managers.AddComponent<LevelManager>();
        game.levelMan = levels;
        GameCamera = w.CreateObject("Game Camera");
        GameCamera.AddComponent<VirtualCamera>();
        GameCamera.SetActive(false);
        levels.gameCamera = GameCamera;
        levels.startCamera = w.CreateObject("Start Camera");
        levels.playzone = w.CreateObject("Play Zone").Transform;
        // With a single level in the list, each level load has the same one to use. It carries its
        // own end camera as a child.
        levels.levelList.Add(new Prefab("Empty Level", level =>
        {
            level.AddComponent<Level>();
            level.AddChild("End Camera").AddComponent<VirtualCamera>();
        }));
        levels.skyboxList.Add(new SkyMaterial("City", default, default));
    }

    /// <summary>The joystick stays hidden until the run starts, as the scene keeps it.</summary>
    static Joystick HiddenJoystick(World w)
    {
        var obj = w.CreateObject("Joystick");
        var joystick = obj.AddComponent<Joystick>();
        // Hidden only after the component has been added, so the runner can hold a reference to a
        // joystick that is still inactive.
        obj.SetActive(false);
        return joystick;
    }

    static SceneObject Effect(SceneObject parent, string name)
    {
        var effect = parent.AddChild(name);
        effect.AddComponent<ParticleEffect>();
        effect.SetActive(false);
        return effect;
    }

    static void AddPiece(SceneObject model, CollectibleType type, int id, bool isGood, bool withSparkle = false)
    {
        // Piece finds its object by this very name, so the pattern has to be the same in both
        // places.
        var obj = model.AddChild($"{type} {id}");
        var piece = obj.AddComponent<Equipable>();
        piece.type = type;
        piece.id = id;
        piece.isGood = isGood;
        if (withSparkle) Effect(obj, "Sparkle");
    }

    /// <summary>
    /// Searches the direct children only, by name, and so finds hidden pieces as well. An unknown
    /// piece throws with its name, so a mistyped test fails here and not later on a null.
    /// </summary>
    public SceneObject Piece(CollectibleType type, int id)
    {
        var model = BaseModel.Transform;
        string name = $"{type} {id}";
        for (int i = 0; i < model.ChildCount; i++)
            if (model.GetChild(i).Owner.Name == name) return model.GetChild(i).Owner;
        throw new InvalidOperationException($"the base model has no piece {name}");
    }
}
