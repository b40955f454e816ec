using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;
using Glamstride.Game.Replay;

namespace Glamstride.Desktop.Hosting;

/// <summary>Starts the run the command line asks for and turns its outcome into the exit code (0 = ended as asked).</summary>
static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        // An error on a thread of its own ends the process without passing the catch below: it gets its report too.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error && CrashReport.Write(CrashFolder(options), error, log, DateTime.UtcNow) is string report) CrashReport.Tell(report);
        };
        if (options.CheckContent) return GameContent.Check(options.ContentDir, Console.Out, log);
        if (options.WriteIcons is string icons) return IconExport.Run(icons, log);
        if (options.Edit is string level) return Editor.EditorApp.Run(options, level, log);
        if (OutputTargets.Problem(options) is string target)
        {
            log.Error($"the game cannot start: {target}");
            return CommandLine.UsageError;
        }
        if (options.Seeds is SeedRange seeds) return BalancingRun.Run(options, seeds, log);
        // Create on the menu ends the game, opens the editor on a new level of the player's own, and
        // comes back to the game when the editor closes, with the new level among the levels.
        while (true)
        {
            int code = PlayGame(options, log, out var levelsFolder);
            if (levelsFolder == null) return code;
            var created = NewLevelFile(levelsFolder);
            log.Info($"the menu's Create opens the level editor on {created}");
            int edited = Editor.EditorApp.Run(options with { Edit = created, Window = null }, created, log);
            if (edited != 0) return edited;
        }
    }

    /// <summary>The first free name of the form my-level-N.json in the player's levels folder.</summary>
    static string NewLevelFile(string folder)
    {
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"my-level-{n}.json");
            if (!File.Exists(path)) return path;
        }
    }

    /// <summary>One game, windowed or headless; <paramref name="levelsFolder"/> is the player's levels folder when it ended on the menu's Create.</summary>
    static int PlayGame(DesktopOptions options, Log log, out string? levelsFolder)
    {
        levelsFolder = null;
        using var signals = new StopSignals();
        if (options.StopWithParent) signals.StopWhenInputCloses();
        GameSession? session = null;
        DataFolderLock? folderLock = null;
        int code = 1;
        try
        {
            // A replay is read and checked whole before anything starts: a damaged one is never half-played.
            var replay = options.Replay is string file ? ReplayTape.Load(file) : null;
            if (replay != null) options = options with { Window = new WindowSize(replay.Header.ScreenWidth, replay.Header.ScreenHeight) };
            // The data folder is taken before the window and the sound device: a second copy on the
            // same folder says so and leaves without opening either.
            folderLock = GameSession.TakeDataFolder(options);
            var taken = folderLock;
            var run = options;
            GameSession Start(IAudioBackend? audio)
            {
                session = GameSession.Start(run, log, audio, taken, replay);
                signals.OnStop(session.Interrupt);
                CrashTestHook.ThrowIfAsked();
                return session;
            }
            if (options.Headless)
            {
                HeadlessRunner.Run(Start(audio: null));
                code = 0;
            }
            else code = WindowRunner.Run(options, log, Start);
        }
        catch (ReplayFileException e)
        {
            log.Error($"the game cannot start: {e.Message}");
            code = 1;
        }
        catch (ReplayDivergedException e)
        {
            log.Error(e.Message);
            code = 1;
        }
        catch (DataFolderException e)
        {
            log.Error($"the game cannot start: {e.Message}");
            code = 1;
        }
        catch (ContentException e)
        {
            log.Error($"the game cannot start: the content has problems (listed above: {e.Problems.Count})");
            code = 1;
        }
        catch (Exception e)
        {
            log.Error($"the game stopped on an unhandled error: {e}");
            if (CrashReport.Write(CrashFolder(options), e, log, DateTime.UtcNow) is string report) CrashReport.Tell(report);
            code = 1;
        }
        finally
        {
            if (session != null && !Finish(session)) code = 1;
            else if (session == null) folderLock?.Dispose();
        }
        if (session is { Control.CreateAsked: true }) levelsFolder = DataFolder.Resolve(GameProduct.Names, options.DataDir).FilePath(LevelLoader.LevelsFolder);
        return code;
    }

    /// <summary>Where a crash report goes: beside the log.</summary>
    static string CrashFolder(DesktopOptions options)
    {
        try
        {
            return GameFolders.Resolve(GameProduct.Names, options.DataDir).State;
        }
        catch (DataFolderException)
        {
            return Path.GetTempPath();
        }
    }

    /// <summary>Writes the report if one was asked for, then switches the world off; false when the report or the recording could not be written.</summary>
    static bool Finish(GameSession session)
    {
        bool reported = session.Options.Report is not string path || RunReport.Write(session, path);
        session.Dispose();
        return reported && session.Failure == null;
    }
}
