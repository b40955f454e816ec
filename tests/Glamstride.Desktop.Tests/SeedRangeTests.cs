/*
 * Checks how SeedRange.TryParse reads a single seed or a first..last pair, and the reason it gives
 * when it refuses a text.
 */
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

public sealed class SeedRangeTests
{
    [Theory]
    [InlineData("1..20", 1, 20)]
    [InlineData("7", 7, 7)]
    [InlineData("-3..3", -3, 3)]
    [InlineData("5..5", 5, 5)]
    public void A_range_or_one_seed_is_taken_with_both_ends(string text, int first, int last)
    {
        Assert.True(SeedRange.TryParse(text, out var range, out var problem), problem);
        // Both ends count: -3..3 gives 3 - (-3) + 1 = 7 seeds, and a lone 7 gives one.
        Assert.Equal((first, last, last - first + 1), (range.First, range.Last, range.Count));
    }

    /// <summary>
    /// A well-formed but reversed range gets its own reason; the malformed texts share the other.
    /// </summary>
    [Theory]
    [InlineData("20..1", "ends before it begins")]
    [InlineData("1..", "is not a seed range such as 1..20")]
    [InlineData("one..two", "is not a seed range such as 1..20")]
    [InlineData("1...3", "is not a seed range such as 1..20")]
    public void Anything_else_is_refused_saying_why(string text, string why)
    {
        Assert.False(SeedRange.TryParse(text, out _, out var problem));
        Assert.Contains(why, problem);
    }
}
