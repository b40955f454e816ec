/*
 * Feeds TickStats durations of known length and checks the count, mean and percentiles it reports
 * in microseconds.
 */
using System.Diagnostics;
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

public sealed class TickStatsTests
{
    /// <summary>
    /// Starts at timestamp 0, so the end timestamp is the duration itself, converted to Stopwatch's
    /// own units.
    /// </summary>
    static void AddMicroseconds(TickStats stats, double microseconds) =>
        stats.Add(0, (long)Math.Round(microseconds * Stopwatch.Frequency / 1_000_000.0));

    [Fact]
    public void NoTicksMeanNoTimes()
    {
        var stats = new TickStats();
        Assert.Equal((0L, 0.0, 0.0), (stats.Count, stats.MeanMicroseconds, stats.Percentile(0.99)));
    }

    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.001, 1)]
    public void APercentileIsTheSmallestWholeMicrosecondThatShareOfTicksStayedWithin(double share, double expected)
    {
        var stats = new TickStats();
        // Adds 99.5 down to 0.5, one duration inside each whole microsecond. A share of 0.99 needs
        // 99 of the 100 ticks, and these all lie within 99 microseconds.
        for (int us = 100; us >= 1; us--) AddMicroseconds(stats, us - 0.5);
        Assert.Equal(expected, stats.Percentile(share));
        Assert.Equal(50.0, stats.MeanMicroseconds, 3);
    }

    [Fact]
    public void AStallBeyondTheHistogramCountsAtItsTopAndInTheMean()
    {
        var stats = new TickStats();
        for (int i = 0; i < 99; i++) AddMicroseconds(stats, 10.5);
        AddMicroseconds(stats, 2_000_000);
        Assert.Equal(11, stats.Percentile(0.99));
        // The percentile stops near 100,000 while the mean below still takes in the full two
        // seconds.
        Assert.InRange(stats.Percentile(1.0), 100_000, 100_001);
        Assert.Equal((99 * 10.5 + 2_000_000) / 100, stats.MeanMicroseconds, 1);
    }
}
