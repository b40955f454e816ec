/*
 * Builds a figure from coloured primitive meshes by parenting them to joints such as those Rig
 * creates, so that turning a joint carries its shapes along. Offsets are in the joint's own space,
 * with +Y up and +Z towards the face, and are tuned to the distances in Rig. Shapes hung on
 * another shape (heel, hair extras) are measured in that shape's scaled space instead. No state is
 * kept here: the caller picks the joints, styles and colours.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Content.Models;

/// <summary>The shapes of a figure's body and clothes, each hung on the joint it moves with.</summary>
public static class BodyParts
{
    public static SceneObject Head(SceneObject headJoint, Color4 skin) =>
        Shapes.Part(headJoint, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.42f, 0.4f), skin);

    /// <summary>
    /// Hung on the chest, just below the head joint at 0.42, so the neck stays put when the head
    /// turns.
    /// </summary>
    public static SceneObject Neck(SceneObject chestJoint, Color4 skin) =>
        Shapes.Part(chestJoint, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.1f, 0.06f, 0.1f), skin);

    public static SceneObject Mouth(SceneObject headJoint) =>
        Shapes.Part(headJoint, "Mouth", PrimitiveMesh.Sphere, new Vector3(0f, 0.11f, 0.18f), new Vector3(0.09f, 0.03f, 0.03f), Shapes.Rgb(200, 60, 90));

    public static SceneObject Arm(SceneObject armJoint, Color4 colour) =>
        Shapes.Part(armJoint, "Arm", PrimitiveMesh.Capsule, new Vector3(0f, -0.29f, 0f), new Vector3(0.1f, 0.3f, 0.1f), colour);

    public static SceneObject Leg(SceneObject legJoint, Color4 colour) =>
        Shapes.Part(legJoint, "Leg", PrimitiveMesh.Capsule, new Vector3(0f, -0.43f, 0f), new Vector3(0.14f, 0.43f, 0.14f), colour);

    /// <summary>
    /// The sole's underside is at -0.85 - 0.05 = -0.9 from the leg joint, which matches
    /// Rig.HipHeight and puts it on the ground; change the two together.
    /// </summary>
    public static SceneObject Shoe(SceneObject legJoint, Color4 colour, bool heel)
    {
        var shoe = Shapes.Part(legJoint, "Shoe", PrimitiveMesh.Cube, new Vector3(0f, -0.85f, 0.05f), new Vector3(0.16f, 0.1f, 0.28f), colour);
        // The heel is a child of the shoe, so its numbers are fractions of the shoe's size: a
        // height of 1.2 becomes 1.2 * 0.1 = 0.12, and -0.35 along Z becomes about 0.1 behind the
        // middle.
        if (heel) Shapes.Part(shoe, "Heel", PrimitiveMesh.Cube, new Vector3(0f, -0.8f, -0.35f), new Vector3(0.4f, 1.2f, 0.2f), colour);
        return shoe;
    }

    /// <summary>
    /// The offsets are measured from the head joint, as for the face, so pass that joint and not
    /// the scaled face shape.
    /// </summary>
    public static void Eyes(SceneObject parent, Color4 iris)
    {
        for (int side = -1; side <= 1; side += 2)
            Shapes.Part(parent, "Eye", PrimitiveMesh.Sphere, new Vector3(0.075f * side, 0.23f, 0.175f), new Vector3(0.075f, 0.085f, 0.05f), iris);
    }

    /// <summary>
    /// Width stretches the top sideways only. Rig.Build spreads the shoulders by its own width, so
    /// give both the same value to keep the arms at the sides.
    /// </summary>
    public static SceneObject Top(SceneObject chestJoint, Color4 colour, float width = 1f) =>
        Shapes.Part(chestJoint, "Top", PrimitiveMesh.Capsule, new Vector3(0f, 0.14f, 0f), new Vector3(0.36f * width, 0.24f, 0.24f), colour);

    /// <summary>
    /// Flare widens the cone in X and Z but leaves its height: 1.5 gives 0.93 by 0.75, still 0.62
    /// high.
    /// </summary>
    public static SceneObject Skirt(SceneObject hipsJoint, Color4 colour, float flare = 1f) =>
        Shapes.Part(hipsJoint, "Skirt", PrimitiveMesh.Cone, new Vector3(0f, -0.12f, 0f), new Vector3(0.62f * flare, 0.62f, 0.5f * flare), colour);

    /// <summary>
    /// Hung on the hips and not on the legs, so the shorts do not follow a leg's swing.
    /// </summary>
    public static SceneObject Shorts(SceneObject hipsJoint, Color4 colour) =>
        Shapes.Part(hipsJoint, "Shorts", PrimitiveMesh.Cube, new Vector3(0f, -0.08f, 0f), new Vector3(0.38f, 0.26f, 0.24f), colour);

    public static void Hair(SceneObject headJoint, int style, Color4 colour)
    {
        // The cap is wider than the face (0.44 against 0.4) but set higher and 0.03 back, so its
        // front stops at 0.19 and the face at 0.2 stays visible. The extras below are its
        // children, so their numbers are multiples of its size.
        var cap = Shapes.Part(headJoint, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 0.27f, -0.03f), new Vector3(0.44f, 0.34f, 0.44f), colour);
        switch (style)
        {
            case 0:
                Shapes.Part(cap, "Tuft", PrimitiveMesh.Sphere, new Vector3(0.3f, 0.4f, 0f), new Vector3(0.5f, 0.5f, 0.5f), colour);
                Shapes.Part(cap, "Tuft", PrimitiveMesh.Sphere, new Vector3(-0.3f, 0.35f, 0.1f), new Vector3(0.45f, 0.45f, 0.45f), colour);
                break;
            case 1:
                Shapes.Part(cap, "Bowl", PrimitiveMesh.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(1.08f, 0.2f, 1.08f), colour);
                break;
            case 2:
                Shapes.Part(cap, "Waves", PrimitiveMesh.Capsule, new Vector3(0f, -0.9f, -0.3f), new Vector3(0.95f, 0.75f, 0.45f), colour);
                break;
            case 3:
                // In head units the bob is 0.53 wide, and its front also ends near 0.19, just
                // behind the face.
                Shapes.Part(cap, "Bob", PrimitiveMesh.Sphere, new Vector3(0f, -0.35f, -0.05f), new Vector3(1.2f, 0.8f, 1.1f), colour);
                break;
            case 4:
                Shapes.Part(cap, "Ponytail", PrimitiveMesh.Capsule, new Vector3(0f, -0.3f, -0.75f), new Vector3(0.3f, 0.7f, 0.3f), colour).Tilted(-35f, 0f, 0f);
                break;
            // Any number outside 0 to 4, negative ones included, gets spikes.
            default:
                Shapes.Part(cap, "Spikes", PrimitiveMesh.Cone, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.5f, 0.6f), colour);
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
                    Shapes.Part(headJoint, "Lens", PrimitiveMesh.Cube, new Vector3(0.08f * side, 0.23f, 0.2f), new Vector3(0.12f, 0.1f, 0.03f), colour);
                // The lenses' inner edges are at ±0.02, so the 0.06 wide bridge overlaps each by
                // 0.01 and leaves no gap.
                Shapes.Part(headJoint, "Bridge", PrimitiveMesh.Cube, new Vector3(0f, 0.24f, 0.205f), new Vector3(0.06f, 0.02f, 0.02f), colour);
                break;
            case 1:
                Shapes.Part(headJoint, "Hat", PrimitiveMesh.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.38f, 0.09f, 0.38f), colour);
                Shapes.Part(headJoint, "Brim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(0.6f, 0.015f, 0.6f), colour);
                break;
            case 2:
                Shapes.Part(headJoint, "Tiara", PrimitiveMesh.Torus, new Vector3(0f, 0.42f, 0f), new Vector3(0.36f, 0.2f, 0.36f), colour);
                // The jewel keeps its own pink whatever colour is passed in.
                Shapes.Part(headJoint, "Jewel", PrimitiveMesh.Cone, new Vector3(0f, 0.5f, 0.15f), new Vector3(0.08f, 0.12f, 0.08f), Shapes.Rgb(255, 60, 160));
                break;
            case 3:
                // The necklace hangs from the head joint too, so it turns with the head and not
                // with the chest.
                Shapes.Part(headJoint, "Necklace", PrimitiveMesh.Torus, new Vector3(0f, -0.04f, 0.02f), new Vector3(0.34f, 0.18f, 0.3f), colour);
                break;
            // Any style outside 0 to 3 gets earrings, placed at the face's half width of 0.2.
            default:
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(headJoint, "Earring", PrimitiveMesh.Sphere, new Vector3(0.2f * side, 0.12f, 0f), new Vector3(0.07f, 0.07f, 0.07f), colour);
                break;
        }
    }
}
