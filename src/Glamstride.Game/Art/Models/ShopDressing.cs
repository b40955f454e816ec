using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Art.Models;

/// <summary>
/// Dresses the characters in the shop's looks by hanging the skin presenters on the named joints
/// of their rigs. A girl gets, per outfit category, one more wearable piece (beside the track's
/// pieces, last of its type on each joint) that shows the equipped look: it is what she wears
/// whenever she has not put on an item of that category on the track. A boy gets the parts of the
/// equipped boys' look over his own clothes.
/// </summary>
public static class ShopDressing
{
    /// <summary>The id of the shop's own piece of each category; no item of the track has it.</summary>
    public const int PieceId = CollectibleData.ShopPieceId;

    static readonly Dictionary<CollectibleType, List<Material>> Materials = new()
    {
        [CollectibleType.SkinColor] = MaterialsOf(CollectibleType.SkinColor),
        [CollectibleType.Eyes] = MaterialsOf(CollectibleType.Eyes),
    };

    /// <summary>Puts the shop's pieces on a girl: every outfit category, each showing its equipped look.</summary>
    public static void DressGirl(Rig rig)
    {
        Looks(Piece(rig.HeadObject, CollectibleType.Hair), CollectibleType.Hair, (parent, look) => BodyParts.Hair(parent, look.Style, look.Colour));
        Looks(Piece(rig.ChestObject, CollectibleType.Dress), CollectibleType.Dress, (parent, look) => DressTop(parent, look));
        Looks(Piece(rig.HipsObject, CollectibleType.Dress), CollectibleType.Dress, (parent, look) => BodyParts.Skirt(parent, look.Colour, look.Flare));
        foreach (var leg in new[] { rig.LegL.Owner, rig.LegR.Owner })
        {
            // A leg or shoe look brings knees of its own when it is first built, so the rig looks for them again.
            Looks(Piece(leg, CollectibleType.Legs), CollectibleType.Legs, (parent, look) => { BodyParts.Leg(parent, look.Colour); rig.FindBends(); });
            Looks(Piece(leg, CollectibleType.Shoes), CollectibleType.Shoes, (parent, look) => { BodyParts.Shoe(parent, look.Colour, heel: look.Style == 1); rig.FindBends(); });
        }
        Looks(Piece(rig.HeadObject, CollectibleType.Accessory), CollectibleType.Accessory, (parent, look) => BodyParts.Accessory(parent, look.Style, look.Colour));
        Painted(BodyParts.Head(Piece(rig.HeadObject, CollectibleType.SkinColor), Colour(CollectibleType.SkinColor)), CollectibleType.SkinColor);
        Painted(BodyParts.Neck(Piece(rig.ChestObject, CollectibleType.SkinColor), Colour(CollectibleType.SkinColor)), CollectibleType.SkinColor);
        foreach (var arm in new[] { rig.ArmL.Owner, rig.ArmR.Owner })
        {
            // The arm's forearm and hand hang from its elbow: each part of it is painted.
            var piece = Piece(arm, CollectibleType.SkinColor);
            BodyParts.Arm(piece, Colour(CollectibleType.SkinColor));
            var parts = new List<MeshRenderer>();
            piece.GetComponentsInChildren(parts, includeInactive: true);
            foreach (var part in parts) Painted(part.Owner, CollectibleType.SkinColor);
        }
        var eyes = Piece(rig.HeadObject, CollectibleType.Eyes);
        BodyParts.Eyes(eyes, Colour(CollectibleType.Eyes));
        for (int i = 0; i < eyes.Transform.ChildCount; i++) Painted(eyes.Transform.GetChild(i).Owner, CollectibleType.Eyes);
    }

    /// <summary>The plain shop character: a bare figure with a face, dressed only in the shop's looks.</summary>
    public static Rig PlainGirl(SceneObject model)
    {
        var rig = Rig.Build(model);
        BodyParts.Face(rig.HeadObject);
        DressGirl(rig);
        return rig;
    }

    /// <summary>
    /// Puts the boys' looks over a boy's clothes: a jacket over his shirt and what he wears on his
    /// head, a few shapes each, since every boy of every level carries them.
    /// </summary>
    public static void DressBoy(Rig rig)
    {
        BoyLooks(rig.ChestObject, "Jacket", (parent, look, id) =>
        {
            var jacket = Shapes.Part(parent, "Jacket", PrimitiveMesh.Torso, new Vector3(0f, 0.145f, 0f), new Vector3(0.42f * 1.42f, 0.52f, 0.3f), look.Colour);
            if (id == 4) Shapes.Part(parent, "Lei", PrimitiveMesh.Torus, new Vector3(0f, 0.33f, 0.02f), new Vector3(0.36f, 0.2f, 0.3f), look.Trim);
            else Shapes.Part(jacket, "Stripe", PrimitiveMesh.Cube, new Vector3(0f, 0f, 0.45f), new Vector3(0.2f, 1.02f, 0.12f), look.Trim);
        });
        BoyLooks(rig.HeadObject, "Headwear", (parent, look, id) =>
        {
            switch (id)
            {
                case 1:
                    Shapes.Part(parent, "Cap", PrimitiveMesh.Sphere, new Vector3(0f, 0.36f, -0.02f), new Vector3(0.45f, 0.24f, 0.45f), look.Colour);
                    Shapes.Part(parent, "Peak", PrimitiveMesh.Cube, new Vector3(0f, 0.33f, 0.22f), new Vector3(0.3f, 0.03f, 0.2f), look.Colour);
                    break;
                case 2:
                    Shapes.Part(parent, "Shades", PrimitiveMesh.Cube, new Vector3(0f, 0.23f, 0.2f), new Vector3(0.34f, 0.09f, 0.04f), Shapes.Rgb(20, 20, 25));
                    break;
                case 3:
                    Shapes.Part(parent, "Crown", PrimitiveMesh.Cone, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.2f, 0.3f), look.Trim);
                    break;
                default:
                    Shapes.Part(parent, "Flower", PrimitiveMesh.Sphere, new Vector3(0.17f, 0.38f, 0.08f), new Vector3(0.12f, 0.12f, 0.06f), look.Trim);
                    break;
            }
        });
    }

    /// <summary>A wearable piece of the girl's for the shop's look of a category: a wrong item, so that the track's right ones count.</summary>
    static SceneObject Piece(SceneObject joint, CollectibleType type)
    {
        var piece = joint.AddChild($"Shop {type}");
        var equipable = piece.AddComponent<Equipable>();
        equipable.type = type;
        equipable.id = PieceId;
        equipable.isGood = false;
        return piece;
    }

    /// <summary>One child of the piece per look of the category, shown by a <see cref="Skin"/> presenter and built when first shown.</summary>
    static void Looks(SceneObject piece, CollectibleType type, Action<SceneObject, ShopLook> build)
    {
        var skin = piece.AddComponent<Skin>();
        skin.itemType = type;
        var looks = ShopLooks.Of(type);
        skin.recipe = new LookRecipe((placeholder, id) => build(placeholder, looks[id]));
        for (int id = 0; id < looks.Count; id++) skin.skinList.Add(Placeholder(piece, looks[id]));
    }

    static void BoyLooks(SceneObject joint, string name, Action<SceneObject, ShopLook, int> build)
    {
        var holder = joint.AddChild($"Shop {name}");
        var skin = holder.AddComponent<SkinGuy>();
        var looks = ShopLooks.Of(CollectibleType.Guy);
        skin.recipe = new LookRecipe((placeholder, id) => build(placeholder, looks[id], id));
        skin.skinList.Add(null);
        for (int id = 1; id < looks.Count; id++) skin.skinList.Add(Placeholder(holder, looks[id]));
    }

    /// <summary>An empty, hidden child named after the look, which its presenter fills when the look is first shown.</summary>
    static SceneObject Placeholder(SceneObject parent, ShopLook look)
    {
        var placeholder = parent.AddChild(look.Name);
        placeholder.SetActive(false);
        return placeholder;
    }

    static void DressTop(SceneObject parent, ShopLook look)
    {
        var top = BodyParts.Top(parent, look.Colour);
        if (look.Trim.A > 0f) Shapes.Part(top, "Sash", PrimitiveMesh.Cube, new Vector3(0f, -0.33f, 0.3f), new Vector3(0.78f, 0.08f, 0.4f), look.Trim);
    }

    /// <summary>A mesh of the piece painted by a <see cref="MaterialSkin"/> in the category's equipped colour.</summary>
    static void Painted(SceneObject part, CollectibleType type)
    {
        var paint = part.AddComponent<MaterialSkin>();
        paint.itemType = type;
        paint.thisMesh = part.GetComponent<MeshRenderer>();
        paint.skinList.AddRange(Materials[type]);
    }

    static Color4 Colour(CollectibleType type) => ShopLooks.Get(type, 0).Colour;

    static List<Material> MaterialsOf(CollectibleType type)
    {
        var list = new List<Material>();
        foreach (var look in ShopLooks.Of(type)) list.Add(new Material(look.Colour));
        return list;
    }
}
