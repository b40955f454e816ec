using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Content.Models;

/// <summary>
/// The joints of a standing figure, feet at the model's origin: hips carry the legs and the chest,
/// the chest carries the head and the arms. Poses turn these joints; the shapes hang below them.
/// </summary>
public sealed class Rig
{
    public const float HipHeight = 0.9f;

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

    public SceneObject HeadObject => Head.Owner;
    public SceneObject ChestObject => Chest.Owner;
    public SceneObject HipsObject => Hips.Owner;
}
