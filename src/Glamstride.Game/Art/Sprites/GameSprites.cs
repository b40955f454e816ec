using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Art.Sprites;

/// <summary>
/// The game's icons, each drawn from shapes in its own square (u and v from -1 to 1, v up). The
/// outfit icons come from factories that take their colours, so any catalogue item can have its
/// own icon: make it once, when the screen is built, and keep it.
/// </summary>
public static class GameSprites
{
    public static readonly Color4 Gold = Color4.FromBytes(255, 196, 40);
    public static readonly Color4 DarkGold = Color4.FromBytes(214, 140, 20);
    public static readonly Color4 Light = Color4.FromBytes(255, 245, 200);
    public static readonly Color4 Cyan = Color4.FromBytes(90, 220, 255);
    public static readonly Color4 DeepCyan = Color4.FromBytes(40, 150, 230);
    public static readonly Color4 DarkWood = Color4.FromBytes(105, 58, 30);
    public static readonly Color4 Steel = Color4.FromBytes(170, 175, 190);
    public static readonly Color4 SkinTone = Color4.FromBytes(250, 205, 170);
    public static readonly Color4 HairBrown = Color4.FromBytes(120, 70, 40);
    public static readonly Color4 Pink = Color4.FromBytes(255, 105, 170);
    public static readonly Color4 Rose = Color4.FromBytes(230, 60, 120);
    public static readonly Color4 Red = Color4.FromBytes(225, 45, 60);
    public static readonly Color4 Violet = Color4.FromBytes(150, 90, 220);
    public static readonly Color4 Blue = Color4.FromBytes(70, 130, 230);
    public static readonly Color4 Ink = Color4.FromBytes(40, 30, 50);
    public static readonly Color4 Green = Color4.FromBytes(58, 196, 110);
    static readonly Color4 White = Color4.White;

    /// <summary>A disc filling the icon's square, in the image's colour.</summary>
    public static readonly Sprite Disc = Sprite.Icon("Disc", Circle(0f, 0f, 1f, White));

    public static readonly Sprite Cash = Sprite.Icon("Cash",
        Circle(0, 0, 0.92f, DarkGold),
        Circle(0, 0.04f, 0.8f, Gold),
        Circle(0, 0.04f, 0.56f, DarkGold),
        Circle(0, 0.06f, 0.5f, Gold),
        Box(-0.1f, -0.3f, 0.1f, 0.42f, 0.6f, DarkGold),
        Circle(-0.4f, 0.45f, 0.12f, Light));

    public static readonly Sprite Diamond = Sprite.Icon("Diamond",
        Quad(-0.55f, 0.6f, 0.55f, 0.6f, 0.9f, 0.15f, -0.9f, 0.15f, Cyan),
        Triangle(-0.9f, 0.15f, 0.9f, 0.15f, 0f, -0.9f, DeepCyan),
        Triangle(-0.3f, 0.15f, 0.3f, 0.15f, 0f, -0.9f, Cyan),
        Triangle(-0.55f, 0.6f, -0.1f, 0.6f, -0.3f, 0.15f, Light));

    public static readonly Sprite Key = Sprite.Icon("Key",
        Ring(-0.45f, 0.3f, 0.2f, 0.45f, 0f, 360f, Gold),
        Box(-0.1f, 0.2f, 0.9f, 0.4f, 0f, Gold),
        Box(0.5f, -0.15f, 0.66f, 0.2f, 0f, DarkGold),
        Box(0.75f, -0.05f, 0.9f, 0.2f, 0f, DarkGold));

    public static readonly Sprite GoldStar = Sprite.Icon("Gold Star", Star(0, 0.05f, 0.95f, 0.42f, Gold));

    public static readonly Sprite Lock = Sprite.Icon("Lock",
        Ring(0, 0.2f, 0.38f, 0.55f, 180f, 360f, Steel),
        Box(-0.55f, 0.1f, -0.38f, 0.25f, 0f, Steel),
        Box(0.38f, 0.1f, 0.55f, 0.25f, 0f, Steel),
        Box(-0.75f, -0.85f, 0.75f, 0.15f, 0.25f, Gold),
        Circle(0, -0.25f, 0.13f, DarkWood),
        Box(-0.05f, -0.6f, 0.05f, -0.3f, 0f, DarkWood));

    /// <summary>A pointing hand, white for the image's colour to tint.</summary>
    public static readonly Sprite PointingHand = Sprite.Icon("Pointing Hand",
        Box(-0.18f, -0.1f, 0.18f, 0.95f, 1f, White),
        Box(-0.55f, -0.95f, 0.6f, 0.25f, 0.5f, White),
        Box(0.18f, -0.2f, 0.45f, 0.45f, 1f, White),
        Box(-0.62f, -0.5f, -0.3f, 0.2f, 1f, White));

    public static readonly Sprite Hair = HairIcon(HairBrown);
    public static readonly Sprite Dress = DressIcon(Pink, Rose, Gold);
    public static readonly Sprite Shoes = ShoesIcon(Red, Ink);
    public static readonly Sprite Legs = LegsIcon(Violet, Ink);

    public static readonly Sprite Eyes = EyesIcon(DeepCyan);
    public static readonly Sprite Skin = FigureIcon("Skin", Gold, Pink);
    public static readonly Sprite Guy = FigureIcon("Guy", Blue, DeepCyan);
    public static readonly Sprite Gear = GearIcon();

    public static readonly Sprite Speaker = Sprite.Icon("Speaker",
        Box(-0.85f, -0.3f, -0.45f, 0.3f, 0.2f, White),
        Quad(-0.5f, 0.3f, 0.05f, 0.75f, 0.05f, -0.75f, -0.5f, -0.3f, White),
        Ring(0.1f, 0, 0.32f, 0.44f, -50f, 50f, White),
        Ring(0.1f, 0, 0.62f, 0.74f, -50f, 50f, White));

    public static readonly Sprite Vibrate = Sprite.Icon("Vibrate",
        Box(-0.38f, -0.85f, 0.38f, 0.85f, 0.35f, White),
        Box(-0.28f, -0.62f, 0.28f, 0.68f, 0.1f, Light),
        Box(-0.6f, -0.35f, -0.5f, 0.35f, 1f, White),
        Box(-0.8f, -0.2f, -0.7f, 0.2f, 1f, White),
        Box(0.5f, -0.35f, 0.6f, 0.35f, 1f, White),
        Box(0.7f, -0.2f, 0.8f, 0.2f, 1f, White));

    public static readonly Sprite Video = Sprite.Icon("Video",
        Box(-0.9f, -0.65f, 0.9f, 0.65f, 0.35f, White),
        Triangle(-0.25f, 0.38f, 0.42f, 0f, -0.25f, -0.38f, Green));

    /// <summary>A switch: a pill with its knob at the right.</summary>
    public static readonly Sprite ToggleOn = ToggleIcon("Toggle On", Green, 0.42f);

    /// <summary>A switch: a pill with its knob at the left.</summary>
    public static readonly Sprite ToggleOff = ToggleIcon("Toggle Off", Steel, -0.42f);

    /// <summary>A heart in the image's colour: two lobes over a point.</summary>
    public static readonly Sprite Heart = Sprite.Icon("Heart",
        Circle(-0.42f, 0.32f, 0.47f, White),
        Circle(0.42f, 0.32f, 0.47f, White),
        Quad(-0.86f, 0.18f, 0.86f, 0.18f, 0.3f, -0.42f, -0.3f, -0.42f, White),
        Triangle(-0.55f, -0.15f, 0.55f, -0.15f, 0f, -0.9f, White));

    /// <summary>A white tick on a green disc: a right item.</summary>
    public static readonly Sprite Tick = Sprite.Icon("Tick",
        Circle(0, 0, 0.95f, Green),
        Line(new(-0.5f, 0.02f), new(-0.12f, -0.4f), 0.26f, White),
        Line(new(-0.12f, -0.4f), new(0.55f, 0.45f), 0.26f, White),
        Circle(-0.12f, -0.4f, 0.13f, White));

    /// <summary>A white cross on a red disc: a wrong item.</summary>
    public static readonly Sprite Cross = Sprite.Icon("Cross",
        Circle(0, 0, 0.95f, Red),
        Line(new(-0.42f, -0.42f), new(0.42f, 0.42f), 0.26f, White),
        Line(new(-0.42f, 0.42f), new(0.42f, -0.42f), 0.26f, White));

    /// <summary>A head of hair around a face, the hair in <paramref name="hair"/>.</summary>
    public static Sprite HairIcon(Color4 hair, Color4? skin = null) => Sprite.Icon("Hair",
        Box(-0.75f, -0.85f, 0.75f, 0.5f, 0.6f, hair),
        Circle(0, 0.1f, 0.55f, skin ?? SkinTone),
        Ring(0, 0.15f, 0.5f, 0.8f, 180f, 360f, hair),
        Triangle(-0.6f, 0.35f, 0.35f, 0.75f, -0.1f, 0.15f, hair));

    /// <summary>A dress: its skirt, its bodice and straps, and a belt.</summary>
    public static Sprite DressIcon(Color4 skirt, Color4 bodice, Color4 belt) => Sprite.Icon("Dress",
        Quad(-0.3f, 0.75f, 0.3f, 0.75f, 0.38f, 0.15f, -0.38f, 0.15f, bodice),
        Quad(-0.38f, 0.15f, 0.38f, 0.15f, 0.8f, -0.9f, -0.8f, -0.9f, skirt),
        Box(-0.4f, 0.08f, 0.4f, 0.2f, 0f, belt),
        Box(-0.28f, 0.75f, -0.16f, 0.95f, 0f, bodice),
        Box(0.16f, 0.75f, 0.28f, 0.95f, 0f, bodice));

    /// <summary>A high-heeled shoe with its sole.</summary>
    public static Sprite ShoesIcon(Color4 shoe, Color4 sole) => Sprite.Icon("Shoes",
        Quad(-0.85f, 0.25f, -0.35f, 0.25f, 0.85f, -0.35f, 0.85f, -0.6f, shoe),
        Triangle(-0.85f, 0.25f, 0.85f, -0.6f, -0.6f, -0.1f, shoe),
        Box(-0.85f, -0.85f, -0.65f, 0.2f, 0f, shoe),
        Box(0.2f, -0.6f, 0.9f, -0.45f, 0.5f, sole));

    /// <summary>Two legs in trousers or tights, with their shoes.</summary>
    public static Sprite LegsIcon(Color4 legs, Color4 shoes) => Sprite.Icon("Legs",
        Box(-0.5f, -0.6f, -0.08f, 0.95f, 0.4f, legs),
        Box(0.08f, -0.6f, 0.5f, 0.95f, 0.4f, legs),
        Box(-0.75f, -0.95f, -0.08f, -0.55f, 0.8f, shoes),
        Box(0.08f, -0.95f, 0.75f, -0.55f, 0.8f, shoes));

    /// <summary>A handbag: its body, its flap line, its handle and its clasp.</summary>
    public static Sprite BagIcon(Color4 bag, Color4 flap, Color4 handle, Color4 clasp) => Sprite.Icon("Accessory",
        Ring(0, 0.2f, 0.35f, 0.5f, 180f, 360f, handle),
        Box(-0.8f, -0.85f, 0.8f, 0.25f, 0.3f, bag),
        Box(-0.8f, -0.05f, 0.8f, 0.08f, 0f, flap),
        Circle(0, 0f, 0.12f, clasp));

    /// <summary>An open eye with lashes, its iris in <paramref name="iris"/>.</summary>
    public static Sprite EyesIcon(Color4 iris)
    {
        var layers = new List<SpriteShape>
        {
            Ellipse(0, 0, 0.9f, 0.5f, Ink),
            Ellipse(0, 0, 0.82f, 0.42f, White),
            Circle(0, 0, 0.38f, iris),
            Circle(0, 0, 0.18f, Ink),
            Circle(0.12f, 0.12f, 0.07f, White),
        };
        for (int i = -2; i <= 2; i++) layers.Add(Box(i * 0.25f - 0.03f, 0.45f, i * 0.25f + 0.03f, 0.7f, 0f, Ink));
        return Sprite.Icon("Eyes", [.. layers]);
    }

    /// <summary>A person's head and shoulders with a band across the chest.</summary>
    public static Sprite FigureIcon(string name, Color4 body, Color4 band) => Sprite.Icon(name,
        Circle(0, 0.55f, 0.32f, body),
        Box(-0.65f, -0.9f, 0.65f, 0.15f, 0.7f, body),
        Box(-0.65f, -0.2f, 0.65f, -0.05f, 0f, band));

    static Sprite GearIcon()
    {
        var layers = new List<SpriteShape>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            layers.Add(Quad(c * 0.5f - s * 0.16f, s * 0.5f + c * 0.16f, c * 0.92f - s * 0.13f, s * 0.92f + c * 0.13f,
                c * 0.92f + s * 0.13f, s * 0.92f - c * 0.13f, c * 0.5f + s * 0.16f, s * 0.5f - c * 0.16f, White));
        }
        layers.Add(Ring(0, 0, 0.28f, 0.7f, 0f, 360f, White));
        return Sprite.Icon("Gear", [.. layers]);
    }

    static Sprite ToggleIcon(string name, Color4 track, float knobU) => Sprite.Icon(name,
        Box(-0.95f, -0.5f, 0.95f, 0.5f, 1f, track),
        Circle(knobU, 0, 0.42f, White));
}
