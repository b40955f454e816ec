/*
 * Holds ready-made GirlLook values as fixed tables, with no logic of its own. ShopLooks reads
 * Looks once, during its static initialisation, and builds the shop's rare skin entries from it,
 * so the order of that table decides which id and name each skin gets. EndGirls and Rival play no
 * part in those ids.
 */
namespace Glamstride.Game.Art.Models;

/// <summary>The rare skins: whole-body looks that replace the base model. Skin id n is entry n − 1.</summary>
public static class SkinLooks
{
    /// <summary>
    /// Append new skins at the end: the shop table grows with this array's length, but inserting
    /// one earlier shifts the ids after it and pairs skins with the wrong names in ShopLooks. For
    /// example, the second entry is shop id 2, "Mermaid".
    /// </summary>
    public static readonly GirlLook[] Looks =
    [
        new(Shapes.Rgb(255, 220, 200), Shapes.Rgb(255, 120, 180), 2, Shapes.Rgb(255, 170, 210), Shapes.Rgb(255, 90, 170), Shapes.Rgb(255, 200, 230),
            Shapes.Rgb(255, 255, 255), Shapes.Rgb(90, 60, 200), 2, Shapes.Rgb(255, 215, 60), 1.3f),
        new(Shapes.Rgb(180, 230, 220), Shapes.Rgb(20, 160, 170), 4, Shapes.Rgb(40, 200, 180), Shapes.Rgb(20, 140, 160), Shapes.Rgb(30, 180, 170),
            Shapes.Rgb(240, 250, 255), Shapes.Rgb(20, 90, 120), 3, Shapes.Rgb(250, 245, 235), 1.1f),
        new(Shapes.Rgb(235, 190, 160), Shapes.Rgb(250, 230, 120), 3, Shapes.Rgb(20, 20, 25), Shapes.Rgb(250, 200, 40), Shapes.Rgb(20, 20, 25),
            Shapes.Rgb(250, 200, 40), Shapes.Rgb(255, 190, 30), 4, Shapes.Rgb(255, 240, 120), 1.2f),
        new(Shapes.Rgb(220, 225, 240), Shapes.Rgb(200, 210, 235), 0, Shapes.Rgb(190, 200, 220), Shapes.Rgb(120, 140, 200), Shapes.Rgb(150, 160, 190),
            Shapes.Rgb(80, 90, 130), Shapes.Rgb(70, 220, 255), 0, Shapes.Rgb(70, 220, 255), 0.95f),
        new(Shapes.Rgb(170, 110, 75), Shapes.Rgb(110, 30, 140), 2, Shapes.Rgb(60, 20, 80), Shapes.Rgb(120, 40, 160), Shapes.Rgb(40, 20, 50),
            Shapes.Rgb(30, 10, 40), Shapes.Rgb(240, 80, 200), 1, Shapes.Rgb(60, 20, 80), 1.25f),
    ];

    /// <summary>Looks for the girls of the end scenes and the rivals.</summary>
    public static readonly GirlLook[] EndGirls =
    [
        new(Shapes.Rgb(250, 215, 190), Shapes.Rgb(200, 90, 40), 4, Shapes.Rgb(250, 250, 120), Shapes.Rgb(90, 200, 250), Shapes.Rgb(250, 230, 210), Shapes.Rgb(255, 120, 120), Shapes.Rgb(60, 120, 60)),
        new(Shapes.Rgb(200, 150, 110), Shapes.Rgb(30, 25, 20), 3, Shapes.Rgb(120, 230, 160), Shapes.Rgb(250, 140, 60), Shapes.Rgb(200, 150, 110), Shapes.Rgb(250, 250, 250), Shapes.Rgb(70, 50, 30)),
        new(Shapes.Rgb(255, 225, 205), Shapes.Rgb(250, 240, 200), 2, Shapes.Rgb(200, 160, 250), Shapes.Rgb(250, 250, 250), Shapes.Rgb(250, 225, 205),
            Shapes.Rgb(160, 120, 250), Shapes.Rgb(40, 120, 200)),
    ];

    /// <summary>
    /// Passes all eleven arguments, as the rare skins do, whereas the EndGirls entries stop after
    /// eight. One red is repeated in four of the colours, so a change of shade has to be made in
    /// each.
    /// </summary>
    public static readonly GirlLook Rival =
        new(Shapes.Rgb(235, 200, 175), Shapes.Rgb(25, 20, 30), 4, Shapes.Rgb(30, 25, 35), Shapes.Rgb(200, 20, 40), Shapes.Rgb(25, 20, 30),
            Shapes.Rgb(200, 20, 40), Shapes.Rgb(200, 20, 40), 0, Shapes.Rgb(200, 20, 40), 0.9f);
}
