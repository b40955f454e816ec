/*
 * Builds a girl in one of two ways on the same kind of rig. BuildBase walks the outfit catalogue
 * and wraps each item's shapes in objects made by Piece, whose Equipable carries the item's
 * identity and whose active state decides whether it shows. BuildFixed hangs the shapes straight
 * on the joints, with nothing to swap later. In both, the joints must exist before any shape, and
 * the knees and elbows still have to be collected with Rig.FindBends afterwards.
 */
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Art.Models;

/// <summary>A fixed look for a girl who wears no changeable pieces: a rare skin, a rival, an end-scene girl.</summary>
public sealed record GirlLook(Color4 Skin, Color4 Hair, int HairStyle, Color4 Top, Color4 Skirt, Color4 Legs, Color4 Shoes, Color4 Eyes,
    int Accessory = -1, Color4 AccessoryColour = default, float Flare = 1f);

/// <summary>Builds girls from primitives: the runner's base model with every outfit piece, and fixed looks.</summary>
public static class GirlModel
{
    /// <summary>The runner's base model: every piece of the outfit catalogue, wrong ones shown, right ones hidden and sparkling when put on.</summary>
    public static Rig BuildBase(SceneObject model)
    {
        var rig = Rig.Build(model);
        // An item spanning several joints gets one object on each, all with the same type and id.
        // That makes 13 objects for one id of each of the seven types, so 65 for the five ids.
        // Only one object per item asks for sparkles, so putting on a dress or a pair of shoes
        // does not sparkle twice.
        foreach (var piece in OutfitCatalog.Pieces)
        {
            switch (piece.Type)
            {
                case CollectibleType.Hair:
                    BodyParts.Hair(Piece(rig.HeadObject, piece, sparkle: true), piece.Id, piece.Colour);
                    break;
                case CollectibleType.Dress:
                    BodyParts.Top(Piece(rig.ChestObject, piece, sparkle: true), piece.Colour);
                    // Right dresses flare wider than wrong ones, 1.15 against 0.9.
                    BodyParts.Skirt(Piece(rig.HipsObject, piece, sparkle: false), piece.Colour, piece.IsGood ? 1.15f : 0.9f);
                    break;
                case CollectibleType.Shoes:
                    // The right-or-wrong flag also serves as the heel argument, so ids 2 to 4 get
                    // heels and ids 0 and 1 do not.
                    BodyParts.Shoe(Piece(rig.LegL.Owner, piece, sparkle: true), piece.Colour, piece.IsGood);
                    BodyParts.Shoe(Piece(rig.LegR.Owner, piece, sparkle: false), piece.Colour, piece.IsGood);
                    break;
                case CollectibleType.Legs:
                    BodyParts.Leg(Piece(rig.LegL.Owner, piece, sparkle: true), piece.Colour);
                    BodyParts.Leg(Piece(rig.LegR.Owner, piece, sparkle: false), piece.Colour);
                    break;
                case CollectibleType.Accessory:
                    BodyParts.Accessory(Piece(rig.HeadObject, piece, sparkle: true), piece.Id, piece.Colour);
                    break;
                case CollectibleType.SkinColor:
                    // A skin covers head, neck and both arms, so its four objects must be switched
                    // together or the body shows mixed tones.
                    BodyParts.Head(Piece(rig.HeadObject, piece, sparkle: true), piece.Colour);
                    BodyParts.Neck(Piece(rig.ChestObject, piece, sparkle: false), piece.Colour);
                    BodyParts.Arm(Piece(rig.ArmL.Owner, piece, sparkle: false), piece.Colour);
                    BodyParts.Arm(Piece(rig.ArmR.Owner, piece, sparkle: false), piece.Colour);
                    break;
                case CollectibleType.Eyes:
                    BodyParts.Eyes(Piece(rig.HeadObject, piece, sparkle: true), piece.Colour);
                    break;
            }
        }
        // The face belongs to no piece, so it stays whichever skin is shown.
        BodyParts.Face(rig.HeadObject);
        return rig;
    }

    /// <summary>A girl in one fixed look, built under <paramref name="model"/>.</summary>
    public static Rig BuildFixed(SceneObject model, GirlLook look)
    {
        var rig = Rig.Build(model);
        BodyParts.Head(rig.HeadObject, look.Skin);
        BodyParts.Eyes(rig.HeadObject, look.Eyes);
        BodyParts.Hair(rig.HeadObject, look.HairStyle, look.Hair);
        BodyParts.Face(rig.HeadObject);
        // Zero is a real accessory id, so only a negative number, the default, means none.
        if (look.Accessory >= 0) BodyParts.Accessory(rig.HeadObject, look.Accessory, look.AccessoryColour);
        BodyParts.Neck(rig.ChestObject, look.Skin);
        BodyParts.Top(rig.ChestObject, look.Top);
        BodyParts.Skirt(rig.HipsObject, look.Skirt, look.Flare);
        BodyParts.Arm(rig.ArmL.Owner, look.Skin);
        BodyParts.Arm(rig.ArmR.Owner, look.Skin);
        BodyParts.Leg(rig.LegL.Owner, look.Legs);
        BodyParts.Leg(rig.LegR.Owner, look.Legs);
        BodyParts.Shoe(rig.LegL.Owner, look.Shoes, heel: true);
        BodyParts.Shoe(rig.LegR.Owner, look.Shoes, heel: true);
        return rig;
    }

    /// <summary>One wearable piece: an object with its <see cref="Equipable"/>; wrong pieces start shown, right ones hidden.</summary>
    static SceneObject Piece(SceneObject joint, OutfitPiece piece, bool sparkle)
    {
        var obj = joint.AddChild($"{piece.Type} {piece.Id}");
        var equipable = obj.AddComponent<Equipable>();
        equipable.type = piece.Type;
        equipable.id = piece.Id;
        equipable.isGood = piece.IsGood;
        if (sparkle && piece.IsGood) Sparkles.PieceSparkle(obj);
        // Both wrong ids of a type leave here active, and the three right ones inactive. Shapes
        // added to the returned object afterwards show or hide with it.
        obj.SetActive(!piece.IsGood);
        return obj;
    }
}
