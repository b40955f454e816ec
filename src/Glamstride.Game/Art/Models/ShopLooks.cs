/*
 * Keeps one fixed table of looks per category and answers lookups by position in it. Of picks the
 * table for a category, Has checks an id against that table's length, and Get relies on both
 * before it hands out a look. Only the rare skin table is computed: BuildSkins derives it from
 * SkinLooks.Looks while the class initialises. An id is just an array index, so inserting or
 * reordering entries changes what existing ids mean, while adding at the end does not.
 */
using Glamstride.Engine.Maths;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Models;

/// <summary>
/// One look the shop sells: its name, its main colour and, for the shapes that come in styles
/// (hairstyles, accessories, shoes with or without heels, a dress's flare), the style.
/// </summary>
public readonly record struct ShopLook(string Name, Color4 Colour, int Style = 0, float Flare = 1f, Color4 Trim = default);

/// <summary>
/// The looks the shop can put on the characters, by category and id. Id 0 of every category is
/// the look a new player starts in; for rare skins it is the plain runner, for boys their own clothes.
/// </summary>
public static class ShopLooks
{
    /// <summary>
    /// The Style that marks a hat in the Accessory table. Style numbers have meaning only within
    /// one category: hair style 1 is the Plain Bowl.
    /// </summary>
    public const int HatStyle = 1;

    static readonly ShopLook[] Hair =
    [
        new("Plain Bowl", Shapes.Rgb(95, 80, 60), Style: 1),
        new("Copper Curls", Shapes.Rgb(200, 95, 45), Style: 0),
        new("Bubblegum Bob", Shapes.Rgb(255, 140, 205), Style: 3),
        new("Midnight Ponytail", Shapes.Rgb(55, 45, 110), Style: 4),
        new("Electric Spikes", Shapes.Rgb(90, 220, 255), Style: 5),
    ];

    /// <summary>
    /// Starry Night alone sets a Trim here; the others keep default(Color4), so a reader of Trim
    /// has to allow for the unset value.
    /// </summary>
    static readonly ShopLook[] Dress =
    [
        new("Plain Sack", Shapes.Rgb(150, 130, 100), Flare: 0.9f),
        new("Mint Sundress", Shapes.Rgb(120, 225, 180), Flare: 1.1f),
        new("Lemon Frock", Shapes.Rgb(255, 225, 80), Flare: 1.2f),
        new("Coral Ball Gown", Shapes.Rgb(255, 105, 100), Flare: 1.4f),
        new("Starry Night", Shapes.Rgb(45, 45, 135), Flare: 1.25f, Trim: Shapes.Rgb(255, 230, 110)),
    ];

    static readonly ShopLook[] Shoes =
    [
        new("Worn Slippers", Shapes.Rgb(140, 140, 120)),
        new("Pink Flats", Shapes.Rgb(255, 150, 200)),
        new("Lilac Heels", Shapes.Rgb(185, 140, 255), Style: 1),
        new("Mint Pumps", Shapes.Rgb(110, 225, 175), Style: 1),
        new("Gold Stilettos", Shapes.Rgb(235, 185, 50), Style: 1),
    ];

    static readonly ShopLook[] Legs =
    [
        new("Grey Sweatpants", Shapes.Rgb(120, 120, 125)),
        new("Peach Tights", Shapes.Rgb(255, 200, 170)),
        new("Berry Leggings", Shapes.Rgb(200, 50, 120)),
        new("Sky Socks", Shapes.Rgb(110, 200, 245)),
        new("Snow Stockings", Shapes.Rgb(245, 242, 252)),
    ];

    static readonly ShopLook[] Accessory =
    [
        new("Nerd Glasses", Shapes.Rgb(60, 60, 60), Style: 0),
        new("Pink Sun Hat", Shapes.Rgb(255, 150, 200), Style: HatStyle),
        new("Heart Shades", Shapes.Rgb(230, 40, 90), Style: 0),
        new("Gold Chain", Shapes.Rgb(250, 200, 60), Style: 3),
        new("Crystal Earrings", Shapes.Rgb(150, 235, 255), Style: 4),
    ];

    static readonly ShopLook[] SkinColour =
    [
        new("Porcelain", Shapes.Rgb(244, 222, 206)),
        new("Rosy", Shapes.Rgb(255, 205, 190)),
        new("Honey", Shapes.Rgb(232, 178, 128)),
        new("Caramel", Shapes.Rgb(190, 128, 88)),
        new("Cocoa", Shapes.Rgb(122, 80, 56)),
    ];

    static readonly ShopLook[] Eyes =
    [
        new("Hazel", Shapes.Rgb(125, 90, 55)),
        new("Violet", Shapes.Rgb(150, 80, 230)),
        new("Ocean", Shapes.Rgb(30, 160, 205)),
        new("Forest", Shapes.Rgb(40, 145, 65)),
        new("Gold", Shapes.Rgb(240, 190, 30)),
    ];

    /// <summary>
    /// Matched by position to SkinLooks.Looks, so entry 0 names shop id 1. Must stay declared above
    /// Skins: static fields initialise in textual order, and BuildSkins would otherwise find null
    /// here.
    /// </summary>
    static readonly string[] SkinNames = ["Candy Princess", "Mermaid", "Bumblebee", "Ice Queen", "Night Witch"];

    static readonly ShopLook[] Skins = BuildSkins();

    static readonly ShopLook[] Boys =
    [
        new("Classic", Shapes.Rgb(40, 120, 220)),
        new("Varsity", Shapes.Rgb(200, 30, 50), Trim: Shapes.Rgb(250, 250, 250)),
        new("Cool Shades", Shapes.Rgb(30, 30, 35), Trim: Shapes.Rgb(240, 240, 240)),
        new("Prince", Shapes.Rgb(60, 80, 200), Trim: Shapes.Rgb(255, 210, 60)),
        new("Beach Boy", Shapes.Rgb(255, 150, 60), Trim: Shapes.Rgb(255, 110, 170)),
    ];

    /// <summary>
    /// An unlisted type gives an empty list instead of an exception, which makes Has false for
    /// every id and Get throw. Skins has six entries and the other tables five, so take the bound
    /// from Count.
    /// </summary>
    public static IReadOnlyList<ShopLook> Of(CollectibleType type) => type switch
    {
        CollectibleType.Hair => Hair,
        CollectibleType.Dress => Dress,
        CollectibleType.Shoes => Shoes,
        CollectibleType.Legs => Legs,
        CollectibleType.Accessory => Accessory,
        CollectibleType.SkinColor => SkinColour,
        CollectibleType.Eyes => Eyes,
        CollectibleType.Skin => Skins,
        CollectibleType.Guy => Boys,
        _ => [],
    };

    /// <summary>
    /// The lower bound is needed because a negative id would pass the count test alone and then
    /// fail as an array index.
    /// </summary>
    public static bool Has(CollectibleType type, int id) => id >= 0 && id < Of(type).Count;

    public static ShopLook Get(CollectibleType type, int id) =>
        Has(type, id) ? Of(type)[id] : throw new ArgumentOutOfRangeException(nameof(id), $"the shop has no {type} look {id}");

    /// <summary>Rare skin n is the runner's skin model n; its colour is that skin's dress.</summary>
    static ShopLook[] BuildSkins()
    {
        // One slot more than there are skins, because id 0 is the plain look: five skins give ids
        // 0 to 5.
        var looks = new ShopLook[SkinLooks.Looks.Length + 1];
        looks[0] = new ShopLook("Plain Look", Shapes.Rgb(255, 255, 255));
        for (int n = 1; n < looks.Length; n++)
        {
            var skin = SkinLooks.Looks[n - 1];
            // A skin past the end of SkinNames is named from its id, so a sixth would become "Rare
            // Skin 6". Style and Trim carry the skin's hair style and hair colour here, not
            // details of its dress.
            looks[n] = new ShopLook(n - 1 < SkinNames.Length ? SkinNames[n - 1] : $"Rare Skin {n}", skin.Skirt, skin.HairStyle, skin.Flare, skin.Hair);
        }
        return looks;
    }
}
