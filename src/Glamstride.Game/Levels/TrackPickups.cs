/*
 * Builds the pickups on the track as ready scene objects, one factory for outfit items and one for
 * currency, with no mutable state between them. Both hang a joint on the given parent, tag it, and
 * add a box collider and a gameplay component that carries what the pickup is. The looks go into
 * child objects, so the turning picture moves apart from the collider. An item's looks depend on
 * the catalogue's verdict on it, a currency's on its type.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Levels;

/// <summary>The things she picks up: outfit items and cash, diamonds and keys.</summary>
public static class TrackPickups
{
    /// <summary>
    /// Full extents; the centre is set at half the height (0.9 of 1.8), so the box rises from the
    /// item's origin to 1.8 above it.
    /// </summary>
    static readonly Vector3 ItemColliderSize = new(1.3f, 1.8f, 1.2f);

    /// <summary>The badge floats over the spinning picture: a heart over a right item, a cross over a wrong one, readable without colour.</summary>
    static readonly Vector3 BadgeHeight = new(0f, 2.05f, 0f);

    /// <summary>An outfit item on the track; inside a mud or rain group its collider starts off.</summary>
    public static SceneObject Item(SceneObject parent, CollectibleType type, int id, Vector3 at, float? moveTo, bool colliderOn = true)
    {
        // A type and id that the catalogue does not know count as wrong: the && stops before piece
        // is read, and the item gets the dark halo and the cross.
        bool isGood = OutfitCatalog.TryGet(type, id, out var piece) && piece.IsGood;
        var obj = Shapes.Joint(parent, $"Item {type} {id}", at);
        obj.Tag = Const.COLLECTIBLE_TAG;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.9f, 0f);
        collider.Size = ItemColliderSize;
        collider.Enabled = colliderOn;
        var item = obj.AddComponent<Collectible>();
        item.type = type;
        item.id = id;
        item.isGood = isGood;
        // The flag tells an item that stays put from one whose target is 0, since both store 0 in
        // moveTo.
        item.isMoving = moveTo.HasValue;
        item.moveTo = moveTo ?? 0f;

        var spinner = Shapes.Joint(obj, "Picture", new Vector3(0f, 1.1f, 0f));
        spinner.AddComponent<Turntable>();
        ItemIcons.Build(spinner, type, id);
        // The marks hang on the item and not on the spinner, so the badge does not turn with the
        // picture. The name comes from PickupPop's constant; keep using it here so that both
        // agree.
        var marks = Shapes.Joint(obj, PickupPop.MarksName, Vector3.Zero);
        var halo = isGood ? Shapes.Rgb(255, 215, 90) : Shapes.Rgb(110, 100, 120);
        Shapes.Part(marks, "Halo", PrimitiveMesh.Torus, new Vector3(0f, 0.08f, 0f), new Vector3(1.3f, 0.4f, 1.3f), halo);
        if (isGood)
        {
            Shapes.Part(marks, "Glow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(1.2f, 0.02f, 1.2f), Color4.FromBytes(255, 240, 170, 150));
            Sparkles.Add(marks, "Glitter", new Vector3(0f, 0.6f, 0f), Shapes.Rgb(255, 240, 160), rate: 6f, speed: 0.8f, active: true, capacity: 12);
            Badges.Heart(marks, BadgeHeight, Shapes.Rgb(255, 60, 140));
        }
        else Badges.Cross(marks, BadgeHeight, Shapes.Rgb(90, 80, 100));
        return obj;
    }

    /// <summary>
    /// The type picks the burst colour and the picture, while the value is stored as given, without
    /// a check.
    /// </summary>
    public static SceneObject Currency(SceneObject parent, CurrencyType type, int value, Vector3 at)
    {
        var obj = Shapes.Joint(parent, $"Pickup {type}", at);
        obj.Tag = Const.CURRENCY_TAG;
        // A type without its own arm gets the green burst here and the coin in the switch below,
        // so a new type needs a case in both.
        var burstColour = type switch
        {
            CurrencyType.HC => Shapes.Rgb(120, 230, 255),
            CurrencyType.Key => Shapes.Rgb(255, 210, 80),
            _ => Shapes.Rgb(120, 240, 120),
        };
        // The first child is the collect effect that the pickup shows as it pops.
        Sparkles.Add(obj, "Collect Effect", new Vector3(0f, 1f, 0f), burstColour, rate: 80f, speed: 3f, size: 0.12f, lifetime: 0.5f, spread: 1f, capacity: 40);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.9f, 0f);
        collider.Size = new Vector3(1.1f, 1.8f, 1.1f);
        var pickup = obj.AddComponent<Gameplay.Currency>();
        pickup.type = type;
        pickup.value = value;

        // Joined after the collect effect, which has to stay the first child.
        var picture = Shapes.Joint(obj, "Picture", new Vector3(0f, 1f, 0f));
        // A full turn takes about 2.6 seconds (360 / 140); outfit items keep the turntable's own
        // default speed.
        picture.AddComponent<Turntable>().degreesPerSecond = 140f;
        switch (type)
        {
            case CurrencyType.HC:
                Shapes.Part(picture, "Crown", PrimitiveMesh.Cone, new Vector3(0f, 0.1f, 0f), new Vector3(0.6f, 0.25f, 0.6f), Shapes.Rgb(150, 240, 255)).Tilted(180f, 0f, 0f);
                Shapes.Part(picture, "Point", PrimitiveMesh.Cone, new Vector3(0f, -0.25f, 0f), new Vector3(0.6f, 0.45f, 0.6f), Shapes.Rgb(80, 200, 255)).Tilted(180f, 0f, 0f);
                break;
            case CurrencyType.Key:
                Shapes.Part(picture, "Bow", PrimitiveMesh.Torus, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Shapes.Rgb(255, 200, 40)).Tilted(90f, 0f, 0f);
                Shapes.Part(picture, "Shaft", PrimitiveMesh.Cylinder, new Vector3(0f, -0.15f, 0f), new Vector3(0.09f, 0.28f, 0.09f), Shapes.Rgb(255, 200, 40));
                // Its x offset is half its width (0.08 of 0.16), so it sticks out to one side from
                // the shaft's axis.
                Shapes.Part(picture, "Bit", PrimitiveMesh.Cube, new Vector3(0.08f, -0.36f, 0f), new Vector3(0.16f, 0.1f, 0.05f), Shapes.Rgb(255, 200, 40));
                break;
            default:
                // Tilted by 90 degrees so that the flat cylinder stands on its edge and shows its
                // face as it turns.
                Shapes.Part(picture, "Coin", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.05f, 0.6f), Shapes.Rgb(255, 205, 50)).Tilted(90f, 0f, 0f);
                Shapes.Part(picture, "Mark", PrimitiveMesh.Cube, new Vector3(0f, 0f, 0.05f), new Vector3(0.12f, 0.3f, 0.03f), Shapes.Rgb(240, 160, 20));
                break;
        }
        return obj;
    }
}
