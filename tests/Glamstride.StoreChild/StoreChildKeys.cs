using Glamstride.Engine.Storage;

/// <summary>What one save of the loop writes for a counter; the test checks a reloaded store against it.</summary>
static class StoreChildKeys
{
    public const string Counter = "counter";
    public const int CopyCount = 8;

    public static void Fill(KeyValueStore store, int counter)
    {
        store.SetInt(Counter, counter);
        for (var i = 0; i < CopyCount; i++) store.SetInt($"copy{i}", counter);
        store.SetString("text", Text(counter));
    }

    public static string Text(int counter) => new('x', counter % 97 * 41);
}
