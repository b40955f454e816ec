using System.Diagnostics;

namespace Glamstride.Desktop.Hosting;

/// <summary>How long each world tick took, kept as a histogram of whole microseconds so a long run allocates nothing.</summary>
public sealed class TickStats
{
    const int Buckets = 100_000;
    readonly long[] histogram = new long[Buckets + 1];
    double totalMicroseconds;

    public long Count { get; private set; }
    public double MeanMicroseconds => Count == 0 ? 0 : totalMicroseconds / Count;

    public void Add(long startTimestamp, long endTimestamp)
    {
        double us = (endTimestamp - startTimestamp) * 1_000_000.0 / Stopwatch.Frequency;
        totalMicroseconds += us;
        histogram[(int)Math.Min(us, Buckets)]++;
        Count++;
    }

    /// <summary>The smallest whole-microsecond time that at least this share (0..1) of the ticks stayed within.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        long needed = (long)Math.Ceiling(share * Count);
        long seen = 0;
        for (int i = 0; i < histogram.Length; i++)
        {
            seen += histogram[i];
            if (seen >= needed) return i + 1;
        }
        return Buckets;
    }
}
