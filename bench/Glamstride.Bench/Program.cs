using System.CommandLine;

namespace Glamstride.Bench;

/// <summary>
/// Headless benchmark of the frame loop: prints one JSON object with the mean tick time and the
/// bytes allocated per frame once the scene runs steadily.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        var scene = new Option<string>("--scene")
        {
            Description = "which scene to run: a synthetic track or the real game scene",
            DefaultValueFactory = _ => BenchScenes.Game,
        };
        scene.AcceptOnlyFromAmong(BenchScenes.Names);
        var frames = new Option<int>("--frames") { Description = "frames to measure", DefaultValueFactory = _ => 6000 };
        var warmup = new Option<int?>("--warmup") { Description = "frames run before measuring [default: the scene's own settling time]" };
        var seed = new Option<int>("--seed") { Description = "seed of the world's random source", DefaultValueFactory = _ => 1 };
        var render = new Option<bool>("--render") { Description = "measure frames per second drawn in a window (needs a display)" };

        var command = new RootCommand("Glamstride frame benchmark") { scene, frames, warmup, seed, render };
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1) result.AddError("--frames must be at least 1");
        });
        warmup.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() < 0) result.AddError("--warmup must not be negative");
        });
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(render)) return Glamstride.Desktop.Benchmarks.RenderBenchmark.Run();
            var chosen = BenchScenes.Create(parsed.GetValue(scene)!);
            if (chosen == null)
            {
                Console.Error.WriteLine($"there is no scene '{parsed.GetValue(scene)}'");
                return 2;
            }
            var report = FrameBench.Run(chosen, parsed.GetValue(warmup) ?? chosen.SettleFrames, parsed.GetValue(frames), parsed.GetValue(seed));
            Console.WriteLine(report.ToJson());
            return 0;
        });
        return command.Parse(args).Invoke();
    }
}
