using System.Numerics;
using System.Runtime.InteropServices;
using Glamstride.Engine.Rendering;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>A corner of a particle's quad as the particle shader reads it: where it lies, then the particle's colour in 8-bit channels.</summary>
[StructLayout(LayoutKind.Sequential)]
struct ParticleCorner
{
    public Vector3 Position;
    public Color Colour;
}

/// <summary>
/// Turns the live particles of the effects the view can show into quads facing the camera, four
/// corners each (bottom left, bottom right, top right, top left as the camera sees them), coloured
/// with the effect's colour faded by what is left of the particle's life.
/// </summary>
static class ParticleQuads
{
    public const int CornersPerQuad = 4;

    /// <summary>Writes the quads in the effects' order and each effect's particles in order, as many as there is room for; returns how many.</summary>
    public static int Fill(ReadOnlySpan<ParticleEffect> effects, in ViewVolume volume, Vector3 cameraRight, Vector3 cameraUp, Span<ParticleCorner> corners)
    {
        int room = corners.Length / CornersPerQuad;
        int quads = 0;
        for (int e = 0; e < effects.Length && quads < room; e++)
        {
            var effect = effects[e];
            if (effect.Count == 0 || !volume.MayShow(effect.Transform.Position, effect.Reach)) continue;
            var half = effect.Size * 0.5f;
            var right = cameraRight * half;
            var up = cameraUp * half;
            var colour = effect.Color;
            int shown = Math.Min(effect.Count, room - quads);
            for (int i = 0; i < shown; i++)
            {
                ref readonly var p = ref effect.GetParticle(i);
                var c = colour.ToRaylib(p.Remaining);
                var quad = corners.Slice(quads++ * CornersPerQuad, CornersPerQuad);
                quad[0] = new ParticleCorner { Position = p.Position - right - up, Colour = c };
                quad[1] = new ParticleCorner { Position = p.Position + right - up, Colour = c };
                quad[2] = new ParticleCorner { Position = p.Position + right + up, Colour = c };
                quad[3] = new ParticleCorner { Position = p.Position - right + up, Colour = c };
            }
        }
        return quads;
    }
}
