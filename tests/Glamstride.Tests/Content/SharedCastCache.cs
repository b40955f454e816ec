using System.Reflection;
using System.Runtime.InteropServices;

namespace Glamstride.Tests.Content;

/// <summary>
/// The runtime's one cache of type pairs that casts and array stores consult when the answer is not
/// plain from the types alone (a cast to a type parameter, a store into an array of a class others
/// derive from, an interface cast through variance). Its table is reallocated, on whatever thread meets a
/// pair that collides in it, so frames that consult it can allocate on a rare frame. The table is the
/// runtime's own; the test reads it to see which of the game's types a stretch of frames asked about.
/// </summary>
static class SharedCastCache
{
    // Each entry: a version (0 while empty) padded to eight bytes, the source type and the target type.
    const int IntsPerEntry = 6;

    static readonly FieldInfo Table = typeof(object).Assembly.GetType("System.Runtime.CompilerServices.CastHelpers")
        ?.GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("this runtime keeps no cast cache table where the test looks for it; the test needs updating for it");

    static int[] Entries => (int[])Table.GetValue(null)!;

    /// <summary>Empties the table where it stands, so that what is asked next is written into it again.</summary>
    public static void Forget()
    {
        var table = Entries;
        Array.Clear(table, IntsPerEntry, table.Length - IntsPerEntry);
    }

    /// <summary>The pairs now in the table that name a type of the game or its engine, as "source -> target".</summary>
    public static List<string> GamePairs()
    {
        var table = Entries;
        var words = MemoryMarshal.Cast<int, long>(table.AsSpan());
        var pairs = new List<string>();
        for (int e = 1; (e + 1) * IntsPerEntry <= table.Length; e++)
        {
            if (table[e * IntsPerEntry] == 0) continue;
            var source = TypeOf(words[e * 3 + 1]);
            var target = TypeOf(words[e * 3 + 2] & ~3L);
            if (IsGames(source) || IsGames(target)) pairs.Add($"{source} -> {target}");
        }
        return pairs;
    }

    static Type? TypeOf(long handle) => handle == 0 ? null : Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr((nint)handle));

    static bool IsGames(Type? type) => type?.Assembly.GetName().Name?.StartsWith("Glamstride", StringComparison.Ordinal) == true;
}
