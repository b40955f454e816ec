using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Art.Models;

/// <summary>
/// The joints of a standing figure, feet at the model's origin: hips carry the legs and the chest,
/// the chest carries the head and the arms. Poses turn these joints; the shapes hang below them.
/// Every piece worn on a limb brings its own knee or elbow joint (by name), and the poses bend them
/// all alike, found once the figure is dressed (<see cref="FindBends"/>).
/// </summary>
public sealed class Rig
{
    public const float HipHeight = 0.9f;
    public const string KneeName = "Knee";
    public const string ElbowName = "Elbow";

    readonly List<Transform>[] bends = [new(), new(), new(), new()];

    public required Transform Root { get; init; }
    public required Transform Hips { get; init; }
    public required Transform Chest { get; init; }
    public required Transform Head { get; init; }
    public required Transform ArmL { get; init; }
    public required Transform ArmR { get; init; }
    public required Transform LegL { get; init; }
    public required Transform LegR { get; init; }

    /// <summary>Builds the joints of a figure under <paramref name="root"/>; <paramref name="width"/> widens the shoulders.</summary>
    public static Rig Build(SceneObject root, float width = 1f)
    {
        var hips = Shapes.Joint(root, "Hips", new Vector3(0f, HipHeight, 0f));
        var chest = Shapes.Joint(hips, "Chest", new Vector3(0f, 0.25f, 0f));
        return new Rig
        {
            Root = root.Transform,
            Hips = hips.Transform,
            Chest = chest.Transform,
            Head = Shapes.Joint(chest, "Head", new Vector3(0f, 0.42f, 0f)).Transform,
            ArmL = Shapes.Joint(chest, "Arm L", new Vector3(-0.25f * width, 0.32f, 0f)).Transform,
            ArmR = Shapes.Joint(chest, "Arm R", new Vector3(0.25f * width, 0.32f, 0f)).Transform,
            LegL = Shapes.Joint(hips, "Leg L", new Vector3(-0.11f, 0f, 0f)).Transform,
            LegR = Shapes.Joint(hips, "Leg R", new Vector3(0.11f, 0f, 0f)).Transform,
        };
    }

    /// <summary>The knee joints below the left leg, the right leg, and the elbows of the left and right arm.</summary>
    public IReadOnlyList<Transform> KneesL => bends[0];
    public IReadOnlyList<Transform> KneesR => bends[1];
    public IReadOnlyList<Transform> ElbowsL => bends[2];
    public IReadOnlyList<Transform> ElbowsR => bends[3];

    /// <summary>How many times the knees and elbows have been looked for: a pose that saw fewer has joints to bend anew.</summary>
    public int BendsFound { get; private set; }

    /// <summary>Finds the knees and elbows of every piece on the limbs; call it once the figure wears all its pieces.</summary>
    public void FindBends()
    {
        BendsFound++;
        for (int i = 0; i < bends.Length; i++) bends[i].Clear();
        Collect(LegL, KneeName, bends[0]);
        Collect(LegR, KneeName, bends[1]);
        Collect(ArmL, ElbowName, bends[2]);
        Collect(ArmR, ElbowName, bends[3]);
    }

    static void Collect(Transform t, string name, List<Transform> into)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Owner.Name == name) into.Add(child);
            Collect(child, name, into);
        }
    }

    public SceneObject HeadObject => Head.Owner;
    public SceneObject ChestObject => Chest.Owner;
    public SceneObject HipsObject => Hips.Owner;
}
