/*
 * Runs particle effects in a ticking world and checks how many particles live, where they are, and
 * when an effect waits, freezes or clears. MakeEffect builds an effect while a scene loads, so its
 * settings are in place before the first tick, and Run then steps whole frames of a sixtieth of a
 * second. Expected counts follow from rate times time, held down by lifetime and capacity. Some
 * allow one particle less, because the time is summed in floats.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new(seed: 3);

    public void Dispose() => world.Dispose();

    ParticleEffect MakeEffect(Action<ParticleEffect> setup)
    {
        ParticleEffect? effect = null;
        // The callback has to run before LoadScene returns: effect is assigned inside it and
        // handed back straight after.
        world.LoadScene(w =>
        {
            effect = w.CreateObject("sparkle").AddComponent<ParticleEffect>();
            setup(effect);
        });
        return effect!;
    }

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) world.Tick(Frame);
    }

    [Fact]
    public void EmitsAtItsRateAndParticlesDieAfterTheirLifetime()
    {
        var effect = MakeEffect(e =>
        {
            e.Rate = 30f;
            e.Lifetime = 0.5f;
        });
        Run(20);
        // 20 frames are a third of a second, worth 10 particles at 30 a second, and none is old
        // enough to die.
        Assert.InRange(effect.Count, 9, 10);
        Run(40);
        // By 60 frames births and deaths balance at rate times lifetime: 30 * 0.5 = 15.
        Assert.InRange(effect.Count, 14, 15);
        effect.Emitting = false;
        // One frame more than the 30 that a lifetime of half a second takes, so that even the
        // youngest particle is gone.
        Run(31);
        Assert.Equal(0, effect.Count);
    }

    [Fact]
    public void ThePoolNeverGrowsPastItsCapacity()
    {
        var effect = MakeEffect(e =>
        {
            e.Capacity = 8;
            // Ten particles a frame against a capacity of 8, with a lifetime far longer than the
            // run, so only the capacity can hold the count down.
            e.Rate = 600f;
            e.Lifetime = 5f;
        });
        Run(30);
        Assert.Equal(8, effect.Count);
        effect.Emit(100);
        Assert.Equal(8, effect.Count);
    }

    [Fact]
    public void AnEffectBuiltSwitchedOffWithItsCapacitySetAllocatesNothingWhenItFirstPlays()
    {
        var effects = new List<ParticleEffect>();
        world.LoadScene(w =>
        {
            for (int i = 0; i < 2; i++)
            {
                var burst = w.CreateObject($"burst {i}");
                var effect = burst.AddComponent<ParticleEffect>();
                effect.Capacity = 40;
                effect.Rate = 80f;
                burst.SetActive(false);
                effects.Add(effect);
            }
        });
        // The first switch-on grows the world's own lists; the second shows what an effect itself costs.
        effects[0].Owner.SetActive(true);
        Run(3);

        // Counts this thread's allocations only. The measured stretch takes in the switch-on and
        // the world's own ticks as well as the effect.
        long before = GC.GetAllocatedBytesForCurrentThread();
        effects[1].Owner.SetActive(true);
        Run(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Keeps the test from passing because nothing played: three frames at 80 a second are
        // worth 4 particles.
        Assert.True(effects[1].Count > 0);
    }

    [Fact]
    public void ParticlesFlyUpFadeOutAndStopWhenTimeIsPaused()
    {
        var effect = MakeEffect(e =>
        {
            // With no rate the one particle from Emit is the only one, at index 0; with no spread
            // it rises straight up and its x stays put.
            e.Rate = 0f;
            e.Spread = 0f;
            e.Speed = 2f;
            e.Lifetime = 1f;
        });
        effect.Transform.Position = new Vector3(1f, 0f, 0f);
        effect.Emit(1);
        Run(30);
        var p = effect.GetParticle(0);
        // Half a second at speed 2 is 1 unit up, and leaves half of the one-second lifetime.
        Assert.Equal(1f, p.Position.Y, 1);
        Assert.Equal(1f, p.Position.X, 3);
        Assert.Equal(0.5f, p.Remaining, 2);
        world.Time.Paused = true;
        Run(30);
        // Compared exactly: the world still ticks while paused, but the particle must not move at
        // all.
        Assert.Equal(p.Position, effect.GetParticle(0).Position);
    }

    [Fact]
    public void AnEffectOutOfPlayWaitsAndStartsAMomentAfterPlayReachesItAndStopsAMomentAfterItLeaves()
    {
        var focus = world.CreateObject("runner").Transform;
        world.PlayZone.Focus = focus;
        var effect = MakeEffect(e => e.Rate = 60f);
        // 20 units beyond the zone's reach while the focus is at zero. Moving the focus to z 20
        // puts the effect exactly Ahead units in front of it.
        effect.Transform.Position = new Vector3(0f, 0f, world.PlayZone.Ahead + 20f);
        Run(30);
        Assert.Equal(0, effect.Count);

        // One whole look-again interval, rounded up to frames with one to spare, since an effect
        // may notice that play has come or gone only that late.
        int moment = (int)MathF.Ceiling(ParticleEffect.LookAgainSeconds / Frame) + 1;
        focus.Position = new Vector3(0f, 0f, 20f);
        Run(moment);
        Assert.True(effect.Count > 0, "the effect play reached did not start");

        focus.Position = Vector3.Zero;
        Run(moment);
        // Leaving play freezes the particles and does not clear them: the count and the first
        // position must be unchanged ten frames later.
        int frozen = effect.Count;
        var first = effect.GetParticle(0);
        Run(10);
        Assert.Equal(frozen, effect.Count);
        Assert.Equal(first.Position, effect.GetParticle(0).Position);
    }

    [Fact]
    public void AnEffectOnSomethingThatMovesEmitsFromWhereItStandsWhenEachParticleIsBorn()
    {
        var effect = MakeEffect(e =>
        {
            e.Rate = 30f;
            e.Spread = 0f;
            // With no speed or spread a particle stays where it was born, so its x tells where the
            // effect stood at that moment.
            e.Speed = 0f;
            e.Lifetime = 5f;
        });
        for (int i = 0; i < 60; i++)
        {
            effect.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            Run(1);
        }
        // Born at 30 a second from a point moving 30 units a second: each a unit from the one before.
        var xs = new List<float>();
        for (int i = 0; i < effect.Count; i++) xs.Add(effect.GetParticle(i).Position.X);
        // Sorted so that the check does not depend on the order in which the effect keeps its
        // particles.
        xs.Sort();
        Assert.True(effect.Count >= 28, $"only {effect.Count} particles");
        for (int i = 1; i < xs.Count; i++) Assert.Equal(1f, xs[i] - xs[i - 1], 2);
    }

    [Fact]
    public void SwitchingTheObjectOffClearsTheParticles()
    {
        var effect = MakeEffect(e => e.Rate = 60f);
        Run(10);
        Assert.True(effect.Count > 0);
        effect.Owner.SetActive(false);
        // Read with no tick in between, so the clearing has to happen in the switch-off itself.
        Assert.Equal(0, effect.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.GetParticle(0));
    }
}
