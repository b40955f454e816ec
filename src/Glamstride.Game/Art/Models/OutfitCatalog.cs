using Glamstride.Engine.Maths;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Models;

/// <summary>One wearable item of the runner's base model: its identity, whether it is a right item, and its colour.</summary>
public readonly record struct OutfitPiece(CollectibleType Type, int Id, bool IsGood, Color4 Colour, string Name);

/// <summary>
/// Every item the runner's base model can wear. For each of the seven outfit types, ids 0 and 1
/// are the wrong pieces (id 1, the last one, is her default look) and ids 2 to 4 the right ones.
/// The level files name items by type and id; whether an item is right comes from here.
/// </summary>
public static class OutfitCatalog
{
    public const int WrongCount = 2;
    public const int PiecesPerType = 5;

    /// <summary>The outfit types that lie on the track, in value order.</summary>
    public static readonly CollectibleType[] OutfitTypes =
    [
        CollectibleType.Hair, CollectibleType.Dress, CollectibleType.Shoes, CollectibleType.Legs,
        CollectibleType.Accessory, CollectibleType.SkinColor, CollectibleType.Eyes,
    ];

    static readonly OutfitPiece[] PieceTable = BuildPieces();

    public static IReadOnlyList<OutfitPiece> Pieces => PieceTable;

    public static bool IsOutfitType(CollectibleType type) => type >= CollectibleType.Hair && type <= CollectibleType.Eyes;

    public static bool TryGet(CollectibleType type, int id, out OutfitPiece piece)
    {
        if (IsOutfitType(type) && id >= 0 && id < PiecesPerType)
        {
            piece = PieceTable[(int)type * PiecesPerType + id];
            return true;
        }
        piece = default;
        return false;
    }

    public static OutfitPiece Get(CollectibleType type, int id) =>
        TryGet(type, id, out var piece) ? piece : throw new ArgumentOutOfRangeException(nameof(id), $"{type} {id} is not an item of the runner's model");

    static OutfitPiece[] BuildPieces()
    {
        var list = new List<OutfitPiece>();
        Add(list, CollectibleType.Hair, ["Messy Mop", "Dull Bowl Cut", "Golden Waves", "Pink Bob", "Raven Ponytail"],
            [Shapes.Rgb(120, 110, 95), Shapes.Rgb(95, 80, 60), Shapes.Rgb(250, 205, 90), Shapes.Rgb(255, 120, 190), Shapes.Rgb(40, 30, 60)]);
        Add(list, CollectibleType.Dress, ["Baggy Overall", "Old Sack Dress", "Ruby Gown", "Violet Party Dress", "Sky Silk Dress"],
            [Shapes.Rgb(110, 120, 90), Shapes.Rgb(150, 130, 100), Shapes.Rgb(220, 30, 70), Shapes.Rgb(160, 70, 230), Shapes.Rgb(90, 190, 255)]);
        Add(list, CollectibleType.Shoes, ["Muddy Boots", "Worn Slippers", "Red Heels", "Golden Sandals", "White Sneakers"],
            [Shapes.Rgb(90, 70, 50), Shapes.Rgb(140, 140, 120), Shapes.Rgb(230, 20, 50), Shapes.Rgb(240, 190, 40), Shapes.Rgb(250, 250, 250)]);
        Add(list, CollectibleType.Legs, ["Holey Socks", "Grey Sweatpants", "Fishnet Tights", "Pink Leggings", "Silver Stockings"],
            [Shapes.Rgb(170, 160, 110), Shapes.Rgb(120, 120, 125), Shapes.Rgb(30, 30, 35), Shapes.Rgb(255, 140, 200), Shapes.Rgb(210, 215, 230)]);
        Add(list, CollectibleType.Accessory, ["Nerd Glasses", "Bucket Hat", "Tiara", "Pearl Necklace", "Star Earrings"],
            [Shapes.Rgb(60, 60, 60), Shapes.Rgb(130, 140, 100), Shapes.Rgb(255, 215, 60), Shapes.Rgb(250, 245, 235), Shapes.Rgb(255, 240, 120)]);
        Add(list, CollectibleType.SkinColor, ["Sunburnt", "Chalky Pale", "Golden Tan", "Peach Glow", "Bronze"],
            [Shapes.Rgb(235, 120, 100), Shapes.Rgb(236, 222, 212), Shapes.Rgb(225, 170, 120), Shapes.Rgb(255, 210, 185), Shapes.Rgb(170, 110, 75)]);
        Add(list, CollectibleType.Eyes, ["Sleepy Eyes", "Red Eyes", "Emerald Eyes", "Sapphire Eyes", "Amber Eyes"],
            [Shapes.Rgb(110, 100, 90), Shapes.Rgb(200, 40, 40), Shapes.Rgb(40, 200, 110), Shapes.Rgb(40, 110, 240), Shapes.Rgb(230, 150, 30)]);
        return list.ToArray();
    }

    static void Add(List<OutfitPiece> list, CollectibleType type, string[] names, Color4[] colours)
    {
        for (int id = 0; id < PiecesPerType; id++) list.Add(new OutfitPiece(type, id, id >= WrongCount, colours[id], names[id]));
    }
}
