using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// Draws the world from its main camera: the sky, every active mesh renderer under its world matrix,
/// then the particles. The engine's matrices are left-handed and already map +x to the right of the
/// picture and +z into it, so they go to OpenGL as they are; what changes is the winding: our
/// triangles are clockwise seen from outside, so the pass culls OpenGL's counter-clockwise "front".
/// </summary>
public sealed class SceneRenderer
{
    const int CullCounterClockwise = 0;
    const int CullClockwise = 1;

    readonly MeshCache meshes = new();
    readonly LitShader shader = new();
    readonly ParticlePainter particles = new();
    readonly List<MeshRenderer> renderers = new();

    /// <summary>How many meshes the last frame drew.</summary>
    public int LastDrawCount { get; private set; }

    public LitShader Shader => shader;
    public MeshCache Meshes => meshes;

    public void Load()
    {
        meshes.Load();
        shader.Load();
        particles.Load();
    }

    public void Draw(World world)
    {
        var sky = world.Sky ?? SkyPainter.DefaultSky;
        var camera = world.Cameras.Main;
        SkyPainter.Draw(sky, camera, world.Screen.Width, world.Screen.Height);
        LastDrawCount = 0;
        if (camera == null) return;

        Begin3D(camera.ProjectionMatrix, camera.ViewMatrix);
        shader.BeginFrame(camera.Transform.Position, sky.Horizon);
        renderers.Clear();
        world.FindAll(renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Enabled) continue;
            shader.Draw(meshes.Get(r.Mesh), r.Color, r.Transform.LocalToWorld);
            LastDrawCount++;
        }
        particles.Draw(world, camera.Transform.Right, camera.Transform.Up);
        End3D();
    }

    /// <summary>Like raylib's own 3D mode, with our matrices in place of its camera's.</summary>
    public static unsafe void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullCounterClockwise);
    }

    public static void End3D()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullClockwise);
    }

    public void Unload()
    {
        particles.Unload();
        shader.Unload();
        meshes.Unload();
    }
}
