using System.Diagnostics;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Storage;

/// <summary>
/// The proof that a crash at any moment loses little and breaks nothing: a child process saves in a
/// loop, as a game does on its pickups, and is killed at random moments; after each kill the store
/// must load whole, hold at least the last flush and the last checkpoint the child reported on disk,
/// and miss no save (a checkpoint among them) made more than a quarter second before the kill.
/// The background writer promises its delay plus one write, and a write's time is the disk's: on a
/// machine loaded enough that the child's own flushes take longer, the bound grows with them.
/// </summary>
public sealed class KeyValueStoreKillTests
{
    const int Lanes = 4;
    const int KillsPerLane = 25;
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    /// <summary>The most of a game's saves that a crash may lose on a machine with time to spare.</summary>
    static readonly TimeSpan MostLost = TimeSpan.FromSeconds(0.25);

    [Fact]
    public async Task AStoreKilledAtRandomMomentsIsAlwaysWholeAndLosesAtMostTheLastQuarterSecond()
    {
        var seed = Environment.TickCount;
        var lanes = new Task[Lanes];
        for (var lane = 0; lane < Lanes; lane++)
        {
            var laneSeed = seed + lane;
            lanes[lane] = Task.Factory.StartNew(() => KillRepeatedly(laneSeed), TaskCreationOptions.LongRunning);
        }
        await Task.WhenAll(lanes);
    }

    [Fact]
    public void AGameHoldingTheFolderKeepsOthersOutUntilItIsKilled()
    {
        using var folder = new TempFolder();
        var data = DataFolder.Resolve(GameProduct.Names, folder.Path);
        using (var child = StoreChildProcess.Start(folder.Path))
        {
            Assert.True(child.WaitForFirstSave(StartTimeout), child.Errors);
            var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(data));
            Assert.Contains("another Glamstride is running", e.Message);
            child.Kill();
        }
        using var held = DataFolderLock.Acquire(data);
    }

    static void KillRepeatedly(int seed)
    {
        var random = new Random(seed);
        using var folder = new TempFolder();
        var known = 0;
        for (var kill = 1; kill <= KillsPerLane; kill++)
        {
            var context = $"seed {seed}, kill {kill}";
            int printed, flushed, held, savedLongBefore;
            TimeSpan mostLost;
            using (var child = StoreChildProcess.Start(folder.Path))
            {
                WaitForRandomMoment(child, random, context);
                child.Kill();
                printed = child.LastPrinted;
                flushed = child.LastFlushed;
                held = child.LastHeld;
                // A save may come just after a write began: it waits for that write, the delay, and its own.
                mostLost = TimeSpan.FromTicks(Math.Max(MostLost.Ticks, (KeyValueStore.WriteDelay + 3 * child.LongestFlush).Ticks));
                savedLongBefore = child.LastSavedBy(child.KilledAt - (long)(mostLost.TotalSeconds * Stopwatch.Frequency));
                Assert.True(child.Errors.Length == 0, $"{context}: the child reported {child.Errors}");
            }

            var log = new Log();
            var store = KeyValueStore.Open(folder.Path, log);
            Assert.True(log.ErrorCount == 0, $"{context}: the store did not load whole");
            Assert.Empty(folder.CorruptCopies());
            var counter = store.GetInt(ChildLayout.Counter);
            Assert.True(counter >= Math.Max(known, flushed), $"{context}: store holds save {counter}, older than flush {Math.Max(known, flushed)}");
            Assert.True(counter >= held, $"{context}: store holds save {counter}, older than checkpoint {held}, which the child had waited for");
            Assert.True(counter >= savedLongBefore, $"{context}: store holds save {counter}, but save {savedLongBefore} was made more than {mostLost.TotalSeconds:F3} s before the kill");
            Assert.True(counter <= Math.Max(known, printed) + 1, $"{context}: store holds save {counter}, but at most {Math.Max(known, printed) + 1} was made");
            ChildLayout.AssertWhole(store, counter, context);
            known = counter;
        }
        Assert.True(known > 0, $"seed {seed}: no save ever completed");
    }

    /// <summary>Mostly up to 0.4 s into the save loop; sometimes anywhere from the start, start-up included.</summary>
    static void WaitForRandomMoment(StoreChildProcess child, Random random, string context)
    {
        if (random.Next(6) == 0)
        {
            Thread.Sleep(random.Next(0, 150));
            return;
        }
        Assert.True(child.WaitForFirstSave(StartTimeout), $"{context}: the child saved nothing: {child.Errors}");
        Thread.Sleep(random.Next(0, 400));
        Thread.SpinWait(random.Next(0, 200_000));
    }

    /// <summary>What Glamstride.StoreChild writes in each save for its counter.</summary>
    static class ChildLayout
    {
        public const string Counter = "counter";
        const int CopyCount = 8;

        public static void AssertWhole(KeyValueStore store, int counter, string context)
        {
            if (counter == 0)
            {
                Assert.False(store.HasKey(Counter), context);
                return;
            }
            for (var i = 0; i < CopyCount; i++)
                Assert.True(store.GetInt($"copy{i}", -1) == counter, $"{context}: copy{i} is not {counter}");
            Assert.True(store.GetString("text", "?") == new string('x', counter % 97 * 41), $"{context}: text is not that of save {counter}");
        }
    }
}
