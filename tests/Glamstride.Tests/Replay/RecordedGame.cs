using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Storage;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Replay;
using Glamstride.Game.Startup;
using Glamstride.Tests.Content;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Replay;

/// <summary>
/// The shipped game, stepped headless frame by frame as the desktop's session steps it (service
/// answers due, input, tick, the frame taped), either recording into memory or playing a replay back.
/// </summary>
sealed class RecordedGame : IDisposable
{
    public const int Width = 540, Height = 960;

    readonly HostInput input = new();
    readonly IFrameTape tape;
    readonly HttpRemoteConfigService? http;
    readonly MemoryStream? file;
    public readonly World World;
    public readonly SceneRefs Scene;
    long frames;

    RecordedGame(World world, IFrameTape tape, IRemoteConfigService remote, GameOptions options, HttpRemoteConfigService? http, MemoryStream? file)
    {
        World = world;
        this.tape = tape;
        this.http = http;
        this.file = file;
        Scene = GameBootstrap.Load(world, options, TestServices.For(world, ads: GameServices.DemoAdsNetwork(options.ContentDir), remoteConfig: remote));
        tape.Attach(Scene.Runner.Transform, world.Services.Require<IAdsService>("test"));
    }

    /// <summary>A new player's game, recorded; the remote configuration is asked at <paramref name="address"/> (none: it has no address).</summary>
    public static RecordedGame Record(string dataFolder, Uri? address, bool autoplay, int seed = 5)
    {
        var log = new Log();
        var world = new World(seed, log, KeyValueStore.InMemory(log));
        // A returning player: the store is part of what is recorded.
        world.Store.SetInt(Const.CURRENTCASH_PREF, 2500);
        world.Store.SetString("ShopTutorialSeen", "yes");
        var http = new HttpRemoteConfigService(world.MainThread, world.Log, dataFolder, address);
        var options = new GameOptions { ContentDir = ContentPaths.Assets, Autoplay = autoplay, Seed = seed };
        var header = new ReplayHeader(ReplayHeader.ThisBuild, ContentHash.Of(ContentPaths.Assets), seed, autoplay, 0f, null,
            Width, Height, world.Store.Snapshot(), RemoteSnapshot.Of(http));
        var file = new MemoryStream();
        var recording = new GameRecording(world, file, header, http);
        return new RecordedGame(world, recording, recording.Remote, options, http, file);
    }

    public static RecordedGame Play(ReplayTape replay, string contentDir)
    {
        var log = new Log();
        var world = new World(replay.Header.Seed, log, KeyValueStore.InMemoryFrom(replay.Header.Store, log, out _));
        var playback = new GamePlayback(world, replay, ContentHash.Of(contentDir));
        return new RecordedGame(world, playback, playback.Remote, replay.Header.GameOptions(contentDir), null, null);
    }

    public void Step(in HostFrame frame)
    {
        long number = ++frames;
        tape.BeginFrame(number);
        input.Apply(World, frame);
        World.Tick(frame.DeltaSeconds);
        tape.EndFrame(number, frame);
    }

    public void Idle(int count, float dt = 1 / 60f)
    {
        for (int i = 0; i < count; i++) Step(HostFrame.Idle(dt, Width, Height));
    }

    /// <summary>Steps until the remote configuration has answered the game's fetch (a worker thread fetches it).</summary>
    public void UntilFetched()
    {
        for (int i = 0; i < 600 && World.Services.Require<IRemoteConfigService>("test").Info.LastFetchStatus == LastFetchStatus.Pending; i++)
        {
            Thread.Sleep(5);
            Idle(1);
        }
    }

    /// <summary>Plays every recorded frame; the playback checks each against the recording.</summary>
    public void PlayAll(ReplayTape replay)
    {
        foreach (var frame in replay.Frames) Step(frame);
    }

    /// <summary>The file as it stands, closed whole.</summary>
    public byte[] Close()
    {
        tape.Dispose();
        return file!.ToArray();
    }

    /// <summary>The game's sections of the run report.</summary>
    public string Report()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteNumber("frames", frames);
            writer.WriteNumber("seconds_simulated", World.Time.GameTime);
            RunReportSections.Write(World, writer, ["frames", "seconds_simulated"]);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    public void Dispose()
    {
        World.Dispose();
        tape.Dispose();
        http?.Dispose();
    }
}
