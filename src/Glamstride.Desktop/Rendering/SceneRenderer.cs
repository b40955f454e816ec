using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// Draws the world from its main camera: the sky, every mesh renderer switched on (the world keeps
/// them in a list) that the view can show, under its world matrix and batched by shape, at the detail its size on the screen needs (<see
/// cref="DetailChooser"/>), then the particles. The engine's matrices are left-handed and already map +x to the right of the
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
    readonly MeshBatch batch = new();
    readonly List<MeshRenderer> drawn = new();
    ViewVolume volume;

    /// <summary>The meshes the last frame drew, after those out of view were left out.</summary>
    public IReadOnlyList<MeshRenderer> LastDrawn => drawn;

    /// <summary>What the last frame drew: each mesh's shape and detail, world matrix and colour.</summary>
    public MeshBatch Batch => batch;

    /// <summary>Draws what was added to the batch with this renderer's shader and meshes, inside a 3D pass.</summary>
    public void DrawBatch(MeshBatch meshBatch, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, Color4 fog)
    {
        shader.Begin(view, projection, eye, fog);
        meshBatch.Draw(shader, meshes, eye);
        LitShader.End();
    }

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
        if (camera == null)
        {
            drawn.Clear();
            batch.Clear();
            return;
        }
        Gather(world, camera, world.Screen.Height);
        Begin3D(camera.ProjectionMatrix, camera.ViewMatrix);
        DrawBatch(batch, camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Position, sky.Horizon);
        particles.Draw(world, volume, camera.ViewMatrix, camera.ProjectionMatrix, camera.Transform.Right, camera.Transform.Up);
        End3D();
    }

    /// <summary>
    /// Puts into <see cref="Batch"/> every mesh the camera can show, in its drawn colour (a faded one
    /// see-through) and at the detail its size on a screen <paramref name="screenHeight"/> pixels high
    /// needs; a part on a face the camera sees from behind is left out.
    /// </summary>
    public void Gather(World world, Camera camera, int screenHeight)
    {
        drawn.Clear();
        batch.Clear();
        var eye = camera.Transform.Position;
        volume = ViewVolume.From(camera.ViewMatrix, camera.ProjectionMatrix, eye, MathF.Min(camera.FarClip, LitShader.FogEnd));
        var detail = new DetailChooser(eye, camera.Orthographic ? 0f : DetailChooser.PixelsPerUnitAtUnitDistance(camera.ProjectionMatrix, screenHeight));
        var renderers = world.DrawLists.Meshes;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            var matrix = r.Transform.LocalToWorld;
            float radius = BoundingRadius(matrix);
            if (!volume.MayShow(matrix.Translation, radius)) continue;
            if (r.HiddenFromBehind && SeenFromBehind(matrix, eye)) continue;
            var colour = r.DrawColor;
            batch.Add(r.Mesh, detail.For(r.Mesh, matrix, radius, colour.A), colour, matrix);
            drawn.Add(r);
        }
    }

    /// <summary>Whether the eye is behind the plane a part faces out of: the one through its centre across its +z axis.</summary>
    static bool SeenFromBehind(in Matrix4x4 m, Vector3 eye) => Vector3.Dot(new Vector3(m.M31, m.M32, m.M33), eye - m.Translation) < 0f;

    /// <summary>A sphere round a unit primitive under its world matrix: the longest scaled axis times the primitive's reach.</summary>
    public static float BoundingRadius(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).Length();
        float y = new Vector3(m.M21, m.M22, m.M23).Length();
        float z = new Vector3(m.M31, m.M32, m.M33).Length();
        return MathF.Max(x, MathF.Max(y, z)) * UnitPrimitiveRadius;
    }

    /// <summary>Every generated primitive fits in a sphere of this radius around its origin (the cylinder's rims, at height ±1 and radius 0.5, lie furthest).</summary>
    const float UnitPrimitiveRadius = 1.12f;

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
        batch.Unload();
        particles.Unload();
        shader.Unload();
        meshes.Unload();
    }
}
