/*
 * An immutable colour value whose helpers return new colours and never check a channel's range.
 */
namespace Glamstride.Engine.Maths;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Dividing by 255, not 256, maps byte 255 to exactly 1.
    /// </summary>
    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color4 WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Unlike in MathX.Lerp, t is not clamped: Black to White at 1.5 gives R 1.5.
    /// </summary>
    public static Color4 Lerp(Color4 x, Color4 y, float t) =>
        new(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);
}
