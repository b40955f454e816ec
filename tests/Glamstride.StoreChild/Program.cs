using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

// Saves the store of the folder given as the only argument in a loop, as a game does on its pickups,
// until it is killed. Every save writes the same counter under several keys and a text that grows
// with it, so a reader can tell a whole store from a mixed or cut one. Each save hands the store to
// the background writer and prints its counter on its own line; at once and then now and then, as at a level's end,
// the store is flushed and "flushed N" printed once it is on disk. The program ends by itself when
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
while (!stop.IsCancellationRequested)
{
    counter++;
    StoreChildKeys.Fill(store, counter);
    if (saves++ % StoreChildKeys.FlushEvery == 0)
    {
        if (!store.Flush()) return 1;
        Console.Out.WriteLine($"{StoreChildKeys.FlushedLine}{counter}");
    }
    else
    {
        if (!store.Save()) return 1;
        Console.Out.WriteLine(counter);
    }
    Thread.Sleep(StoreChildKeys.PauseMilliseconds);
}
return store.Flush() ? 0 : 1;
