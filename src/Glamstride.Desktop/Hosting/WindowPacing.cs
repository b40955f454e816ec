using System.Diagnostics;
using System.Text.Json;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// How evenly a window's frames reached the screen: the interval between one presented frame and the
/// next as a histogram of tenths of a millisecond (so a long run allocates nothing), the frames that
/// took longer than 25 and 33 ms, the process's processor time per frame (every thread, the
/// rasteriser's and the sound's included) and its resident memory ten seconds in and at the end.
/// </summary>
public sealed class WindowPacing
{
    const int BucketsPerMillisecond = 10;
    const int Buckets = 2000 * BucketsPerMillisecond;
    static readonly long TenSeconds = Stopwatch.Frequency * 10;

    readonly long[] histogram = new long[Buckets + 1];
    long firstFrame;
    long lastFrame;
    DateTime firstFrameUtc;
    TimeSpan processorAtFirstFrame;
    double maxMilliseconds;
    long over25;
    long over33;
    double? residentMegabytesAt10s;
    double residentMegabytesAtEnd;
    TimeSpan processorAtEnd;

    /// <summary>Intervals measured: one fewer than the frames shown.</summary>
    public long Intervals { get; private set; }

    /// <summary>Called once a frame has been handed to the screen (after the frame cap's wait).</summary>
    public void FrameShown() => FrameShown(Stopwatch.GetTimestamp());

    internal void FrameShown(long now)
    {
        if (firstFrame == 0)
        {
            firstFrame = now;
            firstFrameUtc = DateTime.UtcNow;
            processorAtFirstFrame = ProcessorTime();
        }
        else
        {
            double ms = (now - lastFrame) * 1000.0 / Stopwatch.Frequency;
            histogram[(int)Math.Min(ms * BucketsPerMillisecond, Buckets)]++;
            maxMilliseconds = Math.Max(maxMilliseconds, ms);
            if (ms > 25) over25++;
            if (ms > 33) over33++;
            Intervals++;
            if (residentMegabytesAt10s == null && now - firstFrame >= TenSeconds) residentMegabytesAt10s = ResidentMegabytes();
        }
        lastFrame = now;
    }

    /// <summary>Called after the last frame, before anything the window drew with is let go.</summary>
    public void Finish()
    {
        processorAtEnd = ProcessorTime();
        residentMegabytesAtEnd = ResidentMegabytes();
    }

    /// <summary>The interval in milliseconds that at least this share (0..1) of the frames kept within.</summary>
    public double IntervalPercentile(double share)
    {
        if (Intervals == 0) return 0;
        long needed = (long)Math.Ceiling(share * Intervals);
        long seen = 0;
        for (int i = 0; i < histogram.Length; i++)
        {
            seen += histogram[i];
            if (seen >= needed) return (i + 1) / (double)BucketsPerMillisecond;
        }
        return Buckets / (double)BucketsPerMillisecond;
    }

    /// <summary>Writes the figures as the report's window section (after <see cref="Finish"/>).</summary>
    public void Write(Utf8JsonWriter writer)
    {
        double minutes = Math.Max((lastFrame - firstFrame) / (double)Stopwatch.Frequency / 60, 1e-9);
        writer.WriteStartObject("window");
        writer.WriteNumber("frames", Intervals + (firstFrame == 0 ? 0 : 1));
        writer.WriteNumber("seconds", Math.Round(minutes * 60, 3));
        writer.WriteNumber("frame_ms_median", IntervalPercentile(0.5));
        writer.WriteNumber("frame_ms_p99", IntervalPercentile(0.99));
        writer.WriteNumber("frame_ms_max", Math.Round(maxMilliseconds, 2));
        writer.WriteNumber("over_25ms_per_min", Math.Round(over25 / minutes, 2));
        writer.WriteNumber("over_33ms_per_min", Math.Round(over33 / minutes, 2));
        writer.WriteNumber("cpu_ms_per_frame", Intervals == 0 ? 0 : Math.Round((processorAtEnd - processorAtFirstFrame).TotalMilliseconds / Intervals, 3));
        if (residentMegabytesAt10s is double early) writer.WriteNumber("rss_mb_10s", early);
        writer.WriteNumber("rss_mb_end", residentMegabytesAtEnd);
        if (firstFrame != 0) writer.WriteNumber("first_frame_unix_ms", Math.Round((firstFrameUtc - DateTime.UnixEpoch).TotalMilliseconds, 3));
        writer.WriteEndObject();
    }

    static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    static double ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return Math.Round(self.WorkingSet64 / (1024.0 * 1024.0), 1);
    }
}
