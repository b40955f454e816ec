using Glamstride.Engine.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// The overlay's pictures, drawn in code. Panels fill their rectangle; icons keep their shape in
/// the largest square that fits. Each picture has its own colours, multiplied by the image's tint.
/// </summary>
static class SpritePainter
{
    static readonly Color Gold = new(255, 196, 40, 255);
    static readonly Color DarkGold = new(214, 140, 20, 255);
    static readonly Color Light = new(255, 245, 200, 255);
    static readonly Color Cyan = new(90, 220, 255, 255);
    static readonly Color DeepCyan = new(40, 150, 230, 255);
    static readonly Color Wood = new(150, 88, 45, 255);
    static readonly Color DarkWood = new(105, 58, 30, 255);
    static readonly Color Steel = new(170, 175, 190, 255);
    static readonly Color SkinTone = new(250, 205, 170, 255);
    static readonly Color HairBrown = new(120, 70, 40, 255);
    static readonly Color Pink = new(255, 105, 170, 255);
    static readonly Color Rose = new(230, 60, 120, 255);
    static readonly Color Red = new(225, 45, 60, 255);
    static readonly Color Violet = new(150, 90, 220, 255);
    static readonly Color Blue = new(70, 130, 230, 255);
    static readonly Color White = new(255, 255, 255, 255);
    static readonly Color Ink = new(40, 30, 50, 255);
    static readonly Color Green = new(58, 196, 110, 255);

    public static void Draw(OverlaySprite sprite, Rectangle area, Color tint)
    {
        if (tint.A == 0 || area.Width <= 0f || area.Height <= 0f) return;
        switch (sprite)
        {
            case OverlaySprite.Rectangle:
                Raylib.DrawRectangleRec(area, tint);
                return;
            case OverlaySprite.RoundedPanel:
                float shorter = MathF.Min(area.Width, area.Height);
                float roundness = shorter <= 0f ? 0f : MathF.Min(1f, 2f * MathF.Min(shorter * 0.5f, 28f) / shorter);
                Raylib.DrawRectangleRounded(area, roundness, 10, tint);
                return;
        }
        float side = MathF.Min(area.Width, area.Height);
        var f = new IconFrame(new(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f), side * 0.5f);
        switch (sprite)
        {
            case OverlaySprite.Circle: f.Circle(0, 0, 1f, tint); break;
            case OverlaySprite.Cash: Coin(f, tint); break;
            case OverlaySprite.Diamond: Diamond(f, tint); break;
            case OverlaySprite.Key: Key(f, tint); break;
            case OverlaySprite.Chest: Chest(f, tint); break;
            case OverlaySprite.Star: f.Star(0, 0.05f, 0.95f, 0.42f, Mul(Gold, tint)); break;
            case OverlaySprite.Lock: Lock(f, tint); break;
            case OverlaySprite.Pointer: Pointer(f, tint); break;
            case OverlaySprite.Hair: Hair(f, tint); break;
            case OverlaySprite.Dress: Dress(f, tint); break;
            case OverlaySprite.Shoes: Shoe(f, tint); break;
            case OverlaySprite.Legs: Legs(f, tint); break;
            case OverlaySprite.Accessory: Bag(f, tint); break;
            case OverlaySprite.SkinColor: Palette(f, tint); break;
            case OverlaySprite.Eyes: Eye(f, tint); break;
            case OverlaySprite.Skin: Figure(f, Mul(Gold, tint), Mul(Pink, tint)); break;
            case OverlaySprite.Guy: Figure(f, Mul(Blue, tint), Mul(DeepCyan, tint)); break;
            case OverlaySprite.Gear: Gear(f, tint); break;
            case OverlaySprite.Speaker: Speaker(f, tint); break;
            case OverlaySprite.Vibrate: Phone(f, tint); break;
            case OverlaySprite.Video: Video(f, tint); break;
            case OverlaySprite.ToggleOn: Toggle(f, Mul(Green, tint), 0.42f, tint); break;
            case OverlaySprite.ToggleOff: Toggle(f, Mul(Steel, tint), -0.42f, tint); break;
            case OverlaySprite.Heart: Heart(f, tint); break;
            case OverlaySprite.Tick: Tick(f, tint); break;
            case OverlaySprite.Cross: Cross(f, tint); break;
        }
    }

    static Color Mul(Color a, Color tint) => new(
        (byte)(a.R * tint.R / 255), (byte)(a.G * tint.G / 255), (byte)(a.B * tint.B / 255), (byte)(a.A * tint.A / 255));

    static void Coin(IconFrame f, Color t)
    {
        f.Circle(0, 0, 0.92f, Mul(DarkGold, t));
        f.Circle(0, 0.04f, 0.8f, Mul(Gold, t));
        f.Circle(0, 0.04f, 0.56f, Mul(DarkGold, t));
        f.Circle(0, 0.06f, 0.5f, Mul(Gold, t));
        f.Box(-0.1f, -0.3f, 0.1f, 0.42f, 0.6f, Mul(DarkGold, t));
        f.Circle(-0.4f, 0.45f, 0.12f, Mul(Light, t));
    }

    static void Diamond(IconFrame f, Color t)
    {
        var light = Mul(Cyan, t);
        var deep = Mul(DeepCyan, t);
        f.Quad(-0.55f, 0.6f, 0.55f, 0.6f, 0.9f, 0.15f, -0.9f, 0.15f, light);
        f.Triangle(-0.9f, 0.15f, 0.9f, 0.15f, 0f, -0.9f, deep);
        f.Triangle(-0.3f, 0.15f, 0.3f, 0.15f, 0f, -0.9f, light);
        f.Triangle(-0.55f, 0.6f, -0.1f, 0.6f, -0.3f, 0.15f, Mul(Light, t));
    }

    static void Key(IconFrame f, Color t)
    {
        var gold = Mul(Gold, t);
        var dark = Mul(DarkGold, t);
        f.Ring(-0.45f, 0.3f, 0.2f, 0.45f, 0f, 360f, gold);
        f.Box(-0.1f, 0.2f, 0.9f, 0.4f, 0f, gold);
        f.Box(0.5f, -0.15f, 0.66f, 0.2f, 0f, dark);
        f.Box(0.75f, -0.05f, 0.9f, 0.2f, 0f, dark);
    }

    static void Chest(IconFrame f, Color t)
    {
        f.Box(-0.9f, -0.75f, 0.9f, 0.15f, 0.12f, Mul(Wood, t));
        f.Box(-0.9f, 0.1f, 0.9f, 0.7f, 0.45f, Mul(DarkWood, t));
        f.Box(-0.9f, 0.05f, 0.9f, 0.2f, 0f, Mul(Gold, t));
        f.Box(-0.62f, -0.75f, -0.48f, 0.7f, 0f, Mul(Gold, t));
        f.Box(0.48f, -0.75f, 0.62f, 0.7f, 0f, Mul(Gold, t));
        f.Box(-0.17f, -0.25f, 0.17f, 0.25f, 0.3f, Mul(Gold, t));
        f.Circle(0, 0, 0.06f, Mul(DarkWood, t));
    }

    static void Lock(IconFrame f, Color t)
    {
        f.Ring(0, 0.2f, 0.38f, 0.55f, 180f, 360f, Mul(Steel, t));
        f.Box(-0.55f, 0.1f, -0.38f, 0.25f, 0f, Mul(Steel, t));
        f.Box(0.38f, 0.1f, 0.55f, 0.25f, 0f, Mul(Steel, t));
        f.Box(-0.75f, -0.85f, 0.75f, 0.15f, 0.25f, Mul(Gold, t));
        f.Circle(0, -0.25f, 0.13f, Mul(DarkWood, t));
        f.Box(-0.05f, -0.6f, 0.05f, -0.3f, 0f, Mul(DarkWood, t));
    }

    static void Pointer(IconFrame f, Color t)
    {
        var skin = Mul(White, t);
        f.Box(-0.18f, -0.1f, 0.18f, 0.95f, 1f, skin);
        f.Box(-0.55f, -0.95f, 0.6f, 0.25f, 0.5f, skin);
        f.Box(0.18f, -0.2f, 0.45f, 0.45f, 1f, skin);
        f.Box(-0.62f, -0.5f, -0.3f, 0.2f, 1f, skin);
    }

    static void Hair(IconFrame f, Color t)
    {
        var hair = Mul(HairBrown, t);
        f.Box(-0.75f, -0.85f, 0.75f, 0.5f, 0.6f, hair);
        f.Circle(0, 0.1f, 0.55f, Mul(SkinTone, t));
        f.Ring(0, 0.15f, 0.5f, 0.8f, 180f, 360f, hair);
        f.Triangle(-0.6f, 0.35f, 0.35f, 0.75f, -0.1f, 0.15f, hair);
    }

    static void Dress(IconFrame f, Color t)
    {
        f.Quad(-0.3f, 0.75f, 0.3f, 0.75f, 0.38f, 0.15f, -0.38f, 0.15f, Mul(Rose, t));
        f.Quad(-0.38f, 0.15f, 0.38f, 0.15f, 0.8f, -0.9f, -0.8f, -0.9f, Mul(Pink, t));
        f.Box(-0.4f, 0.08f, 0.4f, 0.2f, 0f, Mul(Gold, t));
        f.Box(-0.28f, 0.75f, -0.16f, 0.95f, 0f, Mul(Rose, t));
        f.Box(0.16f, 0.75f, 0.28f, 0.95f, 0f, Mul(Rose, t));
    }

    static void Shoe(IconFrame f, Color t)
    {
        var red = Mul(Red, t);
        f.Quad(-0.85f, 0.25f, -0.35f, 0.25f, 0.85f, -0.35f, 0.85f, -0.6f, red);
        f.Triangle(-0.85f, 0.25f, 0.85f, -0.6f, -0.6f, -0.1f, red);
        f.Box(-0.85f, -0.85f, -0.65f, 0.2f, 0f, red);
        f.Box(0.2f, -0.6f, 0.9f, -0.45f, 0.5f, Mul(Ink, t));
    }

    static void Legs(IconFrame f, Color t)
    {
        var violet = Mul(Violet, t);
        f.Box(-0.5f, -0.6f, -0.08f, 0.95f, 0.4f, violet);
        f.Box(0.08f, -0.6f, 0.5f, 0.95f, 0.4f, violet);
        f.Box(-0.75f, -0.95f, -0.08f, -0.55f, 0.8f, Mul(Ink, t));
        f.Box(0.08f, -0.95f, 0.75f, -0.55f, 0.8f, Mul(Ink, t));
    }

    static void Bag(IconFrame f, Color t)
    {
        f.Ring(0, 0.2f, 0.35f, 0.5f, 180f, 360f, Mul(DarkGold, t));
        f.Box(-0.8f, -0.85f, 0.8f, 0.25f, 0.3f, Mul(Pink, t));
        f.Box(-0.8f, -0.05f, 0.8f, 0.08f, 0f, Mul(Rose, t));
        f.Circle(0, 0f, 0.12f, Mul(Gold, t));
    }

    static void Palette(IconFrame f, Color t)
    {
        f.Circle(0, 0, 0.9f, Mul(Light, t));
        f.Circle(-0.4f, 0.35f, 0.2f, Mul(new Color(255, 224, 196, 255), t));
        f.Circle(0.15f, 0.5f, 0.2f, Mul(SkinTone, t));
        f.Circle(0.5f, 0.1f, 0.2f, Mul(new Color(198, 134, 66, 255), t));
        f.Circle(0.3f, -0.4f, 0.2f, Mul(new Color(141, 85, 36, 255), t));
        f.Circle(-0.3f, -0.35f, 0.22f, Mul(White, t));
    }

    static void Eye(IconFrame f, Color t)
    {
        f.Ellipse(0, 0, 0.9f, 0.5f, Mul(Ink, t));
        f.Ellipse(0, 0, 0.82f, 0.42f, Mul(White, t));
        f.Circle(0, 0, 0.38f, Mul(DeepCyan, t));
        f.Circle(0, 0, 0.18f, Mul(Ink, t));
        f.Circle(0.12f, 0.12f, 0.07f, Mul(White, t));
        for (int i = -2; i <= 2; i++) f.Box(i * 0.25f - 0.03f, 0.45f, i * 0.25f + 0.03f, 0.7f, 0f, Mul(Ink, t));
    }

    static void Figure(IconFrame f, Color body, Color accent)
    {
        f.Circle(0, 0.55f, 0.32f, body);
        f.Box(-0.65f, -0.9f, 0.65f, 0.15f, 0.7f, body);
        f.Box(-0.65f, -0.2f, 0.65f, -0.05f, 0f, accent);
    }

    static void Gear(IconFrame f, Color t)
    {
        var white = Mul(White, t);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            f.Quad(c * 0.5f - s * 0.16f, s * 0.5f + c * 0.16f, c * 0.92f - s * 0.13f, s * 0.92f + c * 0.13f,
                c * 0.92f + s * 0.13f, s * 0.92f - c * 0.13f, c * 0.5f + s * 0.16f, s * 0.5f - c * 0.16f, white);
        }
        f.Ring(0, 0, 0.28f, 0.7f, 0f, 360f, white);
    }

    static void Speaker(IconFrame f, Color t)
    {
        f.Box(-0.85f, -0.3f, -0.45f, 0.3f, 0.2f, t);
        f.Quad(-0.5f, 0.3f, 0.05f, 0.75f, 0.05f, -0.75f, -0.5f, -0.3f, t);
        f.Ring(0.1f, 0, 0.32f, 0.44f, -50f, 50f, t);
        f.Ring(0.1f, 0, 0.62f, 0.74f, -50f, 50f, t);
    }

    static void Phone(IconFrame f, Color t)
    {
        f.Box(-0.38f, -0.85f, 0.38f, 0.85f, 0.35f, t);
        f.Box(-0.28f, -0.62f, 0.28f, 0.68f, 0.1f, Mul(Light, t));
        for (int side = -1; side <= 1; side += 2)
        {
            f.Box(side * 0.55f - 0.05f, -0.35f, side * 0.55f + 0.05f, 0.35f, 1f, t);
            f.Box(side * 0.75f - 0.05f, -0.2f, side * 0.75f + 0.05f, 0.2f, 1f, t);
        }
    }

    static void Video(IconFrame f, Color t)
    {
        f.Box(-0.9f, -0.65f, 0.9f, 0.65f, 0.35f, Mul(White, t));
        f.Triangle(-0.25f, 0.38f, 0.42f, 0f, -0.25f, -0.38f, Mul(Green, t));
    }

    /// <summary>A switch: a pill with its knob at the right (on) or the left (off).</summary>
    static void Toggle(IconFrame f, Color track, float knobX, Color t)
    {
        f.Box(-0.95f, -0.5f, 0.95f, 0.5f, 1f, track);
        f.Circle(knobX, 0, 0.42f, Mul(White, t));
    }

    /// <summary>A heart in the tint's own colour: two lobes over a point.</summary>
    static void Heart(IconFrame f, Color t)
    {
        f.Circle(-0.42f, 0.32f, 0.47f, t);
        f.Circle(0.42f, 0.32f, 0.47f, t);
        f.Quad(-0.86f, 0.18f, 0.86f, 0.18f, 0.3f, -0.42f, -0.3f, -0.42f, t);
        f.Triangle(-0.55f, -0.15f, 0.55f, -0.15f, 0f, -0.9f, t);
    }

    /// <summary>A white tick on a green disc: a right item.</summary>
    static void Tick(IconFrame f, Color t)
    {
        f.Circle(0, 0, 0.95f, Mul(Green, t));
        var white = Mul(White, t);
        f.Stroke(-0.5f, 0.02f, -0.12f, -0.4f, 0.13f, white);
        f.Stroke(-0.12f, -0.4f, 0.55f, 0.45f, 0.13f, white);
        f.Circle(-0.12f, -0.4f, 0.13f, white);
    }

    /// <summary>A white cross on a red disc: a wrong item.</summary>
    static void Cross(IconFrame f, Color t)
    {
        f.Circle(0, 0, 0.95f, Mul(Red, t));
        var white = Mul(White, t);
        f.Stroke(-0.42f, -0.42f, 0.42f, 0.42f, 0.13f, white);
        f.Stroke(-0.42f, 0.42f, 0.42f, -0.42f, 0.13f, white);
    }
}
