using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// Draws the live particles of the effects the view can show as soft round billboards facing the
/// camera, fading out as they age; at most <see cref="MaxParticles"/> a frame, however many effects play at once.
/// </summary>
public sealed class ParticlePainter
{
    const int TextureSize = 32;
    /// <summary>More than any moment of play shows; past it a frame's particles are left out rather than slowing the frame.</summary>
    public const int MaxParticles = 4096;
    Texture2D dot;
    bool loaded;

    public void Load()
    {
        if (loaded) return;
        var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0.2f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        loaded = true;
    }

    /// <summary>Draws inside the 3D pass, after the opaque meshes.</summary>
    internal void Draw(World world, in ViewVolume volume, Vector3 cameraRight, Vector3 cameraUp)
    {
        var effects = world.DrawLists.Effects;
        if (effects.Length == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        int budget = MaxParticles;
        for (int e = 0; e < effects.Length && budget > 0; e++)
        {
            var effect = effects[e];
            if (effect.Count == 0 || !volume.MayShow(effect.Transform.Position, effect.Reach)) continue;
            var half = effect.Size * 0.5f;
            var right = cameraRight * half;
            var up = cameraUp * half;
            int shown = Math.Min(effect.Count, budget);
            budget -= shown;
            for (int i = 0; i < shown; i++)
            {
                ref readonly var p = ref effect.GetParticle(i);
                var c = effect.Color.ToRaylib(p.Remaining);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - right - up, 0f, 1f);
                Corner(p.Position + right - up, 1f, 1f);
                Corner(p.Position + right + up, 1f, 0f);
                Corner(p.Position - right + up, 0f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    public void Unload()
    {
        if (!loaded) return;
        Raylib.UnloadTexture(dot);
        loaded = false;
    }
}
