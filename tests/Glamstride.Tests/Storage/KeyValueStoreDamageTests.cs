/*
 * Feeds KeyValueStore files that are damaged as a whole or in one value, and checks what is kept.
 * When the file as a whole is unreadable, it is moved aside, one error is logged and the store
 * starts empty but writable. When only one entry is bad, that entry is dropped with a warning, its
 * neighbours load, and a copy of the file is set aside. Tests write raw content to the prefs path,
 * open the store, then compare keys, log counts and the corrupt copies.
 */
using System.Text;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Tests.Storage;

/// <summary>A file that cannot be read is set aside untouched and the game starts from defaults.</summary>
public sealed class KeyValueStoreDamageTests : IDisposable
{
    const string Whole = "{\n  \"CurrentCash\": 1250,\n  \"CurrentLevel\": 4,\n  \"ShopEquipedList\": \"0,1,2\"\n}";

    readonly TempFolder folder = new();
    readonly Log log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Whole[..^2] cuts the final newline and brace, so each value is complete yet the object is
    /// never closed. "two objects" starts with a valid object, so content after the first one must
    /// also condemn the file.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes(Whole[..(Whole.Length / 2)]) },
        { "cut after the last value", Encoding.UTF8.GetBytes(Whole[..^2]) },
        { "NUL-filled", new byte[4096] },
        { "garbage", [0x8f, 0x13, 0xfe, 0x00, 0x42, 0xc3, 0x28, 0x7b, 0xff] },
        { "plain text", Encoding.UTF8.GetBytes("CurrentCash=1250") },
        { "a JSON array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a JSON number", Encoding.UTF8.GetBytes("42") },
        { "two objects", Encoding.UTF8.GetBytes("{\"a\": 1}{\"b\": 2}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideAndTheStoreStartsFromDefaults(string damage, byte[] content)
    {
        File.WriteAllBytes(folder.Prefs, content);

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.False(store.HasKey("CurrentCash"), damage);
        // Matters for the "two objects" row, where a store that kept the first object would hold
        // "a".
        Assert.False(store.HasKey("a"), damage);
        Assert.Equal(1, log.ErrorCount);
        Assert.True(log.Contains(folder.Prefs), damage);
        Assert.False(File.Exists(folder.Prefs), damage);
        var aside = Assert.Single(folder.CorruptCopies());
        // Compared as bytes, since several cases are not valid text and the copy must match the
        // damaged file exactly.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.True(log.Contains(aside), damage);

        store.SetInt("CurrentCash", 10);
        Assert.True(store.Flush());
        Assert.Equal(10, KeyValueStore.Open(folder.Path, log).GetInt("CurrentCash"));
        // Still 1 after the reopen, so the file written in place of the damaged one loaded without
        // a new error.
        Assert.Equal(1, log.ErrorCount);
    }

    /// <summary>One value the store cannot hold, among good neighbours that must survive it.</summary>
    [Theory]
    [InlineData("true", "a JSON True")]
    [InlineData("null", "a JSON Null")]
    [InlineData("1.5", "the number 1.5")]
    [InlineData("5.0", "the number 5.0")]
    [InlineData("4294967296", "not a 32-bit integer")]
    [InlineData("{\"b\": 1}", "a JSON Object")]
    [InlineData("[1]", "a JSON Array")]
    [InlineData("\"\\ud800\"", "not valid")]
    public void AValueTheStoreCannotHoldIsDroppedAloneAndTheFileIsCopiedAside(string value, string said)
    {
        // The bad value sits between good keys, so loading must carry on past it as well as keep
        // what came before. 5.0 is refused although it is a whole number, and 4294967296 is 2^32,
        // beyond any 32-bit integer.
        var content = $"{{\"CurrentCash\": 1250, \"Bad\": {value}, \"CurrentLevel\": 4, \"ShopEquipedList\": \"0,1,2\"}}";
        File.WriteAllText(folder.Prefs, content);

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.False(store.HasKey("Bad"));
        Assert.Equal(1250, store.GetInt("CurrentCash"));
        Assert.Equal(4, store.GetInt("CurrentLevel"));
        Assert.Equal("0,1,2", store.GetString("ShopEquipedList"));
        // Losing one value is a warning, not an error, because the rest of the file was usable.
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(1, log.WarningCount);
        Assert.True(log.Contains("\"Bad\""));
        Assert.True(log.Contains(said), said);
        Assert.Equal(content, File.ReadAllText(Assert.Single(folder.CorruptCopies())));
        Assert.True(store.Save());
        Assert.False(KeyValueStore.Open(folder.Path, log).HasKey("Bad"));
    }

    [Fact]
    public void AStringOfInvalidUtf8IsDroppedAlone()
    {
        // 0xc3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. The bytes are
        // written directly because encoding a C# string would never produce them.
        File.WriteAllBytes(folder.Prefs, [.. "{\"CurrentLevel\": 4, \"a\": \""u8, 0xc3, 0x28, .. "\"}"u8]);

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.False(store.HasKey("a"));
        Assert.Equal(4, store.GetInt("CurrentLevel"));
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void AKeyWrittenTwiceIsDroppedAndItsNeighboursKept()
    {
        // The third "a" checks that a key already dropped as a duplicate does not come back, and
        // that the repeats give one warning in total.
        File.WriteAllText(folder.Prefs, "{\"a\": 1, \"CurrentLevel\": 4, \"a\": 2, \"a\": 3}");

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.False(store.HasKey("a"));
        Assert.Equal(4, store.GetInt("CurrentLevel"));
        Assert.Equal(1, log.WarningCount);
        Assert.True(log.Contains("written more than once"));
    }

    [Fact]
    public void AHugeBadValueIsQuotedShortInTheLog()
    {
        // A 1, then 100,000 zeros and .5, makes a number the store cannot hold whose text is far
        // longer than the 1000 characters allowed per message.
        File.WriteAllText(folder.Prefs, $"{{\"CurrentLevel\": 4, \"Bad\": 1{new string('0', 100_000)}.5}}");

        var store = KeyValueStore.Open(folder.Path, log);

        Assert.Equal(4, store.GetInt("CurrentLevel"));
        Assert.All(log.Recent, e => Assert.True(e.Message.Length < 1000, e.Message[..200]));
    }

    [Fact]
    public void EveryDamagedFileIsKeptEvenWhenTwoAreSetAsideAtOnce()
    {
        File.WriteAllText(folder.Prefs, "first");
        KeyValueStore.Open(folder.Path, log);
        File.WriteAllText(folder.Prefs, "second");
        KeyValueStore.Open(folder.Path, log);

        // Sorted because the order in which the copies are listed is not part of the rule. Both
        // must exist, so the second copy may not take the first one's name.
        var kept = folder.CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
        Assert.Equal(2, log.ErrorCount);
    }

    [Fact]
    public void AWholeFileWrittenByHandIsRead()
    {
        // The three leading bytes are the UTF-8 byte order mark that some text editors add, which
        // must not make the file count as damaged.
        File.WriteAllBytes(folder.Prefs, [0xef, 0xbb, 0xbf, .. Encoding.UTF8.GetBytes(Whole)]);
        var store = KeyValueStore.Open(folder.Path, log);
        Assert.Equal(1250, store.GetInt("CurrentCash"));
        Assert.Equal(4, store.GetInt("CurrentLevel"));
        Assert.Equal("0,1,2", store.GetString("ShopEquipedList"));
        Assert.Equal(0, log.ErrorCount);
        Assert.Empty(folder.CorruptCopies());
    }
}
