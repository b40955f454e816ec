/*
 * Builds a small model of an outfit item from primitives under one new "Icon" object. The type
 * alone picks the shape, while the id only picks the colour through OutfitCatalog, so two items of
 * one type differ in colour and nothing else. Every call creates a fresh set of objects and
 * returns their holder, which the caller can move, turn or hide as a whole.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Models;

/// <summary>The small 3D picture of an outfit item, one shape per type in the item's colour, about one unit across.</summary>
public static class ItemIcons
{
    public static SceneObject Build(SceneObject parent, CollectibleType type, int id)
    {
        // An item the catalogue does not know, such as id 5 or a type outside the outfit, comes
        // out white instead of failing.
        var colour = OutfitCatalog.TryGet(type, id, out var piece) ? piece.Colour : Shapes.Rgb(255, 255, 255);
        var icon = parent.AddChild("Icon");
        switch (type)
        {
            case CollectibleType.Hair:
                // A little face framed by the hairdo, so that it reads as hair from any side.
                Shapes.Part(icon, "Face", PrimitiveMesh.Sphere, new Vector3(0f, -0.05f, 0.08f), new Vector3(0.5f, 0.55f, 0.45f), Shapes.Rgb(250, 210, 180));
                // Larger than the face but set further back and higher, so the face still shows at
                // the front.
                Shapes.Part(icon, "Cap", PrimitiveMesh.Sphere, new Vector3(0f, 0.12f, -0.04f), new Vector3(0.72f, 0.6f, 0.66f), colour);
                // Stepping from -1 by 2 visits only -1 and 1, and multiplying x by side mirrors
                // the shape.
                for (int side = -1; side <= 1; side += 2)
                    Shapes.Part(icon, "Lock", PrimitiveMesh.Capsule, new Vector3(0.3f * side, -0.25f, 0f), new Vector3(0.2f, 0.35f, 0.22f), colour);
                break;
            case CollectibleType.Dress:
                Shapes.Part(icon, "Skirt", PrimitiveMesh.Cone, new Vector3(0f, -0.15f, 0f), new Vector3(0.8f, 0.6f, 0.8f), colour);
                Shapes.Part(icon, "Bodice", PrimitiveMesh.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.22f, 0.25f), colour);
                break;
            case CollectibleType.Shoes:
                // A high heel seen from its side: the toe, the arch rising to the heel cup, and the heel.
                Shapes.Part(icon, "Toe", PrimitiveMesh.Sphere, new Vector3(0.32f, -0.28f, 0f), new Vector3(0.42f, 0.2f, 0.3f), colour);
                Shapes.Part(icon, "Arch", PrimitiveMesh.Cube, new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 0.1f, 0.26f), colour).Tilted(0f, 0f, 28f);
                Shapes.Part(icon, "Cup", PrimitiveMesh.Sphere, new Vector3(-0.3f, 0.08f, 0f), new Vector3(0.3f, 0.24f, 0.28f), colour);
                Shapes.Part(icon, "Heel", PrimitiveMesh.Cube, new Vector3(-0.36f, -0.22f, 0f), new Vector3(0.08f, 0.38f, 0.1f), colour);
                break;
            case CollectibleType.Legs:
                // A pair of legs in a stride, the feet turned out.
                for (int side = -1; side <= 1; side += 2)
                {
                    // The tilt changes sign with the side, 10 or -10 degrees, so the legs spread
                    // apart towards the feet.
                    var leg = Shapes.Part(icon, "Stocking", PrimitiveMesh.Capsule, new Vector3(0.17f * side, 0.05f, 0f), new Vector3(0.2f, 0.42f, 0.2f), colour).Tilted(0f, 0f, 10f * side);
                    // A child of the stocking, so it inherits the tilt and its numbers are
                    // multiplied by the stocking's scale: 1.5 wide becomes 1.5 * 0.2 = 0.3, and
                    // the drop of 0.95 becomes 0.95 * 0.42, about 0.4.
                    Shapes.Part(leg, "Foot", PrimitiveMesh.Sphere, new Vector3(0.5f * side, -0.95f, 0f), new Vector3(1.5f, 0.35f, 1f), colour);
                }
                Shapes.Part(icon, "Hem", PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.62f, 0.06f, 0.3f), Shapes.Rgb(255, 255, 255));
                break;
            case CollectibleType.Accessory:
                // Turned 90 degrees about x so that the ring stands upright with the gem at its
                // top. The gem keeps its pink whatever the item's colour.
                Shapes.Part(icon, "Ring", PrimitiveMesh.Torus, Vector3.Zero, new Vector3(0.75f, 0.5f, 0.75f), colour).Tilted(90f, 0f, 0f);
                Shapes.Part(icon, "Gem", PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(0.22f, 0.22f, 0.22f), Shapes.Rgb(255, 80, 180));
                break;
            case CollectibleType.SkinColor:
                Shapes.Part(icon, "Drop", PrimitiveMesh.Sphere, new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 0.6f, 0.6f), colour);
                // Overlaps the sphere below it, so that the two read as a single drop.
                Shapes.Part(icon, "Tip", PrimitiveMesh.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.45f, 0.45f), colour);
                break;
            // Draws the eyes, and also catches any type without a case above, so the icon is never
            // left empty.
            default:
                for (int side = -1; side <= 1; side += 2)
                {
                    var eye = Shapes.Part(icon, "Eye White", PrimitiveMesh.Sphere, new Vector3(0.22f * side, 0f, 0f), new Vector3(0.38f, 0.42f, 0.2f), Shapes.Rgb(255, 255, 255));
                    // Sits inside the white's scaled space: 0.4 forward becomes 0.4 * 0.2 = 0.08,
                    // which brings the colour to the front of the eye.
                    Shapes.Part(eye, "Iris", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.4f), new Vector3(0.55f, 0.55f, 0.4f), colour);
                }
                break;
        }
        return icon;
    }
}
