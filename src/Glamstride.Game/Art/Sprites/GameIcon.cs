using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Art.Sprites;

/// <summary>
/// The game's own picture, for the window's icon and the desktop's launcher: a pink tile with a
/// dress on it and a gold star for the right outfit. It stays readable from 16 pixels up.
/// </summary>
public static class GameIcon
{
    static readonly Color4 Tile = Color4.FromBytes(255, 120, 180);
    static readonly Color4 TileEdge = Color4.FromBytes(200, 50, 120);
    static readonly Color4 Bodice = Color4.FromBytes(255, 250, 252);
    static readonly Color4 Skirt = Color4.FromBytes(255, 228, 240);

    public static readonly Sprite Picture = Sprite.Icon("Game Icon",
        Box(-0.96f, -0.96f, 0.96f, 0.96f, 0.42f, TileEdge),
        Box(-0.9f, -0.86f, 0.9f, 0.96f, 0.4f, Tile),
        Quad(-0.24f, 0.5f, 0.24f, 0.5f, 0.3f, 0.02f, -0.3f, 0.02f, Bodice),
        Quad(-0.3f, 0.02f, 0.3f, 0.02f, 0.62f, -0.7f, -0.62f, -0.7f, Skirt),
        Box(-0.32f, -0.06f, 0.32f, 0.06f, 0f, GameSprites.Violet),
        Box(-0.22f, 0.5f, -0.13f, 0.68f, 0f, Bodice),
        Box(0.13f, 0.5f, 0.22f, 0.68f, 0f, Bodice),
        Star(0.5f, 0.52f, 0.3f, 0.13f, GameSprites.Gold));
}
