/*
 * Puts together the GameServices that test worlds run with. For chooses each service, Register
 * places the set in an existing world, and World creates a world and registers the set in one
 * step. Services must be registered before a scene is loaded into the world, as LevelScene does.
 */
using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Timing;
using Glamstride.Game.Core;
using Glamstride.Game.Services;
using Glamstride.Game.Startup;
using Glamstride.Tests.Services;

namespace Glamstride.Tests.Core;

/// <summary>
/// The stand-ins a test world runs with, which each fixture registers itself: sound and pulses
/// recorded, analytics and notifications kept in memory (or, given a data folder, the game's own
/// files there), remote parameters with no address, a hand-driven ads network unless the fixture
/// gives another.
/// </summary>
static class TestServices
{
    public static GameServices For(World world, Func<World, IAdsService>? ads = null, IEventAnalytics? events = null,
        IVibrator? vibrator = null, IAudioBackend? audio = null, string? dataFolder = null, IRemoteConfigService? remoteConfig = null)
    {
        // One object serves progression, events and notifications where no other is chosen, so
        // Records keeps the calls of all three in the order they came.
        var records = new RecordedServices();
        // With a data folder the same analytics object takes both progression and events. Without
        // one it stays null and the choices below fall through to records.
        var analytics = dataFolder == null ? null : new JsonLinesAnalytics(dataFolder, world.Log);
        // For Events the caller's argument wins, then the file analytics, then records.
        // Progression never looks at the events argument, so a test that passes only its own
        // events still has progression recorded elsewhere. The audio backend gets a function and
        // not a value, so that it can read the game time at the moment of a call.
        return new GameServices
        {
            Audio = audio ?? new RecordingAudioBackend(() => world.Time.GameTime),
            RemoteConfig = remoteConfig ?? new NoAddressRemoteConfig(world.MainThread),
            Vibrator = vibrator ?? new RecordingVibrator(Vibration.Patterns),
            Progression = analytics ?? (IProgressionAnalytics)records,
            Events = events ?? analytics ?? (IEventAnalytics)records,
            Notifications = dataFolder == null ? records : new NotificationsFile(dataFolder, world.Log),
            Ads = ads ?? (_ => new AdsFake()),
            Control = new RunControl(null),
        };
    }

    /// <summary>A fresh world with the stand-ins registered.</summary>
    public static World World(int? seed = null)
    {
        var world = new World(seed);
        Register(world);
        return world;
    }

    /// <summary>
    /// Has no remoteConfig parameter: a fixture that needs its own remote configuration calls For
    /// and registers the result itself.
    /// </summary>
    public static void Register(World world, Func<World, IAdsService>? ads = null, IEventAnalytics? events = null,
        IVibrator? vibrator = null, IAudioBackend? audio = null, string? dataFolder = null) =>
        For(world, ads, events, vibrator, audio, dataFolder).Register(world);

    sealed class RecordedServices : IProgressionAnalytics, IEventAnalytics, ILocalNotifications
    {
        public readonly List<string> Records = new();
        public void Initialize() => Records.Add("initialize");
        public void RecordProgression(ProgressionStatus status, string progression) => Records.Add($"{status} {progression}");
        public void RecordEvent(string name) => Records.Add(name);
        public void RecordEvent(string name, string parameter, int value) => Records.Add($"{name} {parameter}={value}");
        /// <summary>
        /// Keeps just the title; channel, text and fire time are dropped and cannot be checked
        /// through Records.
        /// </summary>
        public void Send(string channelId, string title, string text, DateTime fireTime) => Records.Add($"notify {title}");
    }

    /// <summary>Remote parameters as a desktop without an address has them: unavailable, built-in values used.</summary>
    sealed class NoAddressRemoteConfig(MainThreadQueue mainThread) : IRemoteConfigService
    {
        public FetchInfo Info { get; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
        public IReadOnlyDictionary<string, long> AllValues { get; } = new Dictionary<string, long>();
        /// <summary>
        /// The answer is posted to the main thread queue, so done does not run inside this call but
        /// when the queue is next worked off. Callers have to cope with an answer that comes later,
        /// here as in SetDefaults and Activate.
        /// </summary>
        public void CheckDependencies(Action<DependencyStatus> done) => mainThread.Post(() => done(DependencyStatus.Unavailable(RemoteConfigAddress.NotSet)));
        public void SetDefaults(IReadOnlyDictionary<string, int> defaults, Action done) => mainThread.Post(done);
        /// <summary>
        /// CheckDependencies has already reported the service as unavailable, so a fetch means the
        /// caller ignored that answer. Throwing makes such a test fail visibly.
        /// </summary>
        public void Fetch(TimeSpan cacheExpiration, Action<ServiceOutcome> done) => throw new InvalidOperationException("no remote configuration address in tests");
        public void Activate(Action done) => mainThread.Post(done);
    }
}
