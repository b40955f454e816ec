using System.Globalization;

namespace Glamstride.Desktop.Hosting;

/// <summary>The seeds of a balancing run, both ends included: <c>A..B</c>, or one seed <c>A</c>.</summary>
public readonly record struct SeedRange(int First, int Last)
{
    /// <summary>The most seeds one balancing run plays: far more than a chart needs, and still a run that ends the same day.</summary>
    public const long MaxCount = 100_000;

    /// <summary>Counted in 64 bits: the widest range of 32-bit seeds holds one more than an <c>int</c> can count.</summary>
    public long Count => (long)Last - First + 1;

    public static bool TryParse(string text, out SeedRange range, out string problem)
    {
        range = default;
        int dots = text.IndexOf("..", StringComparison.Ordinal);
        var first = dots < 0 ? text : text[..dots];
        var last = dots < 0 ? text : text[(dots + 2)..];
        if (!TryLong(first, out long a) || !TryLong(last, out long b))
        {
            problem = $"'{text}' is not a seed range such as 1..20";
            return false;
        }
        if (a < int.MinValue || a > int.MaxValue || b < int.MinValue || b > int.MaxValue)
        {
            problem = $"'{text}': a seed is a whole number from {int.MinValue} to {int.MaxValue}";
            return false;
        }
        if (b < a)
        {
            problem = $"'{text}' ends before it begins";
            return false;
        }
        if (b - a + 1 > MaxCount)
        {
            problem = $"'{text}' holds {b - a + 1} seeds; a balancing run plays at most {MaxCount}";
            return false;
        }
        range = new SeedRange((int)a, (int)b);
        problem = "";
        return true;
    }

    static bool TryLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public override string ToString() => $"{First}..{Last}";
}
