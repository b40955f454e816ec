/*
 * Checks that SeedWorkers.Run calls its delegate once for each index from 0, on no more than the
 * given number of workers, and returns when they are done. The tests observe this from inside the
 * delegate, which may run on several threads at once, so they gather results in a concurrent bag,
 * interlocked counters or a countdown event.
 */
using System.Collections.Concurrent;
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

public sealed class SeedWorkersTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 40)]
    [InlineData(15, 40)]
    [InlineData(8, 3)]
    public void EverySeedIsPlayedOnceAndNoMoreAtOnceThanThereAreWorkers(int workers, int seeds)
    {
        var played = new ConcurrentBag<long>();
        int atPlay = 0, most = 0;

        SeedWorkers.Run(workers, seeds, i =>
        {
            int now = Interlocked.Increment(ref atPlay);
            InterlockedMax(ref most, now);
            played.Add(i);
            Thread.Yield();
            Interlocked.Decrement(ref atPlay);
        }, CancellationToken.None);

        // Workers finish in any order, so the indices are sorted before they are compared.
        Assert.Equal(Enumerable.Range(0, seeds).Select(i => (long)i), played.Order());
        Assert.InRange(most, 1, workers);
    }

    /// <summary>A seed that plays long holds only its own worker: the others play every other seed meanwhile, however the seeds are numbered.</summary>
    [Fact]
    public void ALongSeedDoesNotHoldBackTheSeedsAfterIt()
    {
        const int Seeds = 9;
        using var othersDone = new CountdownEvent(Seeds - 1);
        bool released = false;

        SeedWorkers.Run(2, Seeds, i =>
        {
            // Seed 0 holds one worker until the other eight have signalled. Had the seeds been
            // shared out beforehand, those behind seed 0 could never signal; the time limit turns
            // that into a failed assertion instead of a hang.
            if (i == 0) released = othersDone.Wait(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);
            else othersDone.Signal();
        }, CancellationToken.None);

        Assert.True(released, "the other seeds waited for the long one");
    }

    [Fact]
    public void AStopStartsNoFurtherSeeds()
    {
        using var stop = new CancellationTokenSource();
        var played = new ConcurrentBag<long>();

        SeedWorkers.Run(1, 10, i =>
        {
            played.Add(i);
            // With one worker the order is certain: seed 2 is already being played when the stop
            // comes and still counts, while seed 3 is not begun.
            if (i == 2) stop.Cancel();
        }, stop.Token);

        Assert.Equal([0L, 1L, 2L], played.Order());
    }

    static void InterlockedMax(ref int target, int value)
    {
        // Another thread may raise the target between the read and the exchange; the loop then
        // reads again, and ends once the target is at least the value.
        for (int seen = Volatile.Read(ref target); value > seen; seen = Volatile.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen) return;
    }
}
