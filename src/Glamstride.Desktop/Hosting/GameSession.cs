using System.Diagnostics;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Content;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Hosting;

/// <summary>One run of the game, windowed or headless: the world, the options it was started with and how its ticks went.</summary>
public sealed class GameSession : IDisposable
{
    readonly Stopwatch wall = Stopwatch.StartNew();
    readonly List<IDisposable> owned = new();
    FileLogSink? logFile;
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

    /// <summary>
    /// Takes the data folder (its lock, the store, the log file), builds the world and its scene; a
    /// sound device, when there is one, is in place before the scene plays anything. Throws
    /// <see cref="DataFolderException"/> when the data folder cannot be used or another copy owns it.
    /// </summary>
    public static GameSession Start(DesktopOptions options, Log log, IAudioBackend? audio)
    {
        var dataFolder = DataFolder.Resolve(GameProduct.Names, options.DataDir);
        var folderLock = DataFolderLock.Acquire(dataFolder);
        World? world = null;
        IDisposable? remoteConfig = null;
        try
        {
            var logFile = new FileLogSink(dataFolder.FilePath(dataFolder.Product.LogFileName));
            log.AddSink(logFile);
            log.Info($"data folder {dataFolder.Path}");
            world = new World(options.Seed, log, KeyValueStore.Open(dataFolder.Path, log));
            if (audio != null) world.Services.Set(new AudioMixer(audio));
            var remote = HttpRemoteConfigService.FromSettings(world.MainThread, log, dataFolder);
            remoteConfig = remote;
            world.Services.Set<IRemoteConfigService>(remote);
            var control = new RunControl(options.Levels);
            world.Services.Set(control);
            GameBootstrap.Load(world, new GameOptions
            {
                Autoplay = options.Autoplay,
                AutoplayMisses = options.AutoplayMisses,
                Levels = options.Levels,
                ContentDir = options.ContentDir,
                DataDir = options.DataDir,
                Seed = options.Seed,
                StartLevel = options.Level,
            });
            var session = new GameSession(options, world, control) { logFile = logFile };
            session.owned.Add(remote);
            session.owned.Add(folderLock);
            return session;
        }
        catch
        {
            // A start that fails half way lets go of what it took, the data folder's lock last. The log
            // file stays open, so the reason the caller logs reaches it too; it closes with the process.
            world?.Dispose();
            remoteConfig?.Dispose();
            folderLock.Dispose();
            throw;
        }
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

    /// <summary>Switches the world off, then lets go of the services, the log file and the data folder's lock.</summary>
    public void Dispose()
    {
        World.Dispose();
        foreach (var resource in owned) resource.Dispose();
        owned.Clear();
        if (logFile == null) return;
        World.Log.RemoveSink(logFile);
        logFile.Dispose();
        logFile = null;
    }
}
