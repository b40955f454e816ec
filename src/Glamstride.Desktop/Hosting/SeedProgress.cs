using System.Globalization;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Tells whoever waits on a balancing run how far it has come: <c>seed n/N</c> with an estimate of
/// the time left on standard error, on one line rewritten as each seed ends when that is a terminal,
/// and at most a line a minute into a file or a pipe, so a log of a long run stays readable.
/// </summary>
sealed class SeedProgress(long total, TextWriter output, bool terminal, Func<TimeSpan> elapsed)
{
    /// <summary>How often a line goes out when nobody watches a terminal.</summary>
    public static readonly TimeSpan QuietLineEvery = TimeSpan.FromMinutes(1);

    readonly Lock gate = new();
    long done;
    TimeSpan lastLine;
    bool lineOpen;

    /// <summary>For the console: standard error, rewritten in place when it is a terminal.</summary>
    public static SeedProgress ToStandardError(long total)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        return new SeedProgress(total, Console.Error, !Console.IsErrorRedirected, () => wall.Elapsed);
    }

    /// <summary>One more seed has ended (played, failed or stopped).</summary>
    public void SeedEnded()
    {
        lock (gate)
        {
            done++;
            var now = elapsed();
            if (terminal)
            {
                Say("\r" + Line(done, total, now) + "   ");
                lineOpen = true;
                return;
            }
            if (now - lastLine < QuietLineEvery && done < total) return;
            lastLine = now;
            Say(Line(done, total, now) + Environment.NewLine);
        }
    }

    /// <summary>Ends the rewritten line, so what follows starts on a line of its own.</summary>
    public void EndLine()
    {
        lock (gate)
        {
            if (lineOpen) Say(Environment.NewLine);
            lineOpen = false;
        }
    }

    /// <summary>Names the files the run wrote.</summary>
    public void Wrote(string report, string chart)
    {
        lock (gate) Say($"balancing: wrote {report} and {chart}{Environment.NewLine}");
    }

    /// <summary>"seed 12/800, about 1 min 5 s left": the time left is the pace so far carried over the seeds still to play.</summary>
    public static string Line(long done, long total, TimeSpan elapsed)
    {
        var line = $"seed {done.ToString(CultureInfo.InvariantCulture)}/{total.ToString(CultureInfo.InvariantCulture)}";
        if (done <= 0 || done >= total) return line;
        var left = TimeSpan.FromTicks((long)(elapsed.Ticks / (double)done * (total - done)));
        return $"{line}, about {Duration(left)} left";
    }

    static string Duration(TimeSpan span)
    {
        long seconds = (long)Math.Ceiling(span.TotalSeconds);
        if (seconds < 60) return $"{seconds.ToString(CultureInfo.InvariantCulture)} s";
        long minutes = seconds / 60;
        if (minutes < 60) return $"{minutes.ToString(CultureInfo.InvariantCulture)} min {(seconds % 60).ToString(CultureInfo.InvariantCulture)} s";
        return $"{(minutes / 60).ToString(CultureInfo.InvariantCulture)} h {(minutes % 60).ToString(CultureInfo.InvariantCulture)} min";
    }

    void Say(string text)
    {
        try
        {
            output.Write(text);
            output.Flush();
        }
        catch (IOException)
        {
            // A closed standard error stops the progress lines, not the run.
        }
    }
}
