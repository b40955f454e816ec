/*
 * Brings the game down on purpose, as a separate process, and checks what it leaves behind: exit
 * code, crash report, log and desktop notice. GLAMSTRIDE_CRASH_TEST asks for the crash, while the
 * window tests run the game on a virtual X server from xvfb-run. There the window is taken away
 * either by xdotool or by a RefusingWindowManager within this process. Tests whose tools are not
 * installed are skipped.
 */
using System.Diagnostics;
using Glamstride.Tests.Storage;

namespace Glamstride.Tests.Launch;

/// <summary>The game's program meeting its worst moments: an error nobody caught, and its window taken away from outside.</summary>
public sealed class CrashAndCloseTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Data => folder.File("data");

    [Fact]
    public void ACrashWritesItsReportIntoTheGamesFolderAndSaysWhere()
    {
        var (code, _, error) = GameProcess.Run(["--headless", "--frames", "50", "--data-dir", Data],
            new Dictionary<string, string?> { ["GLAMSTRIDE_CRASH_TEST"] = "1" });

        Assert.Equal(1, code);
        // Exactly one report may be written, and the error output must name it by its full path.
        var report = Assert.Single(Directory.GetFiles(Data, "crash-*.txt"));
        Assert.Contains($"a report is in {report}", error);
        var text = File.ReadAllText(report);
        Assert.Contains("version: 1.0.0", text);
        Assert.Contains("system: ", text);
        // The run is headless, so the report has to say that there was no window instead of naming
        // a driver.
        Assert.Contains("opengl: no window was opened", text);
        Assert.Contains("InvalidOperationException: a crash asked for by GLAMSTRIDE_CRASH_TEST", text);
        Assert.Contains("   at ", text);
        Assert.Contains("INFO    data folder " + Data, text);
    }

    [Theory]
    [InlineData("en", "Glamstride stopped on an error", "A report for the bug tracker is in ")]
    [InlineData("de", "Glamstride wurde wegen eines Fehlers beendet", "Ein Bericht für die Fehlermeldung liegt in ")]
    public void ACrashTellsTheDesktopWhereItsReportIsWithThePathAsOneArgumentNeverThroughAShell(string language, string title, string body)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "the desktop notice is notify-send's");
        // A folder name a shell would run a command from and a notice would read as markup.
        var data = folder.File("a $(touch ran) <b>&'data");
        var tools = folder.File("tools");
        var notified = folder.File("notified.txt");
        Directory.CreateDirectory(tools);
        var standIn = Path.Combine(tools, "notify-send");
        // Stands in for notify-send and writes each argument it gets on a line of its own, so a
        // path split at its spaces would show as extra lines. The file is written under another
        // name and then moved, so once it exists it is complete.
        File.WriteAllText(standIn, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{notified}.part' && mv '{notified}.part' '{notified}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var (code, _, _) = GameProcess.Run(["--headless", "--frames", "50", "--data-dir", data, "--language", language],
            new Dictionary<string, string?> { ["GLAMSTRIDE_CRASH_TEST"] = "1", ["PATH"] = tools + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") });

        Assert.Equal(1, code);
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        // The notice may be written after the game has exited, so the file is waited for, up to 30
        // seconds.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(notified) && DateTime.UtcNow < until) Thread.Sleep(20);
        // The ampersand has to be replaced first; otherwise the one in a new "&lt;" would itself
        // become "&amp;lt;".
        var escaped = report.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);
        // Compares the whole list of arguments. The "--" ends the options, so the title and body
        // after it are read as plain text.
        Assert.Equal(["--app-name=Glamstride", "--icon=glamstride", "--", title, body + escaped], File.ReadAllLines(notified));
        // Had a shell read the folder's name, its $(touch ran) would have left a file called "ran"
        // in the working folder.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "ran")) || File.Exists(folder.File("ran")), "a shell ran a command from the path");
    }

    [Theory]
    // Destroyed, as a tool or a dying window manager does: the game closes as if the player had closed it.
    [InlineData("windowclose", 0, "the window was destroyed from outside")]
    // Its connection cut, as xkill does: the display is gone for good, the progress is kept and the game says why it ends.
    [InlineData("windowkill", 1, "the connection to the display was cut")]
    public async Task AWindowTakenAwayFromOutsideEndsTheGameWithoutAnXError(string xdotool, int exitCode, string logged)
    {
        Assert.SkipUnless(OnPath("xvfb-run") && OnPath("xdotool"), "needs xvfb-run and xdotool");
        var report = folder.File("report.json");
        var game = string.Join(' ', GameProcess.Command.Select(Quoted));
        // The game runs in the background while xdotool waits for its visible window and then acts
        // on it. The final wait makes the shell's exit code the game's own. At 60 frames a second,
        // 100000 frames would take about 28 minutes, so the run cannot reach its end within the
        // two minutes allowed.
        var script = $"""
            {game} --frames 100000 --data-dir {Quoted(Data)} --report {Quoted(report)} & pid=$!
            xdotool search --sync --onlyvisible --class Glamstride {xdotool}
            wait $pid
            """;
        // -a picks a free display number, and -s hands the screen's settings to the server.
        var start = new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 640x960x24", "sh", "-c", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var run = Process.Start(start)!;
        // Both streams are read while the process runs; a full pipe that nobody empties would
        // block it, and the wait would time out.
        var reading = Task.WhenAll(run.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken), run.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken));
        if (!run.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole tree has to go: killing only xvfb-run could leave the server and the game
            // running.
            run.Kill(entireProcessTree: true);
            Assert.Fail("the game did not close after its window was destroyed");
        }
        var said = string.Concat(await reading);

        Assert.True(run.ExitCode == exitCode, $"exit {run.ExitCode}: {said}");
        Assert.DoesNotContain("X Error", said);
        Assert.DoesNotContain("X connection", said);
        Assert.Contains(logged, File.ReadAllText(Path.Combine(Data, "glamstride.log")));
        // The report is required only after a clean close, not when the display was cut.
        if (exitCode == 0) Assert.True(File.Exists(report), "the run report was not written");
    }

    [Fact]
    public void AWindowDestroyedAsItIsFirstShownEndsTheGameCleanlyInsteadOfHanging()
    {
        Assert.SkipUnless(OnPath("xvfb-run"), "needs xvfb-run");
        // A display of its own that takes clients without a cookie, so that this process can be its window manager.
        var server = new ProcessStartInfo("xvfb-run", ["-a", "-s", "-ac -screen 0 640x960x24", "sh", "-c", "echo \"$DISPLAY\"; exec sleep 300"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var xvfb = Process.Start(server)!;
        try
        {
            var display = xvfb.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrEmpty(display), "xvfb-run named no display");
            // The manager has to be connected before the game starts, or the window could be shown
            // without it.
            using var manager = WaitForServer(display);
            var report = folder.File("report.json");
            using var game = GameProcess.Start(["--frames", "100000", "--data-dir", Data, "--report", report], new Dictionary<string, string?> { ["DISPLAY"] = display });

            // Waits for the game's request to show its window and destroys it at that moment.
            // False means that no request came within the minute.
            Assert.True(manager.DestroyNextShown(TimeSpan.FromMinutes(1)), $"the window never asked to be shown: {game.Error}");
            int code = game.WaitForExit(TimeSpan.FromMinutes(1));

            Assert.True(code == 0, $"exit {code}: {game.Error}");
            Assert.DoesNotContain("X Error", game.Error);
            Assert.Contains("the window was destroyed from outside", File.ReadAllText(Path.Combine(Data, "glamstride.log")));
            Assert.True(File.Exists(report), "the run report was not written");
        }
        finally
        {
            // Disposing a Process does not stop it, so the server is killed here, also when an
            // assert fails. The game and the manager are declared inside the try and are disposed
            // before this.
            xvfb.Kill(entireProcessTree: true);
        }
    }

    /// <summary>The server takes a moment to listen after xvfb-run names it.</summary>
    static RefusingWindowManager WaitForServer(string display)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            // Tries again every 50 ms until a manager is returned, and fails the test after 30
            // seconds.
            if (RefusingWindowManager.Open(display) is RefusingWindowManager manager) return manager;
            Assert.True(DateTime.UtcNow < until, $"the display {display} never answered");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Makes one word for the shell. A single quote cannot stand inside single quotes, so the
    /// quoting is closed, an escaped quote added and the quoting opened again: it's becomes
    /// 'it'\''s'.
    /// </summary>
    static string Quoted(string text) => "'" + text.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    /// <summary>
    /// Looks for a file of that name in each folder of PATH, without asking whether it can be run.
    /// An unset PATH gives false.
    /// </summary>
    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
