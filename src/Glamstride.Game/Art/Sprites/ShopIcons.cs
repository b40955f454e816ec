using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Art.Sprites;

/// <summary>
/// The pictures of the shop: every item drawn as itself (its shape and its colours; a rare skin as
/// a portrait of her, which the chest room shows too), the shadow with a padlock of an item still
/// to be drawn at random, and the tab icons, lit on the open tab and grey on the others.
/// </summary>
public static class ShopIcons
{
    static readonly Color4 Ink = GameSprites.Ink;
    static readonly Color4 Face = GameSprites.SkinTone;
    static readonly Color4 Shadow = Color4.FromBytes(90, 70, 120);
    static readonly Color4 Grey = Color4.FromBytes(200, 195, 210);

    /// <summary>Every look's picture, drawn once for the whole process: worlds built side by side share them and only read.</summary>
    static readonly Dictionary<(CollectibleType, int), Sprite> Pictures = DrawAll();

    /// <summary>The picture of a shop item; a rare skin's is also what the chest room shows of it.</summary>
    public static Sprite Item(CollectibleType type, int id) =>
        Pictures.TryGetValue((type, id), out var sprite) ? sprite : throw new ArgumentOutOfRangeException(nameof(id), $"the shop has no {type} look {id}");

    /// <summary>The picture of the look equipped in a category, or none for an id the shop does not have.</summary>
    public static Sprite? Equipped(CollectibleType type)
    {
        var record = ShopManager.Instance.currentEquipedItems;
        int id = (int)type < record.Count ? record[(int)type] : 0;
        return ShopLooks.Has(type, id) ? Item(type, id) : null;
    }

    static Dictionary<(CollectibleType, int), Sprite> DrawAll()
    {
        var all = new Dictionary<(CollectibleType, int), Sprite>();
        foreach (var type in Enum.GetValues<CollectibleType>())
            for (int id = 0; id < ShopLooks.Of(type).Count; id++) all[(type, id)] = Draw(type, id);
        return all;
    }

    static Sprite Draw(CollectibleType type, int id)
    {
        var look = ShopLooks.Get(type, id);
        return type switch
        {
            CollectibleType.Hair => Hair(look),
            CollectibleType.Dress => GameSprites.DressIcon(look.Colour, Darker(look.Colour), look.Trim.A > 0f ? look.Trim : Lighter(look.Colour)),
            CollectibleType.Shoes => look.Style == 1 ? GameSprites.ShoesIcon(look.Colour, Darker(look.Colour)) : Flat(look),
            CollectibleType.Legs => GameSprites.LegsIcon(look.Colour, Darker(look.Colour)),
            CollectibleType.Accessory => Accessory(look),
            CollectibleType.SkinColor => Sprite.Icon(look.Name, Circle(0, 0, 0.85f, look.Colour), Ellipse(-0.32f, 0.3f, 0.2f, 0.14f, Lighter(look.Colour)),
                Circle(-0.3f, -0.1f, 0.1f, Darker(look.Colour)), Circle(0.3f, -0.1f, 0.1f, Darker(look.Colour))),
            CollectibleType.Eyes => GameSprites.EyesIcon(look.Colour),
            CollectibleType.Skin => id == 0 ? GameSprites.FigureIcon(look.Name, Grey, Color4.White) : RareSkin(look.Name, SkinLooks.Looks[id - 1]),
            _ => Boy(look, id),
        };
    }

    /// <summary>An item still to be drawn: its figure in shadow, with a padlock.</summary>
    public static readonly Sprite Mystery = Sprite.Icon("Mystery",
        Circle(0, 0.55f, 0.32f, Shadow),
        Box(-0.65f, -0.9f, 0.65f, 0.15f, 0.7f, Shadow),
        Ring(0.45f, -0.28f, 0.16f, 0.26f, 0f, 180f, GameSprites.Steel),
        Box(0.15f, -0.85f, 0.75f, -0.3f, 0.25f, GameSprites.Gold),
        Circle(0.45f, -0.55f, 0.08f, GameSprites.DarkWood));

    /// <summary>The tab icons: the open tab's in colour, the others grey.</summary>
    public static (Sprite On, Sprite Off) Tab(int tab) => tab switch
    {
        0 => (GameSprites.DressIcon(GameSprites.Pink, GameSprites.Rose, GameSprites.Gold), GameSprites.DressIcon(Grey, Grey, Color4.White)),
        1 => (GameSprites.FigureIcon("Skins", GameSprites.Gold, GameSprites.Pink), GameSprites.FigureIcon("Skins", Grey, Color4.White)),
        _ => (GameSprites.FigureIcon("Boys", GameSprites.Blue, GameSprites.DeepCyan), GameSprites.FigureIcon("Boys", Grey, Color4.White)),
    };

    /// <summary>A face in its hair, the hair cut by style: curls, a bowl, waves, a bob, a ponytail or spikes.</summary>
    static Sprite Hair(ShopLook look)
    {
        var hair = look.Colour;
        var top = Ring(0, 0.1f, 0.5f, 0.82f, 0f, 180f, hair);
        var face = Circle(0, 0.05f, 0.52f, Face);
        return look.Style switch
        {
            0 => Sprite.Icon(look.Name, face, top, Circle(-0.6f, 0.55f, 0.25f, hair), Circle(0f, 0.78f, 0.25f, hair), Circle(0.6f, 0.55f, 0.25f, hair),
                Circle(-0.72f, 0.05f, 0.2f, hair), Circle(0.72f, 0.05f, 0.2f, hair)),
            1 => Sprite.Icon(look.Name, face, top, Box(-0.62f, 0.2f, 0.62f, 0.5f, 0f, hair)),
            3 => Sprite.Icon(look.Name, Box(-0.82f, -0.6f, 0.82f, 0.4f, 0.5f, hair), face, top, Box(-0.5f, 0.25f, 0.5f, 0.5f, 0.3f, hair)),
            4 => Sprite.Icon(look.Name, Ellipse(0.62f, -0.25f, 0.22f, 0.6f, hair), face, top, Triangle(-0.55f, 0.45f, 0.4f, 0.7f, -0.2f, 0.2f, hair)),
            5 => Sprite.Icon(look.Name, face, top, Triangle(-0.7f, 0.4f, -0.35f, 0.45f, -0.6f, 0.95f, hair), Triangle(-0.3f, 0.55f, 0.1f, 0.55f, -0.1f, 1f, hair),
                Triangle(0.1f, 0.55f, 0.45f, 0.5f, 0.35f, 1f, hair), Triangle(0.4f, 0.4f, 0.72f, 0.35f, 0.7f, 0.85f, hair)),
            _ => Sprite.Icon(look.Name, Box(-0.75f, -0.85f, 0.75f, 0.3f, 0.6f, hair), face, top, Triangle(-0.6f, 0.35f, 0.35f, 0.75f, -0.1f, 0.15f, hair)),
        };
    }

    static Sprite Flat(ShopLook look) => Sprite.Icon(look.Name,
        Ellipse(0, -0.2f, 0.85f, 0.35f, look.Colour),
        Ellipse(-0.15f, -0.12f, 0.45f, 0.18f, Darker(look.Colour)),
        Box(-0.85f, -0.6f, 0.85f, -0.45f, 1f, Ink),
        Circle(0.45f, -0.05f, 0.1f, Lighter(look.Colour)));

    /// <summary>By style: glasses, a hat, a tiara, a necklace or earrings.</summary>
    static Sprite Accessory(ShopLook look)
    {
        var c = look.Colour;
        return look.Style switch
        {
            0 => Sprite.Icon(look.Name, Circle(-0.45f, 0, 0.38f, c), Circle(0.45f, 0, 0.38f, c), Circle(-0.45f, 0, 0.26f, Lighter(c)), Circle(0.45f, 0, 0.26f, Lighter(c)),
                Box(-0.12f, 0.05f, 0.12f, 0.15f, 0f, c), Box(-0.95f, 0.1f, -0.8f, 0.2f, 0f, c), Box(0.8f, 0.1f, 0.95f, 0.2f, 0f, c)),
            ShopLooks.HatStyle => Sprite.Icon(look.Name, Ellipse(0, -0.25f, 0.95f, 0.28f, Darker(c)), Box(-0.5f, -0.3f, 0.5f, 0.55f, 0.4f, c),
                Box(-0.5f, -0.2f, 0.5f, -0.05f, 0f, Lighter(c))),
            2 => Sprite.Icon(look.Name, Ring(0, -0.4f, 0.65f, 0.8f, 20f, 160f, c), Triangle(-0.3f, 0.3f, 0.3f, 0.3f, 0f, 0.85f, c), Circle(0, 0.45f, 0.12f, GameSprites.Pink)),
            3 => Sprite.Icon(look.Name, Ring(0, 0.3f, 0.62f, 0.75f, 180f, 360f, c), Circle(0, -0.55f, 0.2f, Lighter(c)), Circle(-0.5f, -0.15f, 0.1f, c), Circle(0.5f, -0.15f, 0.1f, c)),
            _ => Sprite.Icon(look.Name, Ring(-0.45f, 0.45f, 0.08f, 0.16f, 0f, 360f, GameSprites.Steel), Ring(0.45f, 0.45f, 0.08f, 0.16f, 0f, 360f, GameSprites.Steel),
                Star(-0.45f, -0.1f, 0.4f, 0.18f, c), Star(0.45f, -0.1f, 0.4f, 0.18f, c)),
        };
    }

    /// <summary>
    /// A rare skin's portrait in its own colours: hair around the face, the eyes, a smile, the top
    /// with a golden necklace, lit from the top left, with a sparkle in the accessory's colour.
    /// </summary>
    static Sprite RareSkin(string name, GirlLook look)
    {
        var hairShade = Color4.Lerp(look.Hair, Color4.Black, 0.25f);
        var topShade = Color4.Lerp(look.Top, Color4.Black, 0.22f);
        var sparkle = look.Accessory >= 0 ? look.AccessoryColour : GameSprites.Gold;
        return Sprite.Icon(name,
            Ellipse(0f, 0.28f, 0.62f, 0.66f, hairShade),
            Box(-0.6f, -0.42f, 0.6f, 0.3f, 0.7f, hairShade),
            Ellipse(-0.04f, 0.32f, 0.56f, 0.6f, look.Hair),
            Quad(-0.86f, -0.98f, 0.86f, -0.98f, 0.52f, -0.4f, -0.52f, -0.4f, topShade),
            Quad(-0.78f, -0.9f, 0.7f, -0.9f, 0.46f, -0.42f, -0.48f, -0.42f, look.Top),
            Box(-0.13f, -0.48f, 0.13f, -0.16f, 0f, look.Skin),
            Box(-0.3f, -0.5f, 0.3f, -0.42f, 1f, GameSprites.Gold),
            Ellipse(0f, 0.16f, 0.4f, 0.46f, look.Skin),
            Ellipse(-0.14f, 0.34f, 0.13f, 0.08f, Color4.White.WithAlpha(0.35f)),
            Ellipse(0f, 0.56f, 0.46f, 0.2f, look.Hair),
            Triangle(-0.46f, 0.58f, -0.1f, 0.6f, -0.44f, 0.1f, look.Hair),
            Circle(-0.15f, 0.14f, 0.075f, GameSprites.Ink),
            Circle(0.15f, 0.14f, 0.075f, GameSprites.Ink),
            Circle(-0.15f, 0.14f, 0.05f, look.Eyes),
            Circle(0.15f, 0.14f, 0.05f, look.Eyes),
            Circle(-0.13f, 0.17f, 0.02f, Color4.White),
            Circle(0.17f, 0.17f, 0.02f, Color4.White),
            Circle(-0.25f, -0.02f, 0.07f, GameSprites.Pink.WithAlpha(0.45f)),
            Circle(0.25f, -0.02f, 0.07f, GameSprites.Pink.WithAlpha(0.45f)),
            Ellipse(0f, -0.08f, 0.11f, 0.045f, GameSprites.Rose),
            Star(0.62f, 0.66f, 0.2f, 0.08f, sparkle),
            Star(-0.7f, -0.1f, 0.1f, 0.04f, GameSprites.Light));
    }

    /// <summary>A boy in the look's jacket, with what the look wears on his head.</summary>
    static Sprite Boy(ShopLook look, int id)
    {
        var head = Circle(0, 0.5f, 0.3f, Face);
        var body = Box(-0.65f, -0.95f, 0.65f, 0.1f, 0.7f, look.Colour);
        var trim = Box(-0.12f, -0.95f, 0.12f, 0.1f, 0f, look.Trim.A > 0f ? look.Trim : Lighter(look.Colour));
        return id switch
        {
            1 => Sprite.Icon(look.Name, body, trim, head, Ring(0, 0.6f, 0f, 0.32f, 0f, 180f, look.Colour), Box(0f, 0.58f, 0.55f, 0.66f, 0.5f, look.Colour)),
            2 => Sprite.Icon(look.Name, body, trim, head, Box(-0.3f, 0.45f, -0.04f, 0.6f, 0.4f, Ink), Box(0.04f, 0.45f, 0.3f, 0.6f, 0.4f, Ink)),
            3 => Sprite.Icon(look.Name, body, trim, head, Box(-0.28f, 0.78f, 0.28f, 0.9f, 0f, look.Trim), Triangle(-0.28f, 0.88f, -0.12f, 0.88f, -0.2f, 1f, look.Trim),
                Triangle(-0.08f, 0.88f, 0.08f, 0.88f, 0f, 1f, look.Trim), Triangle(0.12f, 0.88f, 0.28f, 0.88f, 0.2f, 1f, look.Trim)),
            4 => Sprite.Icon(look.Name, body, head, Ring(0, 0.12f, 0.22f, 0.36f, 180f, 360f, look.Trim), Circle(0.22f, 0.78f, 0.12f, look.Trim)),
            _ => Sprite.Icon(look.Name, body, trim, head, Ring(0, 0.55f, 0.22f, 0.32f, 0f, 180f, GameSprites.HairBrown)),
        };
    }

    static Color4 Darker(Color4 c) => new(c.R * 0.72f, c.G * 0.72f, c.B * 0.72f, c.A);

    static Color4 Lighter(Color4 c) => new(c.R + (1f - c.R) * 0.45f, c.G + (1f - c.G) * 0.45f, c.B + (1f - c.B) * 0.45f, c.A);
}
