using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Content.Sprites;

/// <summary>The game's own picture on the desktop: her dress under a gold star on a pink tile, for the window, the menu entry and the package.</summary>
public static class AppIconSprite
{
    public static readonly Sprite Picture = Sprite.Icon("Glamstride",
        Box(-0.97f, -0.97f, 0.97f, 0.97f, 0.5f, GameSprites.Rose),
        Box(-0.88f, -0.88f, 0.88f, 0.88f, 0.46f, GameSprites.Pink),
        Quad(-0.24f, 0.5f, 0.24f, 0.5f, 0.3f, 0.02f, -0.3f, 0.02f, Color4.White),
        Quad(-0.3f, 0.02f, 0.3f, 0.02f, 0.66f, -0.74f, -0.66f, -0.74f, Color4.White),
        Box(-0.32f, -0.05f, 0.32f, 0.07f, 0f, GameSprites.Gold),
        Box(-0.22f, 0.5f, -0.12f, 0.66f, 0f, Color4.White),
        Box(0.12f, 0.5f, 0.22f, 0.66f, 0f, Color4.White),
        Star(0.5f, 0.5f, 0.3f, 0.13f, GameSprites.Gold));
}
