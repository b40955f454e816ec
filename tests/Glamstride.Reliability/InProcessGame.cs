using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;
using Glamstride.Game.Levels;
using Glamstride.Game.Services;
using Glamstride.Game.Startup;

namespace Glamstride.Reliability;

/// <summary>
/// The whole game scene from a content folder, in this process, played by the built-in player and
/// stepped headless, with the remote parameters as a start without an address has them.
/// </summary>
sealed class InProcessGame : IDisposable
{
    public const float Step = 1 / 30f;
    readonly Action<bool> count;
    readonly Action countLoad;
    int loads, loadsAtLastEnd;
    readonly string folder = Directory.CreateTempSubdirectory("glamstride-inprocess-").FullName;
    readonly HttpRemoteConfigService remote;

    public InProcessGame(string contentDir, int seed, int? startLevel = null)
    {
        World = new World(seed);
        remote = new HttpRemoteConfigService(World.MainThread, World.Log, folder, address: null, ranges: RemoteConfig.Ranges);
        var analytics = new JsonLinesAnalytics(folder, World.Log);
        var world = World;
        GameBootstrap.Load(World, new GameOptions { ContentDir = contentDir, Autoplay = true, Seed = seed, StartLevel = startLevel }, new GameServices
        {
            Audio = new RecordingAudioBackend(() => world.Time.GameTime),
            RemoteConfig = remote,
            Vibrator = new RecordingVibrator(),
            Progression = analytics,
            Events = analytics,
            Notifications = new NotificationsFile(folder, World.Log),
            Ads = GameServices.DemoAdsNetwork(contentDir),
            Control = new RunControl(null),
        });
        count = _ =>
        {
            LevelsEnded++;
            loadsAtLastEnd = loads;
        };
        countLoad = () => loads++;
        BusSystem.OnLevelDone += count;
        BusSystem.OnNewLevelLoad += countLoad;
    }

    public World World { get; }
    public int LevelsEnded { get; private set; }

    /// <summary>Steps until <paramref name="levels"/> more levels have ended; false when the frame bound ran out first.</summary>
    public bool PlayLevels(int levels, int maxFramesPerLevel = 30 * 300)
    {
        int target = LevelsEnded + levels;
        for (long frame = 0, bound = (long)levels * maxFramesPerLevel; LevelsEnded < target; frame++)
        {
            if (frame >= bound) return false;
            World.Tick(Step);
        }
        return true;
    }

    /// <summary>
    /// Steps until the level after the one that ended last has been loaded and built to its end, and the
    /// level before it is gone from the play zone; false when the frame bound ran out first. What is alive
    /// then is the new level as its template makes it plus what lasts from level to level, however the
    /// level before was played.
    /// </summary>
    public bool StepToNextLevelBuilt(int maxFrames = 30 * 300)
    {
        for (int frame = 0; loads == loadsAtLastEnd || !LevelBuilt(); frame++)
        {
            if (frame >= maxFrames) return false;
            World.Tick(Step);
        }
        return true;
    }

    bool LevelBuilt()
    {
        var zone = GameManager.Instance.levelMan?.playzone;
        return zone is { ChildCount: 1 } && zone.GetChild(0).Owner.GetComponent<LevelStages>() is { Remaining: 0 };
    }

    /// <summary>Scene objects alive now, at every depth.</summary>
    public int LiveObjects()
    {
        int count = 0;
        for (int i = 0; i < World.RootCount; i++) count += Count(World.GetRoot(i).Transform);
        return count;
    }

    /// <summary>The name of the level copy in the play zone (its template's), or none.</summary>
    public string LevelName()
    {
        var zone = GameManager.Instance.levelMan?.playzone;
        return zone is { ChildCount: > 0 } ? zone.GetChild(zone.ChildCount - 1).Owner.Name : "";
    }

    static int Count(Transform transform)
    {
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++) count += Count(transform.GetChild(i));
        return count;
    }

    public void Dispose()
    {
        BusSystem.OnLevelDone -= count;
        BusSystem.OnNewLevelLoad -= countLoad;
        World.Dispose();
        remote.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
