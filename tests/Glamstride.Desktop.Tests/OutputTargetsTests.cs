/*
 * Checks what OutputTargets.Problem says about a run's output paths before the run begins: a text
 * naming the option and the reason when a path cannot be used, or null when all is well. Each test
 * builds DesktopOptions on paths inside its own temporary folder, puts on disk what the case needs
 * and asks for the problem, without starting a game. xUnit makes a new instance for each case, so
 * no case sees another's files, and Dispose removes the folder afterwards.
 */
using System.Diagnostics;
using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Tests;

public sealed class OutputTargetsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Names are taken relative to the temporary folder, and a null name leaves its option unset,
    /// so a case sets just the outputs it is about. With seeds the run covers seeds 1 and 2, which
    /// brings the chart beside the report into the check.
    /// </summary>
    DesktopOptions Run(string? record = null, string? report = null, string? replay = null, bool seeds = false) => new()
    {
        Headless = true,
        DataDir = folder.File("data"),
        Record = record is null ? null : folder.File(record),
        Report = report is null ? null : folder.File(report),
        Replay = replay is null ? null : folder.File(replay),
        Seeds = seeds ? new SeedRange(1, 2) : null,
    };

    [Theory]
    [InlineData("game.jsonl", "game.jsonl", null, "--report", "is the same file as --record")]
    [InlineData("data/prefs.json", null, null, "--record", "is a file the game keeps in its data folder")]
    [InlineData(null, "data/glamstride.log", null, "--report", "is a file the game keeps in its data folder")]
    [InlineData(null, "data/analytics.jsonl", null, "--report", "is a file the game keeps in its data folder")]
    [InlineData(null, "old.jsonl", "old.jsonl", "--report", "is the same file as --replay")]
    [InlineData(null, "no-such-folder/r.json", null, "--report", "does not exist")]
    public void AnOutputThatWouldOverwriteAnotherFileOrThePlayersProgressIsRefusedBeforeTheRun(string? record, string? report, string? replay, string option, string why)
    {
        // With the data folder in place, a refusal of data/prefs.json cannot come from its folder
        // being missing.
        Directory.CreateDirectory(folder.File("data"));
        var problem = OutputTargets.Problem(Run(record, report, replay));
        Assert.NotNull(problem);
        Assert.StartsWith(option, problem, StringComparison.Ordinal);
        Assert.Contains(why, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ABalancingChartThatCannotBeWrittenIsSaidBeforeTheSeedsArePlayedNamingTheChart()
    {
        // The chart takes the report's name with .html, so a folder called r.html blocks the chart
        // of r.json while the report's own path stays free.
        Directory.CreateDirectory(folder.File("r.html"));
        var problem = OutputTargets.Problem(Run(report: "r.json", seeds: true));
        Assert.Equal($"the chart beside --report {folder.File("r.html")} is a folder, not a file", problem);
    }

    [Fact]
    public void APipeAsTheRecordingIsRefusedAtOnceInsteadOfWaitingForAReader()
    {
        var fifo = folder.File("game.jsonl");
        // This needs the Unix tool mkfifo. Nothing reads from the pipe, so opening it to write
        // would block; the wait makes sure it exists before the check.
        using (var mkfifo = Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();
        Assert.Equal($"--record {fifo} is not a regular file", OutputTargets.Problem(Run(record: "game.jsonl")));
    }

    [Fact]
    public void ASeparateReportAndRecordingBesideTheDataFolderAreFine()
    {
        Directory.CreateDirectory(folder.File("data"));
        // Lying in the data folder is no reason for refusal by itself: report.json is not a name
        // the game keeps there.
        Assert.Null(OutputTargets.Problem(Run(record: "game.jsonl", report: "data/report.json")));
    }

    [Theory]
    [InlineData("share/glamstride/prefs.json", "data")]
    [InlineData("config/glamstride/settings.txt", "config")]
    [InlineData("config/glamstride/window.json", "config")]
    [InlineData("config/glamstride/window.json.tmp", "config")]
    [InlineData("state/glamstride/glamstride.log.2", "state")]
    [InlineData("state/glamstride/crash-20260101-120000.txt", "state")]
    [InlineData("state/glamstride/notes.txt", null)]
    [InlineData("config/glamstride/prefs.json", null)]
    public void AnOutputOverTheGamesOwnFileInAnyOfItsFoldersIsRefused(string report, string? kind)
    {
        // Separate roots for the three kinds of folder show that a name counts only in its own
        // folder: prefs.json is refused under share but accepted under config.
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = folder.File("share"),
            ["XDG_CONFIG_HOME"] = folder.File("config"),
            ["XDG_STATE_HOME"] = folder.File("state"),
        };
        // Variables are looked up in the dictionary instead of the process's environment, so the
        // machine's own settings do not affect the result.
        var folders = GameFolders.Resolve(GameProduct.Names, null, name => env.GetValueOrDefault(name), folder.File("local"), folder.Path, followsXdg: true);
        foreach (var made in new[] { folders.Data.Path, folders.Config, folders.State }) Directory.CreateDirectory(made);
        var options = new DesktopOptions { Headless = true, Report = folder.File(report) };

        var problem = OutputTargets.Problem(options, folders);

        if (kind == null) Assert.Null(problem);
        else Assert.Equal($"--report {folder.File(report)} is a file the game keeps in its {kind} folder {Path.GetDirectoryName(folder.File(report))}", problem);
    }
}
