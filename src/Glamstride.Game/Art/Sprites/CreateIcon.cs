/*
 * Layers five flat shapes into one shared sprite, built once when the class is first used.
 */
using System.Numerics;
using Glamstride.Engine.Overlay;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Art.Sprites;

/// <summary>The menu's Create button: a pencil drawing a line, for the level editor.</summary>
public static class CreateIcon
{
    /// <summary>
    /// Later shapes paint over earlier ones, so the Ink tip must follow the Light triangle whose
    /// point (-0.75, -0.9) it shares; neighbouring parts repeat corner values, so move both
    /// together or gaps open.
    /// </summary>
    public static readonly Sprite Pencil = Sprite.Icon("Pencil",
        Line(new Vector2(-0.9f, -0.85f), new Vector2(0.9f, -0.85f), 0.1f, GameSprites.Light),
        Quad(-0.55f, -0.45f, 0.45f, 0.55f, 0.7f, 0.3f, -0.3f, -0.7f, GameSprites.Gold),
        Quad(0.45f, 0.55f, 0.6f, 0.7f, 0.85f, 0.45f, 0.7f, 0.3f, GameSprites.Pink),
        Triangle(-0.55f, -0.45f, -0.3f, -0.7f, -0.75f, -0.9f, GameSprites.Light),
        Triangle(-0.62f, -0.62f, -0.55f, -0.7f, -0.75f, -0.9f, GameSprites.Ink));
}
