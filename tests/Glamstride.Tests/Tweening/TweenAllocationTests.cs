/*
 * Holds the tween system to zero allocation once it is warm, for endless loops, for a steady
 * stream of short tweens and for a burst after Reserve. Each test prepares its objects first, then
 * reads the runtime's allocation counter before and after the measured frames. The counter covers
 * the current thread only, so tests running on other threads do not disturb it.
 */
using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Tests.Tweening;

public sealed class TweenAllocationTests : TweenFixture
{
    [Fact]
    public void SteadyFramesWithPlayingTweensAllocateNothing()
    {
        for (int i = 0; i < 20; i++)
        {
            var item = NewObject();
            item.TweenLocalX(3f, 1f).SetLoops(-1, LoopType.Yoyo);
            item.PunchScale(Vector3.One, 0.5f).SetLoops(-1);
            World.Tweens.Sequence()
                .Append(item.TweenLocalRotation(new Vector3(0, 90, 0), 0.5f))
                .AppendCallback(static () => { })
                .Append(item.TweenLookAt(new Vector3(5, 0, 5), 0.5f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Takes the loops through at least one full round, so first-time costs fall outside the
        // measurement.
        Run(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(30f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ANewShortTweenEveryFrameReusesPooledTweens()
    {
        var diamonds = new Transform[8];
        for (int i = 0; i < diamonds.Length; i++) diamonds[i] = NewObject("diamond");
        var magnet = new Vector3(0, 1, 0);
        void Step()
        {
            for (int i = 0; i < diamonds.Length; i++) diamonds[i].TweenPosition(magnet, 0.5f);
            World.Tick(Frame);
        }
        // A tween lasts 8 frames, so 60 steps go well past the first endings, and finished tweens
        // are there to be reused.
        for (int i = 0; i < 60; i++) Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AReservedPoolTakesABurstOfTweensWithoutAllocating()
    {
        var pickups = new Transform[12];
        for (int i = 0; i < pickups.Length; i++) pickups[i] = NewObject("pickup");
        // There is no warm-up here: the reservation alone must cover the twelve punches that start
        // at once.
        World.Tweens.Reserve(pickups.Length);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < pickups.Length; i++) pickups[i].PunchScale(Vector3.One, 0.3f);
        Run(1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, World.Tweens.PlayingCount);
    }
}
