/*
 * Checks how SeedRange.TryParse reads a range or a single seed from text, what reason it gives
 * when it refuses, and how Count is reckoned. Both ends belong to the range and may be negative,
 * and a range may hold no more than MaxCount seeds.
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
    public void ARangeOrOneSeedIsTakenWithBothEnds(string text, int first, int last)
    {
        Assert.True(SeedRange.TryParse(text, out var range, out var problem), problem);
        Assert.Equal((first, last, last - first + 1), (range.First, range.Last, range.Count));
    }

    /// <summary>
    /// The range 0..2147483647 holds one seed more than an int can count; in 32 bits its size would
    /// wrap to a negative number and pass under the limit.
    /// </summary>
    [Theory]
    [InlineData("20..1", "ends before it begins")]
    [InlineData("1..", "is not a seed range such as 1..20")]
    [InlineData("one..two", "is not a seed range such as 1..20")]
    [InlineData("1...3", "is not a seed range such as 1..20")]
    [InlineData("", "is not a seed range such as 1..20")]
    [InlineData("1..2..3", "is not a seed range such as 1..20")]
    [InlineData("1..99999999999", "a seed is a whole number from -2147483648 to 2147483647")]
    [InlineData("0..2147483647", "holds 2147483648 seeds; a balancing run plays at most 100000")]
    [InlineData("-2147483648..2147483647", "holds 4294967296 seeds")]
    [InlineData("1..2000000000", "holds 2000000000 seeds")]
    public void AnythingElseIsRefusedSayingWhy(string text, string why)
    {
        Assert.False(SeedRange.TryParse(text, out _, out var problem));
        Assert.Contains(why, problem);
    }

    [Fact]
    public void TheCountOfTheLargestAllowedRangeReachesPast32BitsWithoutWrapping()
    {
        Assert.Equal(4_294_967_296L, new SeedRange(int.MinValue, int.MaxValue).Count);
        // 2147483647 - 2147383648 + 1 is 100000, so a range of exactly the limit is accepted, even
        // at the top of int.
        Assert.True(SeedRange.TryParse("2147383648..2147483647", out var top, out _));
        Assert.Equal(SeedRange.MaxCount, top.Count);
    }
}
