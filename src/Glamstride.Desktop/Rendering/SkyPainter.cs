using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// Paints the sky as a vertical gradient from its top colour at the top of the picture down to its
/// horizon colour at the camera's horizon, and the horizon colour below it. Only the part above the
/// horizon is filled twice, which matters on a software rasteriser.
/// </summary>
public static class SkyPainter
{
    public static readonly SkyMaterial DefaultSky = new("Default", Color4.FromBytes(120, 170, 235), Color4.FromBytes(235, 225, 240));

    public static void Draw(SkyMaterial sky, Camera? camera, int width, int height)
    {
        Raylib.ClearBackground(sky.Horizon.ToRaylib());
        int horizon = camera == null ? height : HorizonRow(camera, height);
        if (horizon <= 0) return;
        Color top = sky.Top.ToRaylib(), bottom = sky.Horizon.ToRaylib();
        // An opaque gradient replaces what is under it: blending would only read every pixel back.
        bool opaque = top.A == 255 && bottom.A == 255;
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Raylib.DrawRectangleGradientV(0, 0, width, horizon, top, bottom);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>The pixel row (from the top) where the level horizon crosses the picture, within 0..height.</summary>
    static int HorizonRow(Camera camera, int height)
    {
        var forward = camera.Transform.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f) return height;
        var far = camera.Transform.Position + Vector3.Normalize(level) * (camera.FarClip * 0.5f);
        var screen = camera.WorldToScreenPoint(new Vector3(far.X, camera.Transform.Position.Y, far.Z));
        if (screen.Z <= 0f) return height;
        return Math.Clamp((int)MathF.Ceiling(height - screen.Y), 0, height);
    }
}
