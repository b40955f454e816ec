/*
 * Declares the command line, checks its numbers, then runs one measurement, chosen in a fixed
 * order: --render, --window, --followers without a window, --synthetic, --set, and with none of
 * these the full report. For the full report the program starts itself again once per content set,
 * so the --set branch here is the child's side of SetProcess.PlayInChild. The parent parses the
 * child's whole standard output as one JSON object, so that branch must write nothing else there.
 */
using System.CommandLine;
using System.Text.Json;
using Glamstride.Bench.Game;
using Glamstride.Bench.Synthetic;
using Glamstride.Bench.WholeRuns;
using Glamstride.Bench.Window;

namespace Glamstride.Bench;

/// <summary>
/// Benchmark of the game as it ships: plays the shipped levels, a set ten times as long and one whose
/// first measured level is a hundred times as long in the desktop's own session, then times the game's
/// program as a whole (start to the first frame, twelve levels played by the built-in player, a
/// balancing run on one worker and on every core); prints one JSON object.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        // At the benchmark's step of 1/60 s, 6000 frames are 100 seconds of play. The full report
        // hands the same count to each child.
        var frames = new Option<int>("--frames") { Description = "frames of levels under way to measure in each set", DefaultValueFactory = _ => 6000 };
        var seed = new Option<int>("--seed") { Description = "seed of the world's random source", DefaultValueFactory = _ => 1 };
        var runs = new Option<int>("--runs") { Description = "timed runs of the game's program for each whole-run figure", DefaultValueFactory = _ => 5 };
        var game = new Option<string?>("--game") { Description = "the game's program to time (a published executable) [default: the Release build of src/Glamstride.Desktop]" };
        var balancingRuns = new Option<int>("--balancing-runs") { Description = "timed balancing runs (40 seeds) on one worker and on every core, in turns", DefaultValueFactory = _ => 3 };
        var noProcess = new Option<bool>("--no-process") { Description = "leave out the whole runs of the game's program" };
        var set = new Option<string?>("--set") { Description = "play one set in this process and print its figures alone" };
        // PlayHere takes any name other than shipped and long for the longest set, so an unknown
        // name has to be stopped at parsing.
        set.AcceptOnlyFromAmong(SetProcess.Names);
        var synthetic = new Option<bool>("--synthetic") { Description = "measure the frame loop of the engine alone on a synthetic track instead" };
        var render = new Option<bool>("--render") { Description = "measure frames per second drawn in a window (needs a display)" };

        var window = new Option<bool>("--window") { Description = "play the autoplayed levels in the real window at the shipped settings, in turns with a bare window program (needs a display)" };
        var minutes = new Option<double>("--minutes") { Description = "with --window: minutes of each run", DefaultValueFactory = _ => 0.5 };
        var windowRuns = new Option<int>("--window-runs") { Description = "with --window: runs of each program, alternated", DefaultValueFactory = _ => 3 };
        var followers = new Option<int?>("--followers") { Description = "with --window: also measure the frame rate with this many followers behind her against none" };
        var bare = new Option<string?>("--bare")
        {
            Description = "with --window: the bare window program to set the game against (published) "
                + "[default: the Release build of bench/Glamstride.BareWindow]",
        };

        var command = new RootCommand("Glamstride benchmark") { frames, seed, runs, balancingRuns, game, noProcess, set, synthetic, render, window, minutes, windowRuns, bare, followers };
        // With 0 frames PlayedSet would average an empty array, and its percentile would clamp to
        // an upper bound of -1, which throws.
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1) result.AddError("--frames must be at least 1");
        });
        minutes.Validators.Add(result =>
        {
            // Both bounds are accepted. The lowest, 0.2 minutes, is 12 seconds, which leaves 2
            // seconds after the memory figure is taken.
            if (result.GetValueOrDefault<double>() is < 0.2 or > 600) result.AddError("--minutes must be 0.2 to 600 (the memory figure is taken ten seconds in)");
        });
        followers.Validators.Add(result =>
        {
            // Without the option the value is null, which matches neither range, so leaving it out
            // is no error.
            if (result.GetValueOrDefault<int?>() is < 1 or > 500) result.AddError("--followers must be 1 to 500");
        });
        windowRuns.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1) result.AddError("--window-runs must be at least 1");
        });
        runs.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1) result.AddError("--runs must be at least 1");
        });
        balancingRuns.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1) result.AddError("--balancing-runs must be at least 1");
        });
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(render)) return Glamstride.Desktop.Benchmarks.RenderBenchmark.Run();
            if (parsed.GetValue(window))
            {
                var measured = WindowBench.Run(GameProgram.Find(parsed.GetValue(game)), GameProgram.FindBare(parsed.GetValue(bare)),
                    parsed.GetValue(minutes), parsed.GetValue(windowRuns), parsed.GetValue(seed));
                // Runs after the alternated window runs and only when a number was given; the
                // record is copied with the figures filled in.
                if (parsed.GetValue(followers) is int crowd) measured = measured with { Followers = FollowerWindow.Run(crowd, parsed.GetValue(seed)) };
                Console.WriteLine(JsonSerializer.Serialize(measured, BenchJson.Default.WindowReport));
                return 0;
            }
            // Reached only without --window: the same follower figures are printed as an object of
            // their own.
            if (parsed.GetValue(followers) is int followersAlone)
            {
                Console.WriteLine(JsonSerializer.Serialize(FollowerWindow.Run(followersAlone, parsed.GetValue(seed)), BenchJson.Default.FollowerFigures));
                return 0;
            }
            int frameCount = parsed.GetValue(frames), seedValue = parsed.GetValue(seed);
            if (parsed.GetValue(synthetic))
            {
                // The settling time comes from the scene itself, so --frames changes only how many
                // frames are measured.
                var scene = new SyntheticScene();
                Console.WriteLine(FrameBench.Run(scene, scene.SettleFrames, frameCount, seedValue).ToJson());
                return 0;
            }
            // Has to return before the code below, which starts children with --set: a child that
            // went on would start children of its own.
            if (parsed.GetValue(set) is string one)
            {
                Console.WriteLine(JsonSerializer.Serialize(SetProcess.PlayHere(one, frameCount, seedValue), BenchJson.Default.SetFigures));
                return 0;
            }
            // PlayInChild waits for its child to exit, so the sets play one after another and do
            // not compete for the processor. A child that fails throws, and no report is printed.
            var shipped = SetProcess.PlayInChild(SetProcess.Shipped, frameCount, seedValue);
            var lengthened = SetProcess.PlayInChild(SetProcess.Long, frameCount, seedValue);
            var longest = SetProcess.PlayInChild(SetProcess.Longest, frameCount, seedValue);
            // With --no-process these stay null and appear as null in the report.
            GameProgram? program = null;
            double? coldStart = null, twelveLevels = null;
            BalancingFigures? balancing = null;
            if (!parsed.GetValue(noProcess))
            {
                // Looked up only in this branch, so --no-process works without a built game
                // program.
                program = GameProgram.Find(parsed.GetValue(game));
                coldStart = GameProcess.ColdStartMilliseconds(program, parsed.GetValue(runs));
                twelveLevels = GameProcess.TwelveLevelsSeconds(program, parsed.GetValue(runs), seedValue);
                balancing = BalancingScaling.Run(program, parsed.GetValue(balancingRuns));
            }
            // The settings are read in this process, not in the children that played the sets;
            // they stand for both because the children run the same program.
            Console.WriteLine(new BenchReport(RuntimeSettings.Current(), shipped, lengthened, longest, program?.ToString(), coldStart, twelveLevels, balancing).ToJson());
            return 0;
        });
        // When a validator has added an error, Invoke prints it and returns a non-zero code
        // without running the action.
        return command.Parse(args).Invoke();
    }
}
