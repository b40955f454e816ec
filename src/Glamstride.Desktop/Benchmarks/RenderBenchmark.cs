using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Glamstride.Desktop.Hosting;
using Glamstride.Desktop.Rendering;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Benchmarks;

/// <summary>
/// Frames per second of the real game frame (tick, scene, overlay) in a 540x960 window without
/// vsync, and of a bare raylib loop that draws the same meshes with the same shader and nothing
/// else; prints both and their ratio as one JSON object.
/// </summary>
public static class RenderBenchmark
{
    const int WarmUpFrames = 60;
    const double MeasureSeconds = 4;

    public static int Run()
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var size = WindowSize.Default;
        if (!WindowPlatform.Open(size, vsync: false, log)) return 1;
        var dataDir = Directory.CreateTempSubdirectory("glamstride-bench-");
        DesktopFrame? frame = null;
        try
        {
            using var session = GameSession.Start(new DesktopOptions { DataDir = dataDir.FullName, Seed = 1 }, log, audio: null);
            frame = new DesktopFrame(session);
            frame.Load();
            double sceneFps = Measure(() => frame.Run(1f / 60f));
            var scene = Capture(session.World, frame.Scene);
            double bareFps = Measure(() => DrawBare(frame.Scene, scene));
            Console.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["window"] = size.ToString(),
                ["primitives"] = scene.Meshes.Length,
                ["scene_fps"] = Math.Round(sceneFps, 1),
                ["bare_fps"] = Math.Round(bareFps, 1),
                ["ratio"] = Math.Round(sceneFps / bareFps, 3),
            }));
            return 0;
        }
        finally
        {
            frame?.Unload();
            WindowPlatform.Close();
            dataDir.Delete(recursive: true);
        }
    }

    static double Measure(Action drawFrame)
    {
        for (int i = 0; i < WarmUpFrames; i++) drawFrame();
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < MeasureSeconds)
        {
            drawFrame();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    sealed record CapturedScene(Camera Camera, Matrix4x4 Projection, Matrix4x4 View, Vector3 Eye, SkyMaterial Sky, PrimitiveMesh[] Meshes, Matrix4x4[] Matrices, Color4[] Colors);

    /// <summary>What the scene drew in its last frame, frozen so the bare loop draws exactly that.</summary>
    static CapturedScene Capture(World world, SceneRenderer drawnBy)
    {
        var renderers = drawnBy.LastDrawn;
        var camera = world.Cameras.Main ?? throw new InvalidOperationException("the scene has no main camera");
        return new CapturedScene(camera, camera.ProjectionMatrix, camera.ViewMatrix, camera.Transform.Position, world.Sky ?? SkyPainter.DefaultSky,
            renderers.Select(r => r.Mesh).ToArray(), renderers.Select(r => r.Transform.LocalToWorld).ToArray(), renderers.Select(r => r.Color).ToArray());
    }

    static void DrawBare(SceneRenderer renderer, CapturedScene scene)
    {
        Raylib.BeginDrawing();
        SkyPainter.Draw(scene.Sky, scene.Camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SceneRenderer.Begin3D(scene.Projection, scene.View);
        renderer.Shader.BeginFrame(scene.Eye, scene.Sky.Horizon);
        for (int i = 0; i < scene.Meshes.Length; i++)
        {
            var matrix = scene.Matrices[i];
            var detail = SceneRenderer.DetailFor(matrix.Translation, SceneRenderer.BoundingRadius(matrix), scene.Eye);
            renderer.Shader.Draw(renderer.Meshes.Get(scene.Meshes[i], detail), scene.Colors[i], matrix);
        }
        SceneRenderer.End3D();
        Raylib.EndDrawing();
    }
}
