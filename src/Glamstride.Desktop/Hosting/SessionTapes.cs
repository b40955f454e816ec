using System.Security.Cryptography;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;
using Glamstride.Game.Replay;

namespace Glamstride.Desktop.Hosting;

/// <summary>How a session is recorded (<c>--record</c>) or played back from a replay (<c>--replay</c>).</summary>
static class SessionTapes
{
    /// <summary>A replay plays on a copy of the recorded store kept in memory: the data folder's progress is left alone.</summary>
    /// <exception cref="ReplayFileException">The recorded store is not one.</exception>
    public static KeyValueStore StoreOf(string file, ReplayTape replay, Log log) =>
        KeyValueStore.InMemoryFrom(replay.Header.Store, log, out var problem) ?? throw ReplayFileException.InHeader(file, $"the recorded store cannot be read: {problem}");

    /// <summary>
    /// The window's settings the game was recorded with (reduced motion plays differently), on a copy kept
    /// in memory; a replay recorded before they had a file of their own has them in its store, from which they move.
    /// </summary>
    /// <exception cref="ReplayFileException">The recorded settings are not a store.</exception>
    public static KeyValueStore SettingsOf(string file, ReplayTape replay, Log log) => replay.Header.Settings is not byte[] settings
        ? KeyValueStore.InMemory(log)
        : KeyValueStore.InMemoryFrom(settings, log, out var problem) ?? throw ReplayFileException.InHeader(file, $"the recorded window settings cannot be read: {problem}");

    /// <summary>The seed of a run: the replay's, the one asked for, or, for a recording without one, a new one written into it.</summary>
    public static int? Seed(DesktopOptions options, ReplayTape? replay) =>
        replay?.Header.Seed ?? (options.Record != null ? options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue) : options.Seed);

    /// <summary>Opens the replay file and writes its header; the game must talk to the returned recording's remote configuration.</summary>
    /// <exception cref="ReplayFileException">The file cannot be created.</exception>
    public static GameRecording Record(string path, World world, DesktopOptions options, GameOptions game, IRemoteConfigService real)
    {
        var header = new ReplayHeader(
            ReplayHeader.ThisBuild, ContentHash.Of(options.ContentDir), game.Seed ?? 0, game.Autoplay, game.AutoplayMisses, game.StartLevel,
            Recorded(options, world).Width, Recorded(options, world).Height,
            world.Store.Snapshot(), RemoteSnapshot.Of(real))
        { Monkey = game.Monkey, Settings = world.Settings.Snapshot() };
        FileStream file;
        try { file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw ReplayFileException.Unwritable(path, e.Message);
        }
        world.Log.Info($"recording the game into {path} (seed {header.Seed})");
        return new GameRecording(world, file, header, real);
    }

    /// <summary>Sets up the playback; a replay recorded by another build or on other content says so before it plays.</summary>
    public static GamePlayback Play(string path, World world, ReplayTape replay, string contentDir)
    {
        var playback = new GamePlayback(world, replay, ContentHash.Of(contentDir));
        if (playback.Provenance is string differs) world.Log.Warning($"replay {path}: {differs}; it may not play back as recorded");
        world.Log.Info($"playing back {path}: {playback.FrameCount} frames (seed {replay.Header.Seed})");
        return playback;
    }

    /// <summary>The window's size as the run starts: a headless world's own, else the asked one; a window that takes another size says so in its first frame.</summary>
    static WindowSize Recorded(DesktopOptions options, World world) =>
        !options.Headless && options.Window is WindowSize asked ? asked : new WindowSize(world.Screen.Width, world.Screen.Height);
}
