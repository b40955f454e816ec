using System.Numerics;
using Glamstride.Engine.Maths;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// What the widgets above pass down while drawing: a press-feedback scale (canvas point p is drawn
/// at p * Scale + Offset), the faded opacity of the groups, and whether a greyed button is above.
/// </summary>
readonly record struct OverlayLook(float Scale, Vector2 Offset, float Alpha, bool Greyed)
{
    public static readonly OverlayLook Plain = new(1f, Vector2.Zero, 1f, false);

    public Vector2 Map(Vector2 canvasPoint) => canvasPoint * Scale + Offset;

    /// <summary>This look with an extra scale around a canvas point.</summary>
    public OverlayLook ScaledAround(Vector2 center, float factor) =>
        this with { Scale = Scale * factor, Offset = Offset + center * (1f - factor) * Scale };

    public Color Tint(Color4 color)
    {
        float r = color.R, g = color.G, b = color.B, a = color.A * Alpha;
        if (Greyed)
        {
            float grey = (0.3f * r + 0.59f * g + 0.11f * b) * 0.8f;
            r += (grey - r) * 0.75f;
            g += (grey - g) * 0.75f;
            b += (grey - b) * 0.75f;
            a *= 0.85f;
        }
        return new Color(ToByte(r), ToByte(g), ToByte(b), ToByte(a));
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
