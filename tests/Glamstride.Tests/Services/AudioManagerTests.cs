/*
 * Checks how AudioManager turns BusSystem sound calls and advert notifications into sounds. The
 * constructor builds a world whose audio backend records each voice and whose ads service is
 * raised by hand, then loads one object holding the manager and its source. One-shot effects go
 * past the source, while the looping cry occupies it, and the tests tell the two apart by looking
 * at both the recorded voices and the source. xUnit creates a new instance for each test, so the
 * world and the recordings are not shared.
 */
using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Art.Sounds;
using Glamstride.Game.Core;
using Glamstride.Game.Services;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Services;

public sealed class AudioManagerTests : IDisposable
{
    readonly World world = new(seed: 3);
    readonly FakeAds ads = new();
    readonly AudioManager manager;
    readonly AudioSource source;
    readonly RecordingAudioBackend backend;

    public AudioManagerTests()
    {
        // The backend reads the world's game time through a lambda, so StartedAt can be compared
        // exactly with the world's clock.
        backend = new RecordingAudioBackend(() => world.Time.GameTime);
        // Services are registered before the scene loads, so they are in place when the manager is
        // created.
        TestServices.Register(world, ads: _ => ads, audio: backend);
        AudioManager? m = null;
        world.LoadScene(w =>
        {
            var obj = w.CreateObject("Audio");
            m = obj.AddComponent<AudioManager>();
            m.source = obj.AddComponent<AudioSource>();
            m.effects = SoundBank.Effects;
            m.effectSlots = SoundBank.Slots;
        });
        // LoadScene has run its callback by the time it returns, so m is set here.
        manager = m!;
        source = manager.source!;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A lazy query: it is evaluated again at each assertion, so it gives the voices sounding at
    /// that moment and leaves out those that have ended or been stopped.
    /// </summary>
    IEnumerable<RecordedVoice> Sounding() => backend.Voices.Where(backend.IsPlaying);

    /// <summary>
    /// The slot is an index into SoundBank.Effects and does not follow the order of the enum. The
    /// numbers missing here belong to the random effects and the cry, which have tests of their
    /// own.
    /// </summary>
    [Theory]
    [InlineData(SoundEffects.Win, 0)]
    [InlineData(SoundEffects.Lose, 1)]
    [InlineData(SoundEffects.Whistle, 6)]
    [InlineData(SoundEffects.Kiss, 11)]
    [InlineData(SoundEffects.Wrong, 12)]
    [InlineData(SoundEffects.Button, 10)]
    [InlineData(SoundEffects.Splash, 13)]
    [InlineData(SoundEffects.Best, 14)]
    [InlineData(SoundEffects.Diamond, 15)]
    [InlineData(SoundEffects.Key, 16)]
    public void EachEffectPlaysItsSlotOnceWithoutTakingTheSource(SoundEffects effect, int slot)
    {
        BusSystem.CallSoundPlay(effect);

        var voice = Assert.Single(backend.Voices);
        Assert.Same(SoundBank.Effects[slot], voice.Clip);
        Assert.False(voice.Loop);
        // The source keeps no clip, so a one-shot cannot push out a loop that is using it.
        Assert.Null(source.Clip);
    }

    /// <summary>
    /// MeanLaugh draws from slots 2 to 4 and Wow from 7 to 9.
    /// </summary>
    [Theory]
    [InlineData(SoundEffects.MeanLaugh, 2)]
    [InlineData(SoundEffects.Wow, 7)]
    public void RandomEffectsDrawOneOfTheirThreeSlots(SoundEffects effect, int firstSlot)
    {
        // With even draws, the chance of missing one of three slots in sixty tries is below one in
        // a billion.
        for (int i = 0; i < 60; i++) BusSystem.CallSoundPlay(effect);

        // IndexOf gives -1 for a clip outside the bank, which would show up in the sorted list and
        // fail the comparison.
        var slots = backend.Voices.Select(v => Array.IndexOf(SoundBank.Effects, v.Clip)).Distinct().Order();
        Assert.Equal([firstSlot, firstSlot + 1, firstSlot + 2], slots);
    }

    [Fact]
    public void CryLoopsAsTheSourceClipAndRestartsInsteadOfDoubling()
    {
        BusSystem.CallSoundPlay(SoundEffects.Cry);
        // About 3.3 s of game time, so the start of the first cry and that of the second differ.
        for (int i = 0; i < 200; i++) world.Tick(1 / 60f);
        BusSystem.CallSoundPlay(SoundEffects.Cry);

        Assert.Same(SoundBank.Effects[5], source.Clip);
        Assert.True(source.Loop);
        var cry = Assert.Single(Sounding());
        Assert.True(cry.Loop);
        // The voice still sounding started now, so it is the second one; the total of two below
        // shows that the first was played and then ended.
        Assert.Equal(world.Time.GameTime, cry.StartedAt);
        Assert.Equal(2, backend.TotalPlayed);
    }

    [Fact]
    public void OneShotPlaysOverTheCryAndStopLoopEndsOnlyTheCry()
    {
        BusSystem.CallSoundPlay(SoundEffects.Cry);
        BusSystem.CallSoundPlay(SoundEffects.Wrong);

        Assert.Equal(2, Sounding().Count());
        Assert.Same(SoundBank.Effects[5], source.Clip);

        // The stop call reaches the looping source alone; the one-shot on slot 12 plays on.
        BusSystem.CallSoundStop();
        var left = Assert.Single(Sounding());
        Assert.Same(SoundBank.Effects[12], left.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void UnknownEffectPlaysNothing()
    {
        BusSystem.CallSoundPlay((SoundEffects)42);
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void AdvertsMuteEverySourceUnderTheManagerAndClosingRestoresFullVolume()
    {
        var child = manager.Owner.AddChild("extra").AddComponent<AudioSource>();
        // Differs from full volume on purpose: after the advert closes, this source stands at 1,
        // not at its earlier 0.4.
        child.Volume = 0.4f;
        BusSystem.CallSoundPlay(SoundEffects.Cry);

        ads.Open(rewarded: true);
        Assert.Equal(0f, source.Volume);
        Assert.Equal(0f, child.Volume);
        // The voice already playing must go silent too, not just the volume stored on the source.
        Assert.Equal(0f, Assert.Single(Sounding()).Volume);

        ads.Close(rewarded: true);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, child.Volume);

        // The mixer's master volume is separate from the sources. The advert cycle sets the source
        // back to 1 but must leave a master volume of 0 alone.
        world.Services.Require<AudioMixer>("test").MasterVolume = 0f;
        ads.Open(rewarded: false);
        ads.Close(rewarded: false);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0f, backend.MasterVolume);
    }

    [Fact]
    public void DisabledManagerNoLongerListens()
    {
        manager.Enabled = false;
        BusSystem.CallSoundPlay(SoundEffects.Win);
        ads.Open(rewarded: false);

        Assert.Empty(backend.Voices);
        // An advert opened while the manager is disabled must not mute the source either.
        Assert.Equal(1f, source.Volume);
    }

    /// <summary>The ads network's notifications, raised by hand.</summary>
    sealed class FakeAds : IAdsService
    {
        /// <summary>
        /// The flag picks the event pair, and the null check lets a test raise it when nobody has
        /// subscribed.
        /// </summary>
        public void Open(bool rewarded) => (rewarded ? RewardedVideoOpened : InterstitialOpened)?.Invoke();
        public void Close(bool rewarded) => (rewarded ? RewardedVideoClosed : InterstitialClosed)?.Invoke();

        public void ValidateIntegration() { }
        public void LoadInterstitial() { }
        public bool IsInterstitialReady() => false;
        public void ShowInterstitial() { }
        public bool IsRewardedVideoAvailable() => false;
        public void ShowRewardedVideo(string placementName) { }
        public AdPlacement? GetPlacementInfo(string placementName) => null;
        public void LoadBanner(BannerSize size, BannerPosition position) { }

        /// <summary>
        /// Empty accessors satisfy the interface and discard the handler, so a subscriber to one of
        /// these events hears nothing from this fake. The four open and close events are the ones
        /// that work.
        /// </summary>
        public event Action? InterstitialReady { add { } remove { } }
        public event Action<AdError>? InterstitialLoadFailed { add { } remove { } }
        public event Action? InterstitialShowSucceeded { add { } remove { } }
        public event Action<AdError>? InterstitialShowFailed { add { } remove { } }
        public event Action? InterstitialClicked { add { } remove { } }
        public event Action? InterstitialOpened;
        public event Action? InterstitialClosed;
        public event Action? RewardedVideoOpened;
        public event Action? RewardedVideoClosed;
        public event Action<bool>? RewardedVideoAvailabilityChanged { add { } remove { } }
        public event Action<AdPlacement>? RewardedVideoRewarded { add { } remove { } }
        public event Action<AdError>? RewardedVideoShowFailed { add { } remove { } }
        public event Action? BannerLoaded { add { } remove { } }
        public event Action<AdError>? BannerLoadFailed { add { } remove { } }
    }
}
