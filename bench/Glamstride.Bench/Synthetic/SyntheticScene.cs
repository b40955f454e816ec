using System.Diagnostics;
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Bench.Synthetic;

/// <summary>
/// A track of a few hundred objects in the shape of a level: lanes of spinning, bobbing pickup
/// triggers, boys with routines and triggers, pulsing decor, and a runner with a body, steered by a
/// touch that sweeps from side to side, who picks things up lap after lap under a camera rig.
/// </summary>
sealed class SyntheticScene : IBenchScene
{
    const int PickupRows = 80;
    const int Lanes = 3;
    const int Boys = 40;
    const int DecorPieces = 60;
    const float TrackLength = 200f;
    const float LaneSpacing = 3.5f;

    readonly List<SceneObject> pickupModels = new();
    SceneObject? menuCamera;
    int frame;
    double buildMs;

    public string Name => "synthetic";

    /// <summary>Two laps: every pickup has come back once and the menu camera has been switched on and off.</summary>
    public int SettleFrames => 2500;

    public void Build(World world)
    {
        long start = Stopwatch.GetTimestamp();
        world.LoadScene(BuildTrack);
        // Punches on contact overlap when the runner meets pickups and boys close together.
        world.Tweens.Reserve(16);
        buildMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Every frame of the synthetic track is a running one.</summary>
    public bool IsMeasured(World world) => true;

    /// <summary>The track is the level: its load is the scene's build.</summary>
    public double LevelLoadMilliseconds(World world) => buildMs;

    void BuildTrack(World w)
    {
        var track = w.CreateObject("Track").Transform;
        for (int row = 0; row < PickupRows; row++)
            for (int lane = 0; lane < Lanes; lane++)
                AddPickup(track, new Vector3((lane - 1) * LaneSpacing, 0.5f, row * TrackLength / PickupRows));
        for (int i = 0; i < Boys; i++) AddBoy(track, i);
        for (int i = 0; i < DecorPieces; i++) AddDecor(w, track, i);

        var runner = w.CreateObject("Runner").AddComponent<BenchRunner>();
        runner.trackLength = TrackLength;
        runner.onLap = StartLap;
        runner.Owner.AddComponent<PhysicsBody>().IsKinematic = true;
        runner.Owner.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        runner.Owner.AddChild("Model");
        runner.animator = SyntheticRig.AddAnimator(runner.Owner);
        menuCamera = SyntheticRig.AddCameras(w, runner.Transform);
    }

    public void BeforeFrame(World world)
    {
        float sweep = 0.5f + 0.45f * MathF.Sin(frame++ * 0.02f);
        var position = new Vector2(sweep * world.Screen.Width, world.Screen.Height * 0.3f);
        world.Input.Feed(new Touch(0, position, frame == 1 ? TouchPhase.Began : TouchPhase.Moved));
    }

    void AddPickup(Transform track, Vector3 at)
    {
        var pickup = track.Owner.AddChild("Pickup");
        pickup.Transform.LocalPosition = at;
        pickup.AddComponent<SphereCollider>().Radius = 0.6f;
        var model = pickup.AddChild("Model");
        model.AddComponent<Spinner>();
        model.Transform.TweenLocalPosition(new Vector3(0f, 0.4f, 0f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        pickup.AddComponent<PickupContact>().model = model;
        pickupModels.Add(model);
    }

    static void AddBoy(Transform track, int index)
    {
        var boy = track.Owner.AddChild($"Boy{index}");
        boy.Transform.LocalPosition = new Vector3(index % 2 == 0 ? -LaneSpacing : LaneSpacing, 0f, (index + 0.5f) * TrackLength / Boys);
        var blinker = boy.AddComponent<Blinker>();
        blinker.interval = 0.2f + 0.01f * index;
        boy.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        boy.AddComponent<PickupContact>();
        boy.AddChild("WishBubble").AddComponent<Spinner>();
    }

    static void AddDecor(World world, Transform track, int index)
    {
        var decor = world.CreateObject($"Decor{index}", track).Transform;
        decor.LocalPosition = new Vector3(index % 2 == 0 ? -9f : 9f, 0f, index * TrackLength / DecorPieces);
        world.Tweens.Sequence()
            .Append(decor.TweenScale(new Vector3(1.2f, 1.2f, 1.2f), 0.4f))
            .AppendInterval(0.2f)
            .Append(decor.TweenScale(Vector3.One, 0.4f).SetEase(Ease.InBack))
            .SetLoops(-1);
    }

    /// <summary>A new lap: every pickup is back, and the menu camera takes over or hands back.</summary>
    void StartLap()
    {
        for (int i = 0; i < pickupModels.Count; i++) pickupModels[i].SetActive(true);
        menuCamera?.SetActive(!menuCamera.ActiveSelf);
    }
}
