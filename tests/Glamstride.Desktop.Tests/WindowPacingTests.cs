/*
 * Feeds WindowPacing invented frame times and checks the figures it reports: median, percentiles,
 * longest interval, stalls per minute and memory. Shown passes in the timestamps and then calls
 * Finish, and Section writes the result as JSON and reads back its window object. Time is taken
 * from the timestamps, so a minute of frames is tested at once.
 */
using System.Diagnostics;
using System.Text.Json;
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

public sealed class WindowPacingTests
{
    /// <summary>Frames shown at these intervals (ms) after a first one at a fixed moment.</summary>
    static WindowPacing Shown(IEnumerable<double> intervals)
    {
        var pacing = new WindowPacing();
        double at = 1000;
        // The first frame only gives a starting point: 3,600 intervals take 3,601 frames.
        pacing.FrameShown(Ticks(at));
        foreach (var ms in intervals)
        {
            // The running total is rounded to ticks, not each interval, so rounding errors do not
            // add up.
            at += ms;
            pacing.FrameShown(Ticks(at));
        }
        pacing.Finish();
        return pacing;
    }

    static long Ticks(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);

    static JsonElement Section(WindowPacing pacing)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            pacing.Write(writer);
            writer.WriteEndObject();
        }
        using var document = JsonDocument.Parse(stream.ToArray());
        // Without Clone the element would be unusable once its document is disposed on return.
        return document.RootElement.GetProperty("window").Clone();
    }

    [Fact]
    public void AFrameCapWithAFewStallsReadsAsTheCapWithTheStallsCountedPerMinute()
    {
        // 3,600 intervals of 16.6 ms with three stalls (one over 25 ms, two over 33 ms) in them: about a minute.
        var intervals = Enumerable.Repeat(16.6, 3597).Concat([30.0, 40.0, 120.0]).ToArray();
        // Intervals of 16.6 ms read as 16.7 because percentiles give the upper edge of a tenth of
        // a millisecond. The 40 and 120 ms stalls count towards both limits, the 30 ms one only
        // towards 25 ms.
        var window = Section(Shown(intervals));
        double minutes = intervals.Sum() / 60_000;
        Assert.Equal(3601, window.GetProperty("frames").GetInt64());
        Assert.Equal(16.7, window.GetProperty("frame_ms_median").GetDouble());
        Assert.Equal(16.7, window.GetProperty("frame_ms_p99").GetDouble());
        Assert.Equal(120.0, window.GetProperty("frame_ms_max").GetDouble(), 2);
        Assert.Equal(Math.Round(3 / minutes, 2), window.GetProperty("over_25ms_per_min").GetDouble());
        Assert.Equal(Math.Round(2 / minutes, 2), window.GetProperty("over_33ms_per_min").GetDouble());
    }

    /// <summary>
    /// Of 100 frames, half are reached within the 60 short ones, 99 take in the 39 middle ones as
    /// well, and the full share needs the single longest.
    /// </summary>
    [Theory]
    [InlineData(0.5, 25.1)]
    [InlineData(0.99, 40.1)]
    [InlineData(1.0, 90.1)]
    public void APercentileIsTheSmallestTenthOfAMillisecondThatShareOfFramesKeptWithin(double share, double expected)
    {
        // 60 frames of 25.05 ms, 39 of 40.05 ms, one of 90.05 ms.
        var pacing = Shown(Enumerable.Repeat(25.05, 60).Concat(Enumerable.Repeat(40.05, 39)).Append(90.05));
        Assert.Equal(expected, pacing.IntervalPercentile(share), 6);
    }

    [Fact]
    public void MemoryIsReadTenSecondsInAndAtTheEndButNotBeforeTenSeconds()
    {
        // 500 intervals of 16.7 ms come to 8.35 s, short of the ten-second reading; 700 come to
        // 11.69 s and pass it.
        Assert.False(Section(Shown(Enumerable.Repeat(16.7, 500))).TryGetProperty("rss_mb_10s", out _));
        var window = Section(Shown(Enumerable.Repeat(16.7, 700)));
        Assert.True(window.GetProperty("rss_mb_10s").GetDouble() > 0);
        Assert.True(window.GetProperty("rss_mb_end").GetDouble() > 0);
    }
}
