using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Art.Sprites;

/// <summary>
/// The chest room's pictures: a chunky wooden chest, shut or open, lit from the top left (light
/// edges up there, darker wood below, a soft shadow under it), and the burst of light behind an
/// opened one.
/// </summary>
public static class ChestSprites
{
    static readonly Color4 Outline = Color4.FromBytes(74, 36, 18);
    static readonly Color4 Wood = Color4.FromBytes(176, 102, 50);
    static readonly Color4 LidWood = Color4.FromBytes(196, 118, 58);
    static readonly Color4 WoodShade = Color4.FromBytes(138, 76, 36);
    static readonly Color4 WoodLight = Color4.FromBytes(228, 162, 96);
    static readonly Color4 Inside = Color4.FromBytes(92, 44, 24);
    static readonly Color4 InsideGlow = Color4.FromBytes(255, 236, 150);
    static readonly Color4 Shadow = Color4.FromBytes(20, 8, 30, 90);
    static readonly Color4 Shine = Color4.FromBytes(255, 250, 220);
    static readonly Color4 Ray = Color4.FromBytes(255, 240, 170, 150);

    /// <summary>A shut chest: a rounded lid over the box, gold bands and straps, and the lock plate with its keyhole.</summary>
    public static readonly Sprite Closed = Sprite.Icon("Closed Chest",
        Ellipse(0f, -0.84f, 0.86f, 0.12f, Shadow),
        Box(-0.9f, -0.82f, 0.9f, 0.14f, 0.16f, Outline),
        Box(-0.82f, -0.74f, 0.82f, 0.08f, 0.12f, Wood),
        Box(-0.82f, -0.74f, 0.82f, -0.46f, 0.12f, WoodShade),
        Box(-0.9f, 0.02f, 0.9f, 0.76f, 0.55f, Outline),
        Box(-0.82f, 0.1f, 0.82f, 0.68f, 0.55f, LidWood),
        Box(-0.62f, 0.46f, 0.5f, 0.58f, 1f, WoodLight),
        Box(-0.9f, -0.04f, 0.9f, 0.14f, 0f, GameSprites.DarkGold),
        Box(-0.9f, 0f, 0.9f, 0.12f, 0f, GameSprites.Gold),
        Box(-0.62f, -0.82f, -0.46f, 0.74f, 0f, GameSprites.DarkGold),
        Box(-0.6f, -0.8f, -0.5f, 0.72f, 0f, GameSprites.Gold),
        Box(0.46f, -0.82f, 0.62f, 0.74f, 0f, GameSprites.DarkGold),
        Box(0.5f, -0.8f, 0.6f, 0.72f, 0f, GameSprites.Gold),
        Box(-0.22f, -0.36f, 0.22f, 0.24f, 0.35f, GameSprites.DarkGold),
        Box(-0.17f, -0.31f, 0.17f, 0.19f, 0.35f, GameSprites.Gold),
        Circle(0f, -0.02f, 0.07f, GameSprites.Ink),
        Triangle(-0.045f, -0.04f, 0.045f, -0.04f, 0f, -0.2f, GameSprites.Ink),
        Star(0.68f, 0.56f, 0.12f, 0.04f, Shine));

    /// <summary>An open chest: the lid thrown back, its dark inside lit by what lies in it, rays rising out.</summary>
    public static readonly Sprite Open = Sprite.Icon("Open Chest",
        Ellipse(0f, -0.84f, 0.86f, 0.12f, Shadow),
        Quad(-0.9f, 0.06f, 0.9f, 0.06f, 0.74f, 0.9f, -0.74f, 0.9f, Outline),
        Quad(-0.8f, 0.12f, 0.8f, 0.12f, 0.66f, 0.82f, -0.66f, 0.82f, Inside),
        Quad(-0.74f, 0.8f, 0.74f, 0.8f, 0.72f, 0.9f, -0.72f, 0.9f, GameSprites.Gold),
        Triangle(0f, 0.1f, -0.62f, 0.98f, -0.34f, 0.98f, Ray),
        Triangle(0f, 0.1f, -0.12f, 1f, 0.12f, 1f, Ray),
        Triangle(0f, 0.1f, 0.34f, 0.98f, 0.62f, 0.98f, Ray),
        Ellipse(0f, 0.1f, 0.74f, 0.2f, InsideGlow),
        Box(-0.9f, -0.82f, 0.9f, 0.16f, 0.16f, Outline),
        Box(-0.82f, -0.74f, 0.82f, 0.08f, 0.12f, Wood),
        Box(-0.82f, -0.74f, 0.82f, -0.46f, 0.12f, WoodShade),
        Box(-0.9f, -0.02f, 0.9f, 0.16f, 0f, GameSprites.DarkGold),
        Box(-0.9f, 0.02f, 0.9f, 0.14f, 0f, GameSprites.Gold),
        Box(-0.62f, -0.82f, -0.46f, 0.1f, 0f, GameSprites.DarkGold),
        Box(-0.6f, -0.8f, -0.5f, 0.08f, 0f, GameSprites.Gold),
        Box(0.46f, -0.82f, 0.62f, 0.1f, 0f, GameSprites.DarkGold),
        Box(0.5f, -0.8f, 0.6f, 0.08f, 0f, GameSprites.Gold),
        Box(-0.2f, -0.44f, 0.2f, -0.06f, 0.35f, GameSprites.DarkGold),
        Box(-0.15f, -0.39f, 0.15f, -0.11f, 0.35f, GameSprites.Gold));

    /// <summary>Light bursting out behind an opened chest: rays around a soft glow, white for the image's colour to tint.</summary>
    public static readonly Sprite Burst = BurstIcon();

    static Sprite BurstIcon()
    {
        const int Rays = 10;
        var layers = new List<SpriteShape>(Rays + 2);
        var ray = Color4.White.WithAlpha(0.75f);
        for (int i = 0; i < Rays; i++)
        {
            float a = i * MathF.Tau / Rays, half = MathF.PI / Rays * 0.45f;
            layers.Add(Triangle(0f, 0f, MathF.Cos(a - half), MathF.Sin(a - half), MathF.Cos(a + half), MathF.Sin(a + half), ray));
        }
        layers.Add(Circle(0f, 0f, 0.62f, Color4.White.WithAlpha(0.5f)));
        layers.Add(Circle(0f, 0f, 0.4f, Color4.White.WithAlpha(0.7f)));
        return Sprite.Icon("Burst", [.. layers]);
    }
}
