using System.Diagnostics;
using System.Globalization;
using Glamstride.Bench.WholeRuns;

namespace Glamstride.Bench.Window;

/// <summary>
/// The game as a player meets it in the real window at its shipped settings (the 60 fps cap, the
/// default window), playing the autoplayed levels, taken in turns with the bare window program so
/// that both meet the same load: game, bare, game, bare, ... Each figure is the median over the runs.
/// Both programs are started as the player starts them, so their first frame counts from exec. The
/// game also plays the same frames headless, the tick the window's is set against.
/// </summary>
static class WindowBench
{
    public static WindowReport Run(GameProgram game, GameProgram bare, double minutes, int runs, int seed)
    {
        string loadBefore = LoadAverage();
        var gameRuns = new List<WindowRun>();
        var bareRuns = new List<WindowRun>();
        var headlessTicks = new List<double>();
        var limit = TimeSpan.FromMinutes(minutes) + TimeSpan.FromMinutes(2);
        long frames = (long)Math.Ceiling(minutes * 60 * 60);
        for (int i = 0; i < runs; i++)
        {
            var start = game.StartInfo();
            foreach (var a in new[] { "--autoplay", "--seed", Num(seed), "--frames", Num(frames) }) start.ArgumentList.Add(a);
            gameRuns.Add(WindowRun.Of(start, limit, freshDataFolder: true));
            headlessTicks.Add(HeadlessTick(game, frames, seed, limit));
            bareRuns.Add(WindowRun.Of(BareStart(bare, minutes), limit, freshDataFolder: false));
        }
        var gameFigures = Figures(gameRuns) with { TickUsHeadless = headlessTicks.Order().ElementAt(headlessTicks.Count / 2) };
        var bareFigures = Figures(bareRuns);
        var pair = new WindowPair(gameFigures, bareFigures,
            Ratio(gameFigures.FrameMsP99, bareFigures.FrameMsP99),
            Ratio(gameFigures.RssMbEnd, bareFigures.RssMbEnd),
            Ratio(gameFigures.FirstFrameMs, bareFigures.FirstFrameMs),
            Ratio(gameFigures.TickUsMean ?? 0, gameFigures.TickUsHeadless ?? 0));
        return new WindowReport(RuntimeSettings.Current(), game.ToString(), bare.ToString(), minutes, loadBefore, LoadAverage(), pair);
    }

    /// <summary>The mean tick of the same frames played headless by the same program, the figure the window's tick is set against.</summary>
    static double HeadlessTick(GameProgram game, long frames, int seed, TimeSpan limit)
    {
        var start = game.StartInfo();
        foreach (var a in new[] { "--headless", "--autoplay", "--seed", Num(seed), "--frames", Num(frames) }) start.ArgumentList.Add(a);
        return WindowRun.Report(start, limit, freshDataFolder: true, out _).GetProperty("tick_us_mean").GetDouble();
    }

    static ProcessStartInfo BareStart(GameProgram bare, double minutes)
    {
        var start = bare.StartInfo();
        start.ArgumentList.Add("--seconds");
        start.ArgumentList.Add((minutes * 60).ToString(CultureInfo.InvariantCulture));
        return start;
    }

    static WindowFigures Figures(List<WindowRun> runs)
    {
        double Median(Func<WindowRun, double> of)
        {
            var values = runs.Select(of).Order().ToArray();
            return values[values.Length / 2];
        }
        double? MedianOrNone(Func<WindowRun, double?> of) =>
            runs.All(r => of(r) != null) ? Median(r => of(r)!.Value) : null;
        return new WindowFigures(runs.Count,
            Median(r => r.Figure("frame_ms_median")),
            Median(r => r.Figure("frame_ms_p99")),
            Median(r => r.Figure("frame_ms_max")),
            Median(r => r.Figure("over_25ms_per_min")),
            Median(r => r.Figure("over_33ms_per_min")),
            Median(r => r.Figure("cpu_ms_per_frame")),
            MedianOrNone(r => r.Optional("rss_mb_10s")),
            Median(r => r.Figure("rss_mb_end")),
            Median(r => r.FirstFrameMs),
            MedianOrNone(r => r.TickUsMean));
    }

    static double Ratio(double a, double b) => b == 0 ? 0 : Math.Round(a / b, 3);

    static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}
