using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Glamstride.Desktop.Hosting;
using Glamstride.Desktop.Rendering;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Gameplay;
using Raylib_cs;

namespace Glamstride.Desktop.Benchmarks;

/// <summary>
/// Frames per second of the real game frame (tick, scene, overlay) without vsync, on the menu and in
/// a running level played by the built-in player, at 540x960 and at 1080x1920, against a bare raylib
/// loop that draws the same meshes with the same shader, batched as the scene batches them, and nothing else.
/// <para>
/// Software drawing shares the machine's cores with whatever else runs, so the two take short turns:
/// bare, scene, bare, ..., scene, bare. Each scene turn is set against the mean of the bare turns on
/// either side of it, which cancels a load that rises or falls steadily across the pair; the figures
/// are the medians over the turns. Prints one JSON object.
/// </para>
/// </summary>
public static class RenderBenchmark
{
    const int WarmUpFrames = 30;
    /// <summary>Frames drawn untimed after each switch between scene and bare loop, so the other's frames still in flight are not counted.</summary>
    const int SettleFrames = 3;
    const double TurnSeconds = 0.5;
    const int SceneTurns = 9;
    /// <summary>However slow the drawing, the running level gets this long to get under way.</summary>
    const int MaxFramesToStart = 3000;
    static readonly WindowSize[] Sizes = [WindowSize.Default, new(1080, 1920)];

    public static int Run()
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        if (!WindowPlatform.Open(Sizes[0], vsync: false, log)) return 1;
        try
        {
            using var output = Console.OpenStandardOutput();
            using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            json.WriteStartArray("windows");
            foreach (var size in Sizes)
            {
                Raylib.SetWindowSize(size.Width, size.Height);
                json.WriteStartObject();
                json.WriteString("window", size.ToString());
                json.WriteNumber("drawn_width", Raylib.GetScreenWidth());
                json.WriteNumber("drawn_height", Raylib.GetScreenHeight());
                json.WriteStartArray("scenes");
                MeasureScene(json, "menu", autoplay: false, log);
                MeasureScene(json, "running level", autoplay: true, log);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
            json.Flush();
            Console.WriteLine();
            return 0;
        }
        finally
        {
            WindowPlatform.Close();
        }
    }

    /// <summary>A fresh game in a fresh data folder: the menu as it opens, or a level the built-in player has started.</summary>
    static void MeasureScene(Utf8JsonWriter json, string name, bool autoplay, Log log)
    {
        var dataDir = Directory.CreateTempSubdirectory("glamstride-bench-");
        DesktopFrame? frame = null;
        var bareBatch = new MeshBatch();
        try
        {
            using var session = GameSession.Start(new DesktopOptions { DataDir = dataDir.FullName, Seed = 1, Autoplay = autoplay }, log, audio: null);
            // Uncapped: the frame's own cap (60 by default) would hold both loops at the same rate and hide the difference.
            frame = new DesktopFrame(session) { FrameCap = 0 };
            frame.Load();
            if (autoplay) StartLevel(session, frame);
            var drawScene = () => { frame.Run(1f / 60f); };
            Draw(drawScene, WarmUpFrames);
            var scene = Capture(session.World, frame.Scene);
            Draw(() => DrawBare(frame.Scene, bareBatch, scene), WarmUpFrames);
            var ratios = new double[SceneTurns];
            var sceneFps = new double[SceneTurns];
            var bareFps = new double[SceneTurns + 1];
            bareFps[0] = Measure(() => DrawBare(frame.Scene, bareBatch, scene));
            for (int turn = 0; turn < SceneTurns; turn++)
            {
                sceneFps[turn] = Measure(drawScene);
                // The bare loop draws what the scene drew last, as the level goes on.
                scene = Capture(session.World, frame.Scene);
                bareFps[turn + 1] = Measure(() => DrawBare(frame.Scene, bareBatch, scene));
                ratios[turn] = sceneFps[turn] / ((bareFps[turn] + bareFps[turn + 1]) * 0.5);
            }
            int primitives = scene.Meshes.Length;
            json.WriteStartObject();
            json.WriteString("scene", name);
            json.WriteNumber("primitives", primitives);
            json.WriteNumber("scene_fps", Math.Round(Median(sceneFps), 1));
            json.WriteNumber("bare_fps", Math.Round(Median(bareFps), 1));
            json.WriteNumber("ratio", Math.Round(Median(ratios), 3));
            json.WriteStartArray("ratios");
            foreach (var r in ratios) json.WriteNumberValue(Math.Round(r, 3));
            json.WriteEndArray();
            json.WriteEndObject();
        }
        finally
        {
            bareBatch.Unload();
            frame?.Unload();
            dataDir.Delete(recursive: true);
        }
    }

    static void StartLevel(GameSession session, DesktopFrame frame)
    {
        var runner = session.World.FindFirst<CharacterMovement>() ?? throw new InvalidOperationException("the game scene has no runner");
        for (int i = 0; i < MaxFramesToStart && !runner.isPlaying; i++) frame.Run(1f / 60f);
        if (!runner.isPlaying) throw new InvalidOperationException("the built-in player did not get a level under way");
    }

    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    static void Draw(Action drawFrame, int frames)
    {
        for (int i = 0; i < frames; i++) drawFrame();
    }

    static double Measure(Action drawFrame)
    {
        Draw(drawFrame, SettleFrames);
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < TurnSeconds)
        {
            drawFrame();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    sealed record CapturedScene(Camera Camera, Matrix4x4 Projection, Matrix4x4 View, Vector3 Eye, SkyMaterial Sky, MeshBatch.Entry[] Meshes);

    /// <summary>What the scene drew in its last frame, frozen so the bare loop draws exactly that.</summary>
    static CapturedScene Capture(World world, SceneRenderer drawnBy)
    {
        var camera = world.Cameras.Main ?? throw new InvalidOperationException("the scene has no main camera");
        return new CapturedScene(camera, camera.ProjectionMatrix, camera.ViewMatrix, camera.Transform.Position, world.Sky ?? SkyPainter.DefaultSky, drawnBy.Batch.Entries.ToArray());
    }

    /// <summary>The captured meshes through the renderer's own batch and shader, as the scene draws them.</summary>
    static void DrawBare(SceneRenderer renderer, MeshBatch batch, CapturedScene scene)
    {
        Raylib.BeginDrawing();
        SkyPainter.Draw(scene.Sky, scene.Camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SceneRenderer.Begin3D(scene.Projection, scene.View);
        batch.Clear();
        foreach (var entry in scene.Meshes) batch.Add(entry);
        renderer.DrawBatch(batch, scene.View, scene.Projection, scene.Eye, scene.Sky.Horizon);
        SceneRenderer.End3D();
        Raylib.EndDrawing();
    }
}
