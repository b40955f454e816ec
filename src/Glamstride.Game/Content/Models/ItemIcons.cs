/*
 * Makes a small model of an outfit item from primitive shapes. The type chooses the shapes, while
 * the id serves only to look up the colour in OutfitCatalog. The shapes hang under one new node,
 * which is returned so that the caller can move or turn the picture as a whole.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Content.Models;

/// <summary>The small 3D picture of an outfit item, one shape per type in the item's colour, about one unit across.</summary>
public static class ItemIcons
{
    public static SceneObject Build(SceneObject parent, CollectibleType type, int id)
    {
        // An item the catalogue does not know still gets its type's shape, in white.
        var colour = OutfitCatalog.TryGet(type, id, out var piece) ? piece.Colour : Shapes.Rgb(255, 255, 255);
        var icon = parent.AddChild("Icon");
        switch (type)
        {
            case CollectibleType.Hair:
                Shapes.Part(icon, "Cap", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.7f, 0.55f, 0.7f), colour);
                Shapes.Part(icon, "Lock", PrimitiveMesh.Capsule, new Vector3(0f, -0.3f, -0.25f), new Vector3(0.35f, 0.3f, 0.25f), colour);
                break;
            case CollectibleType.Dress:
                Shapes.Part(icon, "Skirt", PrimitiveMesh.Cone, new Vector3(0f, -0.15f, 0f), new Vector3(0.8f, 0.6f, 0.8f), colour);
                Shapes.Part(icon, "Bodice", PrimitiveMesh.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.22f, 0.25f), colour);
                break;
            case CollectibleType.Shoes:
                Shapes.Part(icon, "Sole", PrimitiveMesh.Cube, new Vector3(0f, -0.1f, 0.05f), new Vector3(0.3f, 0.18f, 0.65f), colour);
                // The heel's top at -0.15 lies above the sole's underside at -0.19, so the two
                // join without a gap.
                Shapes.Part(icon, "Heel", PrimitiveMesh.Cube, new Vector3(0f, -0.3f, -0.22f), new Vector3(0.12f, 0.3f, 0.12f), colour);
                break;
            case CollectibleType.Legs:
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(icon, "Stocking", PrimitiveMesh.Capsule, new Vector3(0.14f * side, 0f, 0f), new Vector3(0.2f, 0.45f, 0.2f), colour);
                break;
            case CollectibleType.Accessory:
                // The torus lies flat by default, as the tiara around the head does; the quarter
                // turn stands the ring upright, with the gem near its top.
                Shapes.Part(icon, "Ring", PrimitiveMesh.Torus, Vector3.Zero, new Vector3(0.75f, 0.5f, 0.75f), colour).Tilted(90f, 0f, 0f);
                // The gem has a fixed pink; only the ring shows the item's colour.
                Shapes.Part(icon, "Gem", PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(0.22f, 0.22f, 0.22f), Shapes.Rgb(255, 80, 180));
                break;
            case CollectibleType.SkinColor:
                Shapes.Part(icon, "Drop", PrimitiveMesh.Sphere, new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 0.6f, 0.6f), colour);
                Shapes.Part(icon, "Tip", PrimitiveMesh.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.45f, 0.45f), colour);
                break;
            // Any type not named above ends up here and is drawn as a pair of eyes, so a new type
            // needs its own case.
            default:
                for (int side = -1; side <= 1; side += 2)
                {
                    var eye = Shapes.Part(icon, "Eye White", PrimitiveMesh.Sphere, new Vector3(0.22f * side, 0f, 0f), new Vector3(0.38f, 0.42f, 0.2f), Shapes.Rgb(255, 255, 255));
                    // The iris is measured in the eye white's scaled space: its centre is 0.4 *
                    // 0.2 = 0.08 forward and its front reaches 0.12, past the white's 0.1, so the
                    // colour shows. Only the iris takes the item's colour.
                    Shapes.Part(eye, "Iris", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.4f), new Vector3(0.55f, 0.55f, 0.4f), colour);
                }
                break;
        }
        return icon;
    }
}
