using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Art.Sprites;

/// <summary>The icon of every item of the outfit catalogue in the item's own colour, made once.</summary>
public static class ItemSprites
{
    static readonly Sprite[] Icons = Build();

    /// <summary>The icon of an item, or none for a type or id the catalogue does not have.</summary>
    public static Sprite? For(CollectibleType type, int id) =>
        OutfitCatalog.IsOutfitType(type) && id >= 0 && id < OutfitCatalog.PiecesPerType ? Icons[(int)type * OutfitCatalog.PiecesPerType + id] : null;

    static Sprite[] Build()
    {
        var list = new Sprite[OutfitCatalog.Pieces.Count];
        for (int i = 0; i < list.Length; i++) list[i] = Icon(OutfitCatalog.Pieces[i]);
        return list;
    }

    static Sprite Icon(OutfitPiece piece)
    {
        var c = piece.Colour;
        var shade = Color4.FromBytes((byte)(c.R * 190), (byte)(c.G * 190), (byte)(c.B * 190));
        return piece.Type switch
        {
            CollectibleType.Hair => GameSprites.HairIcon(c),
            CollectibleType.Dress => GameSprites.DressIcon(c, shade, GameSprites.Gold),
            CollectibleType.Shoes => GameSprites.ShoesIcon(c, GameSprites.Ink),
            CollectibleType.Legs => GameSprites.LegsIcon(c, GameSprites.Ink),
            CollectibleType.Accessory => GameSprites.BagIcon(c, shade, GameSprites.DarkGold, GameSprites.Gold),
            CollectibleType.SkinColor => Sprite.Icon("Skin Colour", Circle(0f, 0f, 0.9f, shade), Circle(0f, 0.05f, 0.8f, c), Circle(-0.3f, 0.35f, 0.18f, Color4.White)),
            _ => GameSprites.EyesIcon(c),
        };
    }
}
