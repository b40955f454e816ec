/*
 * Turns text into an inclusive seed range: TryParse cuts it at the first "..", reads both ends
 * with TryInt and refuses an end below the start.
 */
using System.Globalization;

namespace Glamstride.Desktop.Hosting;

/// <summary>The seeds of a balancing run, both ends included: <c>A..B</c>, or one seed <c>A</c>.</summary>
public readonly record struct SeedRange(int First, int Last)
{
    public int Count => Last - First + 1;

    public static bool TryParse(string text, out SeedRange range, out string problem)
    {
        range = default;
        int dots = text.IndexOf("..", StringComparison.Ordinal);
        // Without dots both ends take the whole text, so "7" gives 7..7; "1..2..3" leaves "2..3"
        // as the end, which TryInt refuses.
        var first = dots < 0 ? text : text[..dots];
        var last = dots < 0 ? text : text[(dots + 2)..];
        if (!TryInt(first, out int a) || !TryInt(last, out int b))
        {
            problem = $"'{text}' is not a seed range such as 1..20";
            return false;
        }
        if (b < a)
        {
            problem = $"'{text}' ends before it begins";
            return false;
        }
        range = new SeedRange(a, b);
        problem = "";
        return true;
    }

    /// <summary>
    /// A leading sign is allowed, so "-5..-1" parses; spaces and group separators are not.
    /// </summary>
    static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public override string ToString() => $"{First}..{Last}";
}
