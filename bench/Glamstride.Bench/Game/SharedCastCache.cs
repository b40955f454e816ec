using System.Reflection;
using System.Runtime.InteropServices;

namespace Glamstride.Bench.Game;

/// <summary>
/// The runtime's one cache of type pairs that casts and array stores consult when the answer is not
/// plain from the types alone (a cast to a type parameter, a store into an array of a class others
/// derive from, an interface cast through variance). Its table is reallocated, on whatever thread meets a
/// pair that collides in it, so frames that consult it can allocate on a rare frame. The table is the
/// runtime's own, reached by reflection (it may move in another runtime: the benchmark then says so);
/// the benchmark reads it to report which of the game's types the frames of a level under way ask about.
/// </summary>
static class SharedCastCache
{
    // Each entry: a version (0 while empty) padded to eight bytes, the source type and the target type.
    const int IntsPerEntry = 6;

    static readonly FieldInfo Table = typeof(object).Assembly.GetType("System.Runtime.CompilerServices.CastHelpers")
        ?.GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("this runtime keeps no cast cache table where the benchmark looks for it; SharedCastCache needs updating for it");

    static int[] Entries => (int[])Table.GetValue(null)!;

    /// <summary>Empties the table where it stands, so that what is asked next is written into it again.</summary>
    static void Forget()
    {
        var table = Entries;
        Array.Clear(table, IntsPerEntry, table.Length - IntsPerEntry);
    }

    /// <summary>The pairs now in the table that name a type of the game or its engine, as "source -> target".</summary>
    static List<string> GamePairs()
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

    /// <summary>
    /// Plays on until <paramref name="runningFrames"/> frames of a level under way have passed (or the run gives
    /// up after ten times as many), emptying the table before each frame, and gathers what those frames asked
    /// about the game's types. Untimed: the emptied table would slow the frames it measures.
    /// </summary>
    public static IReadOnlyList<string> AskedWhileRunning(Action tick, Func<bool> running, int runningFrames)
    {
        var asked = new SortedSet<string>(StringComparer.Ordinal);
        int seen = 0;
        for (int frame = 0; frame < runningFrames * 10 && seen < runningFrames; frame++)
        {
            Forget();
            tick();
            if (!running()) continue;
            seen++;
            asked.UnionWith(GamePairs());
        }
        if (seen < runningFrames) throw new InvalidOperationException($"only {seen} frames of a level under way were met for the cast cache's figure");
        return [.. asked];
    }

    static Type? TypeOf(long handle) => handle == 0 ? null : Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr((nint)handle));

    static bool IsGames(Type? type) => type?.Assembly.GetName().Name?.StartsWith("Glamstride", StringComparison.Ordinal) == true;
}
