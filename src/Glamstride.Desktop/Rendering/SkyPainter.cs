using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>Paints the sky behind everything as a vertical gradient from its top colour down to its horizon colour.</summary>
static class SkyPainter
{
    public static readonly SkyMaterial DefaultSky = new("Default", Color4.FromBytes(120, 170, 235), Color4.FromBytes(235, 225, 240));

    public static void Draw(SkyMaterial sky, int width, int height)
    {
        Raylib.ClearBackground(sky.Horizon.ToRaylib());
        Raylib.DrawRectangleGradientV(0, 0, width, height, sky.Top.ToRaylib(), sky.Horizon.ToRaylib());
    }
}
