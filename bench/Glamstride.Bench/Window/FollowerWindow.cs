using System.Diagnostics;
using System.Text.Json.Serialization;
using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Gameplay;
using Raylib_cs;

namespace Glamstride.Bench.Window;

/// <summary>Frames a second in the window at the shipped cap with a crowd behind her and without it, with the processor time of each frame.</summary>
sealed record FollowerFigures(
    [property: JsonPropertyName("followers")] int Followers,
    [property: JsonPropertyName("turns")] int Turns,
    [property: JsonPropertyName("fps")] double Fps,
    [property: JsonPropertyName("fps_without")] double FpsWithout,
    [property: JsonPropertyName("cpu_ms_per_frame")] double CpuMsPerFrame,
    [property: JsonPropertyName("cpu_ms_per_frame_without")] double CpuMsPerFrameWithout);

/// <summary>
/// The game's own session and frame in the window at its shipped settings (vsync, the 60 fps cap, the
/// default size): once the built-in player has a level under way, the followers are bought for it
/// (as many as asked, past the shop's own limit), then hidden and shown in turns, so that the crowd
/// and its absence meet the same stretch of track and the same load.
/// </summary>
static class FollowerWindow
{
    const double TurnSeconds = 1.5;
    const int TurnsEach = 5;
    const int SettleFrames = 10;
    const int MaxFramesToStart = 3000;

    public static FollowerFigures Run(int followers, int seed)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        if (!WindowPlatform.Open(WindowSize.Default, vsync: true, log)) throw new InvalidOperationException("the window could not be opened");
        var dataDir = Directory.CreateTempSubdirectory("glamstride-bench-followers-");
        DesktopFrame? frame = null;
        try
        {
            using var session = GameSession.Start(new DesktopOptions { DataDir = dataDir.FullName, Seed = seed, Autoplay = true }, log, audio: null);
            frame = new DesktopFrame(session);
            frame.Load();
            var runner = session.World.FindFirst<CharacterMovement>() ?? throw new InvalidOperationException("the game scene has no runner");
            for (int i = 0; i < MaxFramesToStart && !runner.isPlaying; i++) frame.Run(Raylib.GetFrameTime());
            if (!runner.isPlaying) throw new InvalidOperationException("the built-in player did not get a level under way");
            for (int i = 0; i < followers; i++) runner.HandleNewGuy();
            var crowd = Crowd(runner.guyContainer);
            var with = new List<(double Fps, double Cpu)>();
            var without = new List<(double Fps, double Cpu)>();
            for (int turn = 0; turn < TurnsEach && runner.isPlaying; turn++)
            {
                foreach (var guy in crowd) guy.SetActive(false);
                without.Add(Measure(frame));
                foreach (var guy in crowd) guy.SetActive(true);
                with.Add(Measure(frame));
            }
            return new FollowerFigures(crowd.Count, with.Count, Median(with, t => t.Fps), Median(without, t => t.Fps), Median(with, t => t.Cpu), Median(without, t => t.Cpu));
        }
        finally
        {
            frame?.Unload();
            WindowPlatform.Close();
            dataDir.Delete(recursive: true);
        }
    }

    static List<SceneObject> Crowd(Engine.Scene.Transform container)
    {
        var crowd = new List<SceneObject>();
        for (int i = 0; i < container.ChildCount; i++) crowd.Add(container.GetChild(i).Owner);
        return crowd;
    }

    static (double Fps, double Cpu) Measure(DesktopFrame frame)
    {
        for (int i = 0; i < SettleFrames; i++) frame.Run(Raylib.GetFrameTime());
        using var self = Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < TurnSeconds)
        {
            frame.Run(Raylib.GetFrameTime());
            frames++;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        self.Refresh();
        return (Math.Round(frames / seconds, 1), Math.Round((self.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames, 2));
    }

    static double Median(List<(double Fps, double Cpu)> turns, Func<(double Fps, double Cpu), double> of)
    {
        var values = turns.Select(of).Order().ToArray();
        return values.Length == 0 ? 0 : values[values.Length / 2];
    }
}
