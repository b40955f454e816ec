using System.Diagnostics;
using System.Globalization;

namespace Glamstride.Reliability;

/// <summary>Says on standard error which suite of a long run is playing, and how each ended, as they go.</summary>
sealed class SuiteProgress(int count, TextWriter output)
{
    readonly Stopwatch wall = Stopwatch.StartNew();
    int started;
    int held;

    public bool Run(string name, Func<bool> suite)
    {
        started++;
        Say($"reliability: suite {started}/{count}: {name} ...");
        var took = Stopwatch.StartNew();
        bool ok = suite();
        if (ok) held++;
        Say($"reliability: suite {started}/{count}: {name} {(ok ? "held" : "FAILED")} in {Seconds(took.Elapsed)}");
        return ok;
    }

    public void End() => Say($"reliability: {held} of {count} suites held in {Seconds(wall.Elapsed)}");

    static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    void Say(string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
