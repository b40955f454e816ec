using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Storage;

/// <summary>
/// The proof that a crash at any moment loses nothing already saved: a child process saves in a
/// loop and is killed at random moments; after each kill the store must load whole and hold at
/// least the last save the child reported complete.
/// </summary>
public sealed class KeyValueStoreKillTests
{
    const int Lanes = 4;
    const int KillsPerLane = 25;
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task AStoreKilledAtRandomMomentsIsAlwaysWholeAndNeverOlderThanItsLastCompletedSave()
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
            int printed;
            using (var child = StoreChildProcess.Start(folder.Path))
            {
                WaitForRandomMoment(child, random, context);
                child.Kill();
                printed = child.LastPrinted;
                Assert.True(child.Errors.Length == 0, $"{context}: the child reported {child.Errors}");
            }

            var log = new Log();
            var store = KeyValueStore.Open(folder.Path, log);
            Assert.True(log.ErrorCount == 0, $"{context}: the store did not load whole");
            Assert.Empty(folder.CorruptCopies());
            var floor = Math.Max(known, printed);
            var counter = store.GetInt(ChildLayout.Counter);
            Assert.True(counter >= floor, $"{context}: store holds save {counter}, older than save {floor}");
            Assert.True(counter <= floor + 1, $"{context}: store holds save {counter}, but at most {floor + 1} can have completed");
            ChildLayout.AssertWhole(store, counter, context);
            known = counter;
        }
        Assert.True(known > 0, $"seed {seed}: no save ever completed");
    }

    /// <summary>Mostly a few milliseconds into the save loop; sometimes anywhere from the start, start-up included.</summary>
    static void WaitForRandomMoment(StoreChildProcess child, Random random, string context)
    {
        if (random.Next(6) == 0)
        {
            Thread.Sleep(random.Next(0, 150));
            return;
        }
        Assert.True(child.WaitForFirstSave(StartTimeout), $"{context}: the child saved nothing: {child.Errors}");
        Thread.Sleep(random.Next(0, 10));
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
