using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;

namespace Glamstride.Bench.Synthetic;

/// <summary>
/// A track of a few hundred objects in the shape of a level: lanes of spinning pickups, boys with
/// routines, decor, and a runner steered by a touch that sweeps from side to side.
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
    int frame;

    public string Name => "synthetic";

    public void Build(World world) => world.LoadScene(w =>
    {
        var track = w.CreateObject("Track").Transform;
        for (int row = 0; row < PickupRows; row++)
            for (int lane = 0; lane < Lanes; lane++)
                AddPickup(track, new Vector3((lane - 1) * LaneSpacing, 0.5f, row * TrackLength / PickupRows));
        for (int i = 0; i < Boys; i++) AddBoy(track, i);
        for (int i = 0; i < DecorPieces; i++)
            w.CreateObject($"Decor{i}", track).Transform.LocalPosition = new Vector3(i % 2 == 0 ? -9f : 9f, 0f, i * TrackLength / DecorPieces);

        var runner = w.CreateObject("Runner").AddComponent<BenchRunner>();
        runner.trackLength = TrackLength;
        runner.onLap = ShowAllPickups;
        runner.Owner.AddChild("Model");
    });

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
        var model = pickup.AddChild("Model");
        model.AddComponent<Spinner>();
        pickupModels.Add(model);
    }

    static void AddBoy(Transform track, int index)
    {
        var boy = track.Owner.AddChild($"Boy{index}");
        boy.Transform.LocalPosition = new Vector3(index % 2 == 0 ? -LaneSpacing : LaneSpacing, 0f, (index + 0.5f) * TrackLength / Boys);
        var blinker = boy.AddComponent<Blinker>();
        blinker.interval = 0.2f + 0.01f * index;
        boy.AddChild("WishBubble").AddComponent<Spinner>();
    }

    void ShowAllPickups()
    {
        for (int i = 0; i < pickupModels.Count; i++) pickupModels[i].SetActive(true);
    }
}
