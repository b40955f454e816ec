/*
 * Turns engine colours into raylib's 8-bit channels, scaling only alpha.
 */
using Glamstride.Engine.Maths;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

public static class ColorConversion
{
    public static Color ToRaylib(this Color4 c, float alphaScale = 1f) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
