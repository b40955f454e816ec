/*
 * Checks the progress line of a balancing run: its wording and estimate through Line, and the
 * moments at which SeedEnded, EndLine and Wrote put text out. A StringWriter takes the output and
 * a delegate gives the time, so the tests need no real waiting.
 */
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

public sealed class SeedProgressTests
{
    /// <summary>
    /// The time left is the pace so far times the seeds left: 10 seeds in 7 s leave 790 at 0.7 s
    /// each, which is 553 s or 9 min 13 s.
    /// </summary>
    [Theory]
    [InlineData(0, 800, 0, "seed 0/800")]
    [InlineData(1, 4, 10, "seed 1/4, about 30 s left")]
    [InlineData(10, 800, 7, "seed 10/800, about 9 min 13 s left")]
    [InlineData(1, 800, 10, "seed 1/800, about 2 h 13 min left")]
    [InlineData(800, 800, 71, "seed 800/800")]
    public void TheLineCarriesThePaceSoFarOverTheSeedsLeft(long done, long total, double seconds, string expected) =>
        Assert.Equal(expected, SeedProgress.Line(done, total, TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void IntoAFileALineGoesOutAtMostOnceAMinuteAndAtTheEnd()
    {
        var clock = TimeSpan.Zero;
        var output = new StringWriter();
        var progress = new SeedProgress(5, output, terminal: false, () => clock);

        // The seed at 70 s is the first past a minute and gives 2 x 70 / 3, about 47 s left. The
        // one at 100 s comes too soon after it, and the one at 110 s is written because it is the
        // last.
        foreach (double at in new[] { 10, 50, 70, 100, 110 })
        {
            clock = TimeSpan.FromSeconds(at);
            progress.SeedEnded();
        }
        progress.EndLine();

        Assert.Equal(["seed 3/5, about 47 s left", "seed 5/5"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void OnATerminalEverySeedRewritesOneLineThatEndsBeforeTheFilesAreNamed()
    {
        var output = new StringWriter();
        var progress = new SeedProgress(2, output, terminal: true, () => TimeSpan.FromSeconds(4));

        progress.SeedEnded();
        progress.SeedEnded();
        progress.EndLine();
        progress.Wrote("r.json", "r.html");

        Assert.Equal($"\rseed 1/2, about 4 s left   \rseed 2/2   {Environment.NewLine}balancing: wrote r.json and r.html{Environment.NewLine}", output.ToString());
    }
}
