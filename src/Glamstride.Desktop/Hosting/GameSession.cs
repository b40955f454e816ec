using System.Diagnostics;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Content;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Hosting;

/// <summary>One run of the game, windowed or headless: the world, the options it was started with and how its ticks went.</summary>
public sealed class GameSession : IDisposable
{
    readonly Stopwatch wall = Stopwatch.StartNew();
    volatile bool interrupted;

    GameSession(DesktopOptions options, World world, RunControl control)
    {
        Options = options;
        World = world;
        Control = control;
    }

    public DesktopOptions Options { get; }
    public World World { get; }
    public RunControl Control { get; }
    public TickStats Stats { get; } = new();
    public long Frames { get; private set; }
    public double WallSeconds => wall.Elapsed.TotalSeconds;

    /// <summary>Builds the world and its scene; a sound device, when there is one, is in place before the scene plays anything.</summary>
    public static GameSession Start(DesktopOptions options, Log log, IAudioBackend? audio)
    {
        var world = new World(options.Seed, log);
        if (audio != null) world.Services.Set(new AudioMixer(audio));
        var control = new RunControl(options.Levels);
        world.Services.Set(control);
        var session = new GameSession(options, world, control);
        GameBootstrap.Load(world, new GameOptions
        {
            Autoplay = options.Autoplay,
            Levels = options.Levels,
            ContentDir = options.ContentDir,
            DataDir = options.DataDir,
            Seed = options.Seed,
        });
        return session;
    }

    public void Tick(float dt)
    {
        long start = Stopwatch.GetTimestamp();
        World.Tick(dt);
        Stats.Add(start, Stopwatch.GetTimestamp());
        Frames++;
    }

    /// <summary>The run has done what was asked: the frame count, the level count, a stop asked by the game, or an interrupt.</summary>
    public bool ShouldStop => interrupted || Control.ShouldStop || (Options.Frames is long n && Frames >= n);

    /// <summary>Asks the run to end after the current frame (Ctrl+C), so that the report is still written.</summary>
    public void Interrupt() => interrupted = true;

    public void Dispose() => World.Dispose();
}
