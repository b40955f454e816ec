/*
 * Checks that the game's start fails with an exception naming the service when a needed one is
 * missing, and that it runs without logged errors when all are there. The failing case registers
 * the services itself and loads the scene directly, while the clean case goes through
 * GameBootstrap.
 */
using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Startup;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Content;

public sealed class MissingServiceTests
{
    /// <summary>
    /// These names drive both the skipping in RegisterAllBut and the check on the exception. A name
    /// added here needs its own condition there, or nothing is left out and no exception comes.
    /// </summary>
    public static TheoryData<string> ServicesTheStartNeeds() =>
        [nameof(AudioMixer), nameof(IRemoteConfigService), nameof(IProgressionAnalytics), nameof(ILocalNotifications), nameof(IAdsService), nameof(RunControl)];

    [Theory]
    [MemberData(nameof(ServicesTheStartNeeds))]
    public void TheShippedGameDoesNotStartWithoutAServiceItNeedsAndNamesIt(string missing)
    {
        using var world = new World(seed: 1);
        RegisterAllBut(world, missing);
        var content = GameContent.Load(ContentPaths.Assets);
        var options = new GameOptions { ContentDir = ContentPaths.Assets };

        // The load and the first tick are both inside, so the exception may come from either.
        var e = Assert.Throws<MissingServiceException>(() =>
        {
            world.LoadScene(w => GameScene.Build(w, options, content.Levels, content.Chests, content.Shop!));
            world.Tick(1 / 60f);
        });

        Assert.Equal(missing, e.Service.Name);
        Assert.Contains($"needs the {missing} service, and none is registered", e.Message);
    }

    [Fact]
    public void WithEveryServiceRegisteredTheShippedGameStartsCleanly()
    {
        using var world = new World(seed: 1);
        GameBootstrap.Load(world, new GameOptions { ContentDir = ContentPaths.Assets }, TestServices.For(world));
        for (int i = 0; i < 10; i++) world.Tick(1 / 60f);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    static void RegisterAllBut(World world, string missing)
    {
        var all = TestServices.For(world);
        var services = world.Services;
        if (missing != nameof(AudioMixer)) services.Set(new AudioMixer(all.Audio));
        if (missing != nameof(IRemoteConfigService)) services.Set(all.RemoteConfig);
        if (missing != nameof(IProgressionAnalytics)) services.Set(all.Progression);
        if (missing != nameof(ILocalNotifications)) services.Set(all.Notifications);
        if (missing != nameof(IAdsService)) services.Set(all.Ads(world));
        if (missing != nameof(RunControl)) services.Set(all.Control);
        // These two are registered in every case, as the list of needed services does not name
        // them.
        services.Set(all.Vibrator);
        services.Set(all.Events);
    }
}
