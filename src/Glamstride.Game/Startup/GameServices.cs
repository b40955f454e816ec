using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Core;
using Glamstride.Game.Screens;

namespace Glamstride.Game.Startup;

/// <summary>
/// Every outside service the game runs with, each chosen by its host. The bootstrap registers them
/// all before the scene is built; a part of the game that finds one missing stops the start.
/// </summary>
public sealed class GameServices
{
    /// <summary>The sound device's backend, or a <see cref="RecordingAudioBackend"/> for a silent run.</summary>
    public required IAudioBackend Audio { get; init; }
    public required IRemoteConfigService RemoteConfig { get; init; }
    public required IVibrator Vibrator { get; init; }
    public required IProgressionAnalytics Progression { get; init; }
    public required IEventAnalytics Events { get; init; }
    public required ILocalNotifications Notifications { get; init; }
    /// <summary>Makes the ads service in the world, where a network can lay out its advert's overlay.</summary>
    public required Func<World, IAdsService> Ads { get; init; }
    public required RunControl Control { get; init; }

    /// <summary>The demo ads network, its settings read from the content folder and its advert laid out by the game.</summary>
    public static Func<World, IAdsService> DemoAdsNetwork(string contentDir) =>
        world => SimulatedAdsNetwork.Create(world, AdsNetworkSettings.Load(contentDir, world.Log), DemoAdvertLayout.Build);

    public void Register(World world)
    {
        var services = world.Services;
        services.Set(new AudioMixer(Audio));
        services.Set(RemoteConfig);
        services.Set(Vibrator);
        services.Set(Progression);
        services.Set(Events);
        services.Set(Notifications);
        services.Set(Ads(world));
        services.Set(Control);
    }
}
