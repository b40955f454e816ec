/*
 * Assembles a boy from a set of colours and a jointed rig. Look turns any number into one of the
 * fixed colour sets, and Build makes the joints first, hangs each shape on the joint that has to
 * carry it, then returns the rig for posing. Rig.FindBends is not called here, so the caller runs
 * it once the boy is dressed; until then the rig's knee and elbow lists are empty.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Art.Models;

/// <summary>A boy's colours.</summary>
public sealed record BoyLook(Color4 Skin, Color4 Hair, Color4 Shirt, Color4 Trousers, Color4 Shoes);

/// <summary>Builds boys in the girls' smooth style: a face, short hair that leaves it clear, a broad shirt, trousers, limbs that bend.</summary>
public static class BoyModel
{
    static readonly BoyLook[] Looks =
    [
        new(Shapes.Rgb(240, 200, 165), Shapes.Rgb(60, 40, 25), Shapes.Rgb(40, 120, 220), Shapes.Rgb(40, 40, 70), Shapes.Rgb(240, 240, 240)),
        new(Shapes.Rgb(190, 135, 95), Shapes.Rgb(20, 20, 20), Shapes.Rgb(250, 250, 250), Shapes.Rgb(80, 90, 110), Shapes.Rgb(120, 70, 40)),
        new(Shapes.Rgb(255, 215, 185), Shapes.Rgb(230, 180, 80), Shapes.Rgb(30, 170, 120), Shapes.Rgb(200, 190, 160), Shapes.Rgb(50, 50, 50)),
        new(Shapes.Rgb(140, 95, 65), Shapes.Rgb(30, 20, 15), Shapes.Rgb(220, 60, 60), Shapes.Rgb(30, 30, 30), Shapes.Rgb(250, 250, 250)),
    ];

    /// <summary>
    /// Wraps in both directions, because % keeps the sign of its left operand: with four looks, 5
    /// gives 1, and -1 gives -1 + 4 = 3.
    /// </summary>
    public static BoyLook Look(int index) => Looks[(index % Looks.Length + Looks.Length) % Looks.Length];

    public static Rig Build(SceneObject model, BoyLook look)
    {
        // Width 1.2 moves the arm joints from 0.25 to 0.3 either side of the chest, to go with the
        // widened shirt.
        var rig = Rig.Build(model, width: 1.2f);
        BodyParts.Head(rig.HeadObject, look.Skin);
        BodyParts.Face(rig.HeadObject, girl: false);
        BodyParts.Eyes(rig.HeadObject, Shapes.Rgb(70, 45, 25));
        var hair = Shapes.Joint(rig.HeadObject, "Hair", Vector3.Zero);
        Shapes.Part(hair, "Cap", PrimitiveMesh.Shell, new Vector3(0f, 0.29f, -0.015f), new Vector3(0.53f, 0.5f, 0.52f), look.Hair).Tilted(12f, 0f, 0f);
        Shapes.Part(hair, "Quiff", PrimitiveMesh.Capsule, new Vector3(0f, 0.49f, 0.1f), new Vector3(0.14f, 0.17f, 0.14f), look.Hair).Tilted(-20f, 0f, 90f);
        BodyParts.Neck(rig.ChestObject, look.Skin);
        BodyParts.Top(rig.ChestObject, look.Shirt, width: 1.3f);
        // Seat and belt hang on the hips rather than on a leg, so they stay in place while the
        // legs swing.
        Shapes.Part(rig.HipsObject, "Seat", PrimitiveMesh.Bell, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.24f, 0.28f), look.Trousers);
        Shapes.Part(rig.HipsObject, "Belt", PrimitiveMesh.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.4f, 0.03f, 0.27f), Shapes.Rgb(45, 35, 30));
        for (int side = 0; side < 2; side++)
        {
            var arm = side == 0 ? rig.ArmL.Owner : rig.ArmR.Owner;
            // Hangs on the arm joint itself, not below an elbow, so bending the forearm leaves it
            // on the upper arm.
            Shapes.Part(arm, "Sleeve", PrimitiveMesh.Limb, new Vector3(0f, 0.03f, 0f), new Vector3(0.125f, 0.2f, 0.125f), look.Shirt);
            BodyParts.Arm(arm, look.Skin);
            var leg = side == 0 ? rig.LegL.Owner : rig.LegR.Owner;
            BodyParts.Leg(leg, look.Trousers);
            BodyParts.Shoe(leg, look.Shoes, heel: false);
        }
        return rig;
    }
}
