using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Art.Sprites;

/// <summary>The settings rows' own icons, white for the image's colour to tint, like the speaker's.</summary>
public static class SettingsSprites
{
    static readonly Color4 White = Color4.White;

    /// <summary>The frame of a screen on its stand, with two corners pointing outwards inside it.</summary>
    public static readonly Sprite Screen = Sprite.Icon("Full Screen",
        Box(-0.9f, 0.6f, 0.9f, 0.75f, 0f, White),
        Box(-0.9f, -0.45f, 0.9f, -0.3f, 0f, White),
        Box(-0.9f, -0.45f, -0.75f, 0.75f, 0f, White),
        Box(0.75f, -0.45f, 0.9f, 0.75f, 0f, White),
        Box(-0.12f, -0.72f, 0.12f, -0.45f, 0f, White),
        Box(-0.45f, -0.85f, 0.45f, -0.72f, 0.5f, White),
        Triangle(-0.6f, 0.47f, -0.25f, 0.47f, -0.6f, 0.12f, White),
        Triangle(0.6f, -0.17f, 0.25f, -0.17f, 0.6f, 0.18f, White));

    /// <summary>A speed dial with its needle.</summary>
    public static readonly Sprite Gauge = Sprite.Icon("Frame Cap",
        Ring(0f, -0.2f, 0.6f, 0.9f, 180f, 360f, White),
        Line(new(0f, -0.2f), new(0.5f, 0.35f), 0.14f, White),
        Circle(0f, -0.2f, 0.18f, White));

    /// <summary>Two gentle waves: the screen kept calm.</summary>
    public static readonly Sprite Calm = Sprite.Icon("Reduced Motion",
        Ring(-0.45f, 0.3f, 0.3f, 0.45f, 0f, 180f, White),
        Ring(0.45f, 0.3f, 0.3f, 0.45f, 180f, 360f, White),
        Ring(-0.45f, -0.35f, 0.3f, 0.45f, 0f, 180f, White),
        Ring(0.45f, -0.35f, 0.3f, 0.45f, 180f, 360f, White));

    /// <summary>The speaker with a cross where its sound waves were: sound off.</summary>
    public static readonly Sprite SpeakerOff = Sprite.Icon("Speaker Off",
        Box(-0.85f, -0.3f, -0.45f, 0.3f, 0.2f, White),
        Quad(-0.5f, 0.3f, 0.05f, 0.75f, 0.05f, -0.75f, -0.5f, -0.3f, White),
        Line(new(0.28f, 0.34f), new(0.9f, -0.34f), 0.18f, White),
        Line(new(0.28f, -0.34f), new(0.9f, 0.34f), 0.18f, White));

    /// <summary>The phone, still, struck through: vibration off.</summary>
    public static readonly Sprite VibrateOff = Sprite.Icon("Vibrate Off",
        Box(-0.38f, -0.85f, 0.38f, 0.85f, 0.35f, White),
        Box(-0.28f, -0.62f, 0.28f, 0.68f, 0.1f, Color4.FromBytes(255, 245, 200)),
        Line(new(-0.8f, -0.8f), new(0.8f, 0.8f), 0.2f, Color4.FromBytes(40, 30, 50)));
}
