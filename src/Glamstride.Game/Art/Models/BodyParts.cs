using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Art.Models;

/// <summary>
/// The shapes of a figure's body and clothes, each hung on the joint it moves with. Limbs come in
/// two parts: the lower part hangs from a knee or elbow joint of its own (<see cref="Rig.KneeName"/>,
/// <see cref="Rig.ElbowName"/>) that the poses bend, so every piece worn on a limb bends with it.
/// </summary>
public static class BodyParts
{
    /// <summary>Length of the thigh and of the upper arm: where the knee and the elbow sit below their joint.</summary>
    public const float ThighLength = 0.42f;
    public const float UpperArmLength = 0.29f;

    static readonly Color4 White = Shapes.Rgb(255, 255, 255);
    static readonly Color4 Brow = Shapes.Rgb(70, 45, 35);
    static readonly Color4 Blush = Shapes.Rgb(255, 140, 160);
    static readonly Color4 Pupil = Shapes.Rgb(25, 20, 30);

    /// <summary>The head: the part that carries the skin colour, a little large so that the face reads at a distance.</summary>
    public static SceneObject Head(SceneObject headJoint, Color4 skin) =>
        Shapes.Part(headJoint, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.24f, 0f), new Vector3(0.48f, 0.5f, 0.46f), skin);

    public static SceneObject Neck(SceneObject chestJoint, Color4 skin) =>
        Shapes.Part(chestJoint, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.1f, 0.06f, 0.1f), skin);

    /// <summary>What every face has whatever she wears: the whites of the eyes, brows and a smile; a girl's also lashes and blushing cheeks.</summary>
    public static void Face(SceneObject headJoint, bool girl = true)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part(headJoint, "Eye White", PrimitiveMesh.Sphere, new Vector3(EyeX * side, EyeY, 0.203f), new Vector3(0.13f, 0.15f, 0.05f), White).OnFace();
            if (girl) Shapes.Part(headJoint, "Lash", PrimitiveMesh.Sphere, new Vector3(EyeX * side, EyeY + 0.07f, 0.21f),
                new Vector3(0.14f, 0.028f, 0.04f), Pupil).Tilted(0f, 0f, -12f * side).OnFace();
            Shapes.Part(headJoint, "Brow", PrimitiveMesh.Capsule, new Vector3(EyeX * side, EyeY + 0.115f, 0.2f), new Vector3(0.02f, 0.05f, 0.02f), Brow).Tilted(0f, 0f, 90f - 10f * side).OnFace();
            if (girl) Shapes.Part(headJoint, "Blush", PrimitiveMesh.Sphere, new Vector3(0.15f * side, 0.16f, 0.17f), new Vector3(0.09f, 0.05f, 0.04f), Blush).OnFace();
        }
        Mouth(headJoint);
    }

    /// <summary>Where the eyes sit on the head: wide apart and large, so that the face reads from behind the runner's camera.</summary>
    const float EyeX = 0.095f, EyeY = 0.25f;

    public static SceneObject Mouth(SceneObject headJoint) =>
        Shapes.Part(headJoint, "Mouth", PrimitiveMesh.Sphere, new Vector3(0f, 0.115f, 0.212f), new Vector3(0.11f, 0.045f, 0.03f), Shapes.Rgb(215, 60, 100)).OnFace();

    /// <summary>
    /// An arm: the upper arm on the shoulder joint, the forearm and hand on an elbow joint below it.
    /// Each part reaches a little past the joint into the next, as wide there as the next begins,
    /// so a bent elbow reads as one smooth arm.
    /// </summary>
    public static SceneObject Arm(SceneObject armJoint, Color4 colour)
    {
        var upper = Shapes.Part(armJoint, "Arm", PrimitiveMesh.Limb, new Vector3(0f, Overlap, 0f), new Vector3(0.1f, UpperArmLength + 2f * Overlap, 0.1f), colour);
        var skin = upper.GetComponent<MeshRenderer>()!.Materials[0];
        var elbow = Bend(armJoint, Rig.ElbowName, UpperArmLength);
        Shapes.Part(elbow, "Forearm", PrimitiveMesh.Limb, new Vector3(0f, Overlap, 0f), new Vector3(0.072f, 0.27f, 0.072f), skin);
        Shapes.Part(elbow, "Hand", PrimitiveMesh.Limb, new Vector3(0f, -0.23f, 0f), new Vector3(0.07f, 0.11f, 0.05f), skin);
        return upper;
    }

    /// <summary>A leg (or the stocking or trouser leg over it): the thigh on the hip joint, the shin on a knee joint below it.</summary>
    public static SceneObject Leg(SceneObject legJoint, Color4 colour)
    {
        var thigh = Shapes.Part(legJoint, "Leg", PrimitiveMesh.Limb, new Vector3(0f, Overlap, 0f), new Vector3(0.17f, ThighLength + 2f * Overlap, 0.17f), colour);
        var knee = Bend(legJoint, Rig.KneeName, ThighLength);
        Shapes.Part(knee, "Shin", PrimitiveMesh.Limb, new Vector3(0f, Overlap, 0f), new Vector3(0.12f, 0.42f, 0.12f), thigh.GetComponent<MeshRenderer>()!.Materials[0]);
        return thigh;
    }

    /// <summary>How far a limb's part reaches past its joint, hiding the seam when the joint bends.</summary>
    const float Overlap = 0.025f;

    /// <summary>A shoe at the foot, on a knee joint of its own so that it follows the shin; a heel lifts it behind.</summary>
    public static SceneObject Shoe(SceneObject legJoint, Color4 colour, bool heel)
    {
        var knee = Bend(legJoint, Rig.KneeName, ThighLength);
        var shoe = Shapes.Part(knee, "Shoe", PrimitiveMesh.Capsule, new Vector3(0f, -0.41f, 0.04f), new Vector3(0.11f, 0.115f, 0.09f), colour).Tilted(heel ? 80f : 90f, 0f, 0f);
        if (heel) Shapes.Part(knee, "Heel", PrimitiveMesh.Cylinder, new Vector3(0f, -0.445f, -0.06f), new Vector3(0.035f, 0.03f, 0.035f), colour);
        return shoe;
    }

    /// <summary>The irises in the eye colour, each with a pupil and a glint, in front of the whites of <see cref="Face"/>.</summary>
    public static void Eyes(SceneObject parent, Color4 iris)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = Shapes.Part(parent, "Eye", PrimitiveMesh.Sphere, new Vector3(EyeX * side, EyeY - 0.008f, 0.221f), new Vector3(0.09f, 0.11f, 0.04f), iris).OnFace();
            Shapes.Part(eye, "Pupil", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.35f), new Vector3(0.5f, 0.5f, 0.5f), Pupil).OnFace();
            Shapes.Part(eye, "Glint", PrimitiveMesh.Sphere, new Vector3(0.22f, 0.24f, 0.6f), new Vector3(0.32f, 0.3f, 0.3f), White).OnFace();
        }
    }

    /// <summary>The top: a smooth torso from the waist to rounded shoulders, closing round the neck.</summary>
    public static SceneObject Top(SceneObject chestJoint, Color4 colour, float width = 1f) =>
        Shapes.Part(chestJoint, "Top", PrimitiveMesh.Torso, new Vector3(0f, 0.14f, 0f), new Vector3(0.42f * width, 0.5f, 0.27f), colour);

    public static SceneObject Skirt(SceneObject hipsJoint, Color4 colour, float flare = 1f) =>
        Shapes.Part(hipsJoint, "Skirt", PrimitiveMesh.Bell, new Vector3(0f, -0.12f, 0f), new Vector3(0.62f * flare, 0.62f, 0.5f * flare), colour);

    public static SceneObject Shorts(SceneObject hipsJoint, Color4 colour) =>
        Shapes.Part(hipsJoint, "Shorts", PrimitiveMesh.Cube, new Vector3(0f, -0.08f, 0f), new Vector3(0.38f, 0.26f, 0.24f), colour);

    /// <summary>
    /// Hair by style. Every style starts from a cap that sits on the head, covers the crown, the sides
    /// and the back down to the nape (so that seen from behind, as she mostly is, it reads as hair) and
    /// is open in front over the whole face; then adds its own shape behind or above the face: buns,
    /// a fringe, long waves, a bob, a ponytail or spikes.
    /// </summary>
    public static void Hair(SceneObject headJoint, int style, Color4 colour)
    {
        var hair = Shapes.Joint(headJoint, "Hair", Vector3.Zero);
        Shapes.Part(hair, "Cap", PrimitiveMesh.Shell, new Vector3(0f, 0.27f, -0.01f), new Vector3(0.54f, 0.56f, 0.53f), colour).Tilted(20f, 0f, 0f);
        switch (style)
        {
            case 0:
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(hair, "Bun", PrimitiveMesh.Sphere, new Vector3(0.17f * side, 0.5f, -0.06f), new Vector3(0.2f, 0.2f, 0.2f), colour);
                break;
            case 1:
                Shapes.Part(hair, "Fringe", PrimitiveMesh.Sphere, new Vector3(0f, 0.45f, 0.13f), new Vector3(0.44f, 0.13f, 0.24f), colour).Tilted(-12f, 0f, 0f);
                break;
            case 2:
                Shapes.Part(hair, "Waves", PrimitiveMesh.Limb, new Vector3(0f, 0.32f, -0.12f), new Vector3(0.5f, 0.62f, 0.24f), colour);
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(hair, "Wave", PrimitiveMesh.Limb, new Vector3(0.2f * side, 0.26f, -0.05f), new Vector3(0.12f, 0.4f, 0.12f), colour).Tilted(0f, 0f, 6f * side);
                break;
            case 3:
                Shapes.Part(hair, "Bob", PrimitiveMesh.Shell, new Vector3(0f, 0.2f, -0.02f), new Vector3(0.62f, 0.46f, 0.56f), colour).Tilted(10f, 0f, 0f);
                break;
            case 4:
                Shapes.Part(hair, "Band", PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, -0.25f), new Vector3(0.12f, 0.12f, 0.1f), Shapes.Rgb(255, 90, 170));
                Shapes.Part(hair, "Ponytail", PrimitiveMesh.Limb, new Vector3(0f, 0.4f, -0.29f), new Vector3(0.17f, 0.46f, 0.17f), colour).Tilted(-25f, 0f, 0f);
                break;
            default:
                for (int i = -1; i <= 1; i++)
                    Shapes.Part(hair, "Spike", PrimitiveMesh.Cone, new Vector3(0.12f * i, 0.55f, -0.04f), new Vector3(0.16f, 0.2f, 0.16f), colour).Tilted(0f, 0f, -20f * i);
                break;
        }
    }

    /// <summary>An accessory by style: glasses, hat, tiara (on the head) or necklace, earrings.</summary>
    public static void Accessory(SceneObject headJoint, int style, Color4 colour)
    {
        switch (style)
        {
            case 0:
                for (int side = -1; side <= 1; side += 2)
                {
                    Shapes.Part(headJoint, "Lens", PrimitiveMesh.Torus, new Vector3(0.09f * side, 0.26f, 0.235f), new Vector3(0.15f, 0.3f, 0.15f), colour).Tilted(90f, 0f, 0f);
                    Shapes.Part(headJoint, "Arm", PrimitiveMesh.Cube, new Vector3(0.22f * side, 0.27f, 0.1f), new Vector3(0.015f, 0.02f, 0.24f), colour);
                }
                Shapes.Part(headJoint, "Bridge", PrimitiveMesh.Cube, new Vector3(0f, 0.27f, 0.24f), new Vector3(0.05f, 0.02f, 0.02f), colour);
                break;
            case 1:
                Shapes.Part(headJoint, "Hat", PrimitiveMesh.Cylinder, new Vector3(0f, 0.55f, -0.01f), new Vector3(0.42f, 0.1f, 0.42f), colour);
                Shapes.Part(headJoint, "Brim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.46f, 0f), new Vector3(0.68f, 0.015f, 0.68f), colour);
                break;
            case 2:
                Shapes.Part(headJoint, "Tiara", PrimitiveMesh.Torus, new Vector3(0f, 0.5f, 0.02f), new Vector3(0.4f, 0.2f, 0.4f), colour).Tilted(-12f, 0f, 0f);
                Shapes.Part(headJoint, "Jewel", PrimitiveMesh.Cone, new Vector3(0f, 0.58f, 0.2f), new Vector3(0.08f, 0.12f, 0.08f), Shapes.Rgb(255, 60, 160));
                break;
            case 3:
                Shapes.Part(headJoint, "Necklace", PrimitiveMesh.Torus, new Vector3(0f, -0.04f, 0.02f), new Vector3(0.34f, 0.18f, 0.3f), colour);
                Shapes.Part(headJoint, "Pendant", PrimitiveMesh.Sphere, new Vector3(0f, -0.08f, 0.17f), new Vector3(0.06f, 0.06f, 0.04f), colour);
                break;
            default:
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(headJoint, "Earring", PrimitiveMesh.Sphere, new Vector3(0.245f * side, 0.15f, 0f), new Vector3(0.08f, 0.08f, 0.08f), colour);
                break;
        }
    }

    /// <summary>Marks a part that sits on the front of the head, out of sight while the camera is behind the face.</summary>
    static SceneObject OnFace(this SceneObject part)
    {
        part.GetComponent<MeshRenderer>()!.HiddenFromBehind = true;
        return part;
    }

    /// <summary>A knee or elbow joint below a limb joint, named so that the figure's poses find and bend it.</summary>
    static SceneObject Bend(SceneObject limbJoint, string name, float length) => Shapes.Joint(limbJoint, name, new Vector3(0f, -length, 0f));
}
