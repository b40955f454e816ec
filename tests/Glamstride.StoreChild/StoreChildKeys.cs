using Glamstride.Engine.Storage;

/// <summary>What one save of the loop writes for a counter; the test checks a reloaded store against it.</summary>
static class StoreChildKeys
{
    public const string Counter = "counter";
    public const int CopyCount = 8;
    /// <summary>One save in this many is a flush: about twice a second, so most kills fall where only the background writer stands between a save and the disk.</summary>
    public const int FlushEvery = 500;
    /// <summary>Half way between two flushes comes a checkpoint, as at a level's end, and this many saves later the wait for it, as when the next level is built.</summary>
    public const int HeldAfter = 10;
    /// <summary>Between saves: pickups come a few frames apart.</summary>
    public const int PauseMilliseconds = 1;
    public const string FlushedLine = "flushed ";
    public const string HeldLine = "held ";

    public static void Fill(KeyValueStore store, int counter)
    {
        store.SetInt(Counter, counter);
        for (var i = 0; i < CopyCount; i++) store.SetInt($"copy{i}", counter);
        store.SetString("text", Text(counter));
    }

    public static string Text(int counter) => new('x', counter % 97 * 41);
}
