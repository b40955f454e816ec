using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

// Saves the store of the folder given as the only argument in a loop, as a game does on its pickups,
// until it is killed. Every save writes the same counter under several keys and a text that grows
// with it, so a reader can tell a whole store from a mixed or cut one. Each save hands the store to
// the background writer and prints its counter on its own line; at once and then now and then, as on a pause,
// the store is flushed and "flushed N T" printed once it is on disk, T being the microseconds the flush took. Half way between two flushes a save is a
// checkpoint, as at a level's end, and a few saves later the child waits for it, as the next level's build does,
// and prints "held N" with the checkpoint's counter. The program ends by itself when
// its standard input closes (its test has gone) or after a minute, so it never outlives a crashed
// test run for long; it flushes before it ends.

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Glamstride.StoreChild DATA_FOLDER");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink(LogLevel.Warning));
DataFolderLock folderLock;
try
{
    folderLock = DataFolderLock.Acquire(DataFolder.Resolve(GameProduct.Names, args[0]));
}
catch (DataFolderException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}
using var heldLock = folderLock;
var store = KeyValueStore.Open(args[0], log);

var stop = new CancellationTokenSource(TimeSpan.FromMinutes(1));
new Thread(() =>
{
    Console.In.ReadToEnd();
    stop.Cancel();
})
{ IsBackground = true }.Start();

var counter = store.GetInt(StoreChildKeys.Counter);
var saves = 0;
var checkpointed = 0;
while (!stop.IsCancellationRequested)
{
    counter++;
    StoreChildKeys.Fill(store, counter);
    int phase = saves++ % StoreChildKeys.FlushEvery;
    if (phase == 0)
    {
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!store.Flush()) return 1;
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(began);
        Console.Out.WriteLine($"{StoreChildKeys.FlushedLine}{counter} {(long)took.TotalMicroseconds}");
    }
    else if (phase == StoreChildKeys.FlushEvery / 2)
    {
        if (!store.Checkpoint()) return 1;
        checkpointed = counter;
        Console.Out.WriteLine(counter);
    }
    else
    {
        if (!store.Save()) return 1;
        Console.Out.WriteLine(counter);
        if (phase == StoreChildKeys.FlushEvery / 2 + StoreChildKeys.HeldAfter)
        {
            if (!store.WaitForCheckpoint()) return 1;
            Console.Out.WriteLine($"{StoreChildKeys.HeldLine}{checkpointed}");
        }
    }
    Thread.Sleep(StoreChildKeys.PauseMilliseconds);
}
return store.Flush() ? 0 : 1;
