using System.Diagnostics;
using Glamstride.Desktop.Windowing;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Levels;
using Glamstride.Game.Localization;
using Glamstride.Game.Replay;
using Glamstride.Game.Services;
using Glamstride.Game.Startup;

namespace Glamstride.Desktop.Hosting;

/// <summary>One run of the game, windowed or headless: the world, the options it was started with and how its ticks went.</summary>
public sealed class GameSession : IDisposable
{
    readonly Stopwatch wall = Stopwatch.StartNew();
    readonly List<IDisposable> owned = new();
    /// <summary>The most a headless run waits, in all, for the remote parameters: the fetch's timeout and a moment to activate them.</summary>
    static readonly TimeSpan RemoteWaitBudget = HttpRemoteConfigService.DefaultTimeout + TimeSpan.FromSeconds(1);

    /// <summary>The service that asks the server; a replay asks none.</summary>
    readonly HttpRemoteConfigService? remote;
    readonly Stopwatch remoteWaited = new();
    readonly HostInput input = new();
    /// <summary>How often, in frames, the session looks whether its data folder is still there.</summary>
    const int FolderCheckEvery = 120;
    FileLogSink? logFile;
    string? logPath;
    DataFolderLock? folderLock;
    JsonLinesAnalytics? analytics;
    IFrameTape? tape;
    GamePlayback? playback;
    // Not disposed with the session: a stop signal may still arrive while the process winds down.
    readonly ManualResetEvent stopRequested = new(false);
    volatile bool interrupted;

    GameSession(DesktopOptions options, World world, SceneRefs scene, RunControl control, HttpRemoteConfigService? remote)
    {
        Options = options;
        World = world;
        Scene = scene;
        Control = control;
        this.remote = remote;
    }

    public DesktopOptions Options { get; }
    public World World { get; }
    /// <summary>The game's scene as its builders made it.</summary>
    public SceneRefs Scene { get; }
    public RunControl Control { get; }
    public TickStats Stats { get; } = new();
    /// <summary>How the frames reached the screen, when the run has a window.</summary>
    public WindowPacing? Pacing { get; set; }
    public long Frames { get; private set; }
    /// <summary>Why the run could not go on as asked (the recording could not be written); null when nothing failed.</summary>
    public string? Failure { get; private set; }
    public double WallSeconds => wall.Elapsed.TotalSeconds;

    /// <summary>
    /// Takes the data folder's lock, before anything else of the run is opened. Throws
    /// <see cref="DataFolderException"/> when the data folder cannot be used or another copy owns it.
    /// </summary>
    public static DataFolderLock TakeDataFolder(DesktopOptions options) => DataFolderLock.Acquire(DataFolder.Resolve(GameProduct.Names, options.DataDir));

    /// <summary>
    /// Opens the data folder the lock holds (the store, the log file), builds the world and its scene;
    /// a sound device, when there is one, is in place before the scene plays anything. The session
    /// owns the lock from here on, and lets go of it if the start fails. Without a lock it takes one itself.
    /// </summary>
    public static GameSession Start(DesktopOptions options, Log log, IAudioBackend? audio, DataFolderLock? folderLock = null, ReplayTape? replay = null)
    {
        folderLock ??= TakeDataFolder(options);
        var dataFolder = DataFolder.Resolve(GameProduct.Names, folderLock.Folder);
        // Resolved from the command line as given: only a folder chosen for the game keeps everything in it.
        var folders = GameFolders.Resolve(GameProduct.Names, options.DataDir).Create(log);
        World? world = null;
        HttpRemoteConfigService? http = null;
        IFrameTape? tape = null;
        try
        {
            folders.MoveEarlierFiles(SettingsFile.FileName, log);
            var logFile = new FileLogSink(folders.LogFile);
            log.AddSink(logFile);
            log.Info($"data folder {dataFolder.Path}");
            if (folders.Config != dataFolder.Path || folders.State != dataFolder.Path) log.Info($"settings in {folders.Config}, log and crash reports in {folders.State}");
            Language.Use(LanguageChoice.Resolve(options.Language, folders.Config, log));
            var store = replay != null ? SessionTapes.StoreOf(options.Replay!, replay, log) : KeyValueStore.Open(dataFolder.Path, log);
            var settings = replay != null ? SessionTapes.SettingsOf(options.Replay!, replay, log) : KeyValueStore.Open(folders.Config, log, WindowSettings.FileName);
            EarlierWindowSettings.Move(store, settings, log);
            var game = new GameOptions
            {
                Autoplay = options.Autoplay,
                AutoplayMisses = options.AutoplayMisses,
                Monkey = options.Monkey,
                ContentDir = options.ContentDir,
                // A recorded game replays from its content folder alone, so the player's own levels stay out of it.
                CustomLevelsDir = replay == null && options.Record == null ? dataFolder.FilePath(LevelLoader.LevelsFolder) : null,
                OffersEditor = !options.Headless && replay == null && options.Record == null && options.Edit == null,
                Seed = SessionTapes.Seed(options, replay),
                StartLevel = options.Level,
            };
            world = new World(game.Seed, log, store, settings: settings);
            IRemoteConfigService remote;
            GamePlayback? playback = null;
            if (replay != null)
            {
                playback = SessionTapes.Play(options.Replay!, world, replay, options.ContentDir);
                tape = playback;
                remote = playback.Remote;
                game = replay.Header.GameOptions(options.ContentDir);
            }
            else
            {
                http = HttpRemoteConfigService.FromSettings(world.MainThread, log, dataFolder, world.Clock, RemoteConfig.Ranges, settingsFolder: folders.Config);
                remote = http;
                if (options.Record is string path)
                {
                    var recording = SessionTapes.Record(path, world, options, game, http);
                    tape = recording;
                    remote = recording.Remote;
                }
            }
            // A replay ends with its last recorded frame, however the recorded run was told to stop.
            var control = replay != null ? new RunControl(null) : new RunControl(options.Levels, options.Wins);
            // A replay leaves the data folder's records alone: its game was recorded once already.
            var unrecorded = replay != null ? new UnrecordedServices() : null;
            var analytics = unrecorded == null ? new JsonLinesAnalytics(dataFolder.Path, log) : null;
            var gameWorld = world;
            var scene = GameBootstrap.Load(world, game, new GameServices
            {
                // Without a sound device the run is silent: what would have played is recorded.
                Audio = audio ?? new RecordingAudioBackend(() => gameWorld.Time.GameTime),
                RemoteConfig = remote,
                // A desktop has no vibrator: the pulses are recorded.
                // A window may have a gamepad to rumble; the pulses are recorded either way.
                Vibrator = options.Headless ? new RecordingVibrator(Vibration.Patterns) : new PadRumble(new RecordingVibrator(Vibration.Patterns)),
                Progression = (IProgressionAnalytics?)analytics ?? unrecorded!,
                Events = (IEventAnalytics?)analytics ?? unrecorded!,
                Notifications = unrecorded ?? (ILocalNotifications)new NotificationsFile(dataFolder.Path, log),
                Ads = GameServices.DemoAdsNetwork(options.ContentDir),
                Control = control,
            }, options.LevelLimits);
            tape?.Attach(scene.Runner.Transform, world.Services.Require<IAdsService>(nameof(GameSession)));
            var session = new GameSession(options, world, scene, control, http)
            {
                logFile = logFile,
                logPath = folders.LogFile,
                folderLock = folderLock,
                analytics = analytics,
                tape = tape,
                playback = playback
            };
            if (http != null) session.owned.Add(http);
            session.owned.Add(folderLock);
            return session;
        }
        catch
        {
            // A start that fails half way lets go of what it took, the data folder's lock last. The log
            // file stays open, so the reason the caller logs reaches it too; it closes with the process.
            world?.Dispose();
            tape?.Dispose();
            http?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// One frame: the service answers due now, the frame's input handed to the world, the tick, then
    /// the frame written into the recording or checked against the replay.
    /// </summary>
    /// <exception cref="ReplayDivergedException">The replay no longer does what the recorded game did.</exception>
    public void Step(in HostFrame frame)
    {
        long number = Frames + 1;
        tape?.BeginFrame(number);
        input.Apply(World, frame);
        Tick(frame.DeltaSeconds);
        tape?.EndFrame(number, frame);
        if (Failure == null && tape is GameRecording { Failure: string failure } recording) StopRecording(recording, failure);
        if (number % FolderCheckEvery == 0 && folderLock is { Lost: true }) RenewDataFolder(folderLock);
    }

    /// <summary>
    /// The data folder was removed while the game ran: it is made again with its lock, so no second copy
    /// can start on it, and the progress, the log and the records go on in it. When another copy has
    /// taken the folder meanwhile the game ends with an error rather than overwrite that copy's files.
    /// </summary>
    void RenewDataFolder(DataFolderLock taken)
    {
        var log = World.Log;
        try
        {
            taken.Renew();
        }
        catch (DataFolderException e)
        {
            Failure = $"the data folder {taken.Folder} was removed while the game ran and cannot be taken again ({e.Message}); the game ends here";
            log.Error(Failure);
            return;
        }
        if (logFile != null)
        {
            log.RemoveSink(logFile);
            logFile.Dispose();
            logFile = new FileLogSink(logPath ?? Path.Combine(taken.Folder, GameProduct.Names.LogFileName));
            log.AddSink(logFile);
        }
        log.Warning($"the data folder {taken.Folder} was removed while the game ran: it is made again and the progress is saved into it");
        analytics?.Reopen();
        if (!World.Store.Flush()) log.Error($"the progress could not be saved into the new data folder {taken.Folder}");
    }

    void StopRecording(GameRecording recording, string why)
    {
        Failure = $"the recording {Options.Record} cannot be written ({why}); it holds the first {recording.Frames} frames, and the game ends here";
        World.Log.Error(Failure);
    }

    /// <summary>The input of the coming frame: the recorded one when a replay plays, else what the host read.</summary>
    public HostFrame InputOf(in HostFrame live) => playback != null && Frames < playback.FrameCount ? playback.Input(Frames + 1) : live;

    /// <summary>One tick of the world with no input from the host (the benchmark's frame), timed.</summary>
    public void Tick(float dt)
    {
        long start = Stopwatch.GetTimestamp();
        World.Tick(dt);
        Stats.Add(start, Stopwatch.GetTimestamp());
        Frames++;
    }

    /// <summary>
    /// Between two headless frames: waits until the remote parameters' request or activation under way
    /// has answered, so that a seeded run takes the served values in at the same frame however slow
    /// the network is. The waits of a run add up to at most the fetch's timeout and a moment more.
    /// </summary>
    public void WaitForRemoteAnswers()
    {
        var left = RemoteWaitBudget - remoteWaited.Elapsed;
        if (remote == null || left <= TimeSpan.Zero) return;
        remoteWaited.Start();
        remote.WaitForAnswers(left);
        remoteWaited.Stop();
    }

    /// <summary>The run has done what was asked: the frame count, the level count, a stop asked by the game, or an interrupt.</summary>
    public bool ShouldStop => interrupted || Failure != null || Control.ShouldStop || (Options.Frames is long n && Frames >= n) || (playback != null && Frames >= playback.FrameCount);

    /// <summary>Asks the run to end after the current frame (Ctrl+C, SIGTERM, SIGHUP), so that the report is still written.</summary>
    public void Interrupt()
    {
        interrupted = true;
        stopRequested.Set();
    }

    /// <summary>Set once the run is asked to end: a window waiting out an idle frame wakes at once.</summary>
    public WaitHandle StopRequested => stopRequested;

    /// <summary>Switches the world off, closes the recording whole, then lets go of the services, the log file and the data folder's lock.</summary>
    public void Dispose()
    {
        World.Dispose();
        tape?.Dispose();
        if (Failure == null && tape is GameRecording { Failure: string failure } recording) StopRecording(recording, failure);
        tape = null;
        foreach (var resource in owned) resource.Dispose();
        owned.Clear();
        if (logFile == null) return;
        World.Log.RemoveSink(logFile);
        logFile.Dispose();
        logFile = null;
    }
}
