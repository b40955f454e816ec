/*
 * Covers the ordinary life of a KeyValueStore: values set, flushed and read back by a second store
 * opened on the same folder. Integers and strings are separate kinds, and that difference must
 * survive the file. The last two tests use an in-memory store, which has no folder, to check that
 * saving still succeeds and that updating an integer costs no allocation.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Tests.Storage;

public sealed class KeyValueStoreFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly Log log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavedValuesComeBackWithTheirKinds()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        store.SetInt("CurrentCash", 1250);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("ShopEquipedList", "0,3,-1,2");
        // A string that looks like a number must come back as a string, so TryGetInt on it has to
        // fail after the reload.
        store.SetString("digits", "42");
        store.SetString("empty", "");
        store.SetString("tricky", "quote \" backslash \\ newline \n tab \t é 漢 🎀");
        store.SetString("gone", "ok");
        // Deleted before the flush, so the key must be missing from the file as well as from
        // memory.
        store.DeleteKey("gone");
        Assert.True(store.Flush());

        var reloaded = KeyValueStore.Open(folder.Path, log);
        Assert.Equal(1250, reloaded.GetInt("CurrentCash"));
        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal("0,3,-1,2", reloaded.GetString("ShopEquipedList"));
        Assert.True(reloaded.TryGetString("digits", out var digits));
        Assert.Equal("42", digits);
        Assert.False(reloaded.TryGetInt("digits", out _));
        Assert.True(reloaded.TryGetString("empty", out var empty));
        Assert.Equal("", empty);
        Assert.Equal("quote \" backslash \\ newline \n tab \t é 漢 🎀", reloaded.GetString("tricky"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(0, log.WarningCount);
        // The prefs file is the only one left, so a finished flush leaves no temporary file and
        // the reload set no copy aside.
        Assert.Equal(new[] { folder.Prefs }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void AValueAskedForAsTheOtherKindReadsAsAbsent()
    {
        var store = KeyValueStore.Open(folder.Path, log);
        store.SetInt("level", 7);
        store.SetString("name", "7");
        Assert.True(store.Flush());

        // The same checks run on the live store and on a reloaded one, because the kind is held in
        // memory in one and recovered from the file in the other.
        foreach (var s in new[] { store, KeyValueStore.Open(folder.Path, log) })
        {
            Assert.True(s.HasKey("level"));
            Assert.False(s.TryGetString("level", out var text));
            // On a mismatch the out value is an empty string, or 0 for an integer, while the Get
            // methods return the caller's fallback.
            Assert.Equal("", text);
            Assert.Equal("fallback", s.GetString("level", "fallback"));
            Assert.False(s.TryGetInt("name", out var number));
            Assert.Equal(0, number);
            Assert.Equal(-5, s.GetInt("name", -5));
        }
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void AMissingFolderIsCreatedAndAFreshStoreIsEmpty()
    {
        var nested = Path.Combine(folder.Path, "a", "b");
        var store = KeyValueStore.Open(nested, log);
        Assert.True(Directory.Exists(nested));
        Assert.False(store.HasKey("CurrentLevel"));
        // Opening creates the folder but not the file; that appears with the first save.
        Assert.False(File.Exists(Path.Combine(nested, "prefs.json")));

        store.SetInt("CurrentLevel", 3);
        Assert.True(store.Flush());
        Assert.Equal(3, KeyValueStore.Open(nested, log).GetInt("CurrentLevel"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void AnInMemoryStoreSavesNothing()
    {
        var store = KeyValueStore.InMemory(log);
        store.SetInt("CurrentLevel", 2);
        Assert.True(store.Save());
        Assert.True(store.Flush());
        Assert.Equal(2, store.GetInt("CurrentLevel"));
    }

    [Fact]
    public void ChangingAStoredIntegerAllocatesNothing()
    {
        var store = KeyValueStore.InMemory(log);
        store.SetInt("CurrentCash", 0);
        // Changing the kind to string and back happens before measuring, so the loop covers plain
        // updates of an existing integer.
        store.SetString("CurrentCash", "text");
        store.SetInt("CurrentCash", 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i < 100; i++) store.SetInt("CurrentCash", i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(99, store.GetInt("CurrentCash"));
        // The text set earlier must be gone, not merely hidden behind the integer.
        Assert.False(store.TryGetString("CurrentCash", out _));
    }
}
