/*
 * Starts the game as a separate process and judges it by its exit code, its error output and the
 * files it leaves. GameProcess.Run is used where the game ends by itself, and GameProcess.Start
 * with WaitUntilPlaying where a test must act on a running game. Each test has its own temporary
 * folder for data, reports and desktop folders. The exit codes expected here are 0 for a clean
 * end, 1 for a failed start and 2 for a usage error.
 */
using System.Text.Json;
using Glamstride.Tests.Storage;

namespace Glamstride.Tests.Launch;

/// <summary>The game's own program: how its command line, its signals and its start behave, seen from outside.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Tests leave this folder for the game to create, so its absence can show that the game did
    /// not start.
    /// </summary>
    string Data => folder.File("data");

    [Theory]
    [InlineData("--fps", "abc")]
    [InlineData("--fps", "1.5")]
    [InlineData("--fps", "2147483648")]
    [InlineData("--fps", "0")]
    [InlineData("--levels", "abc")]
    [InlineData("--levels", "-1")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "1e3")]
    [InlineData("--seed", "abc")]
    [InlineData("--data-dir", "")]
    [InlineData("--report", " ")]
    public void ABadOptionIsAOneLineUsageErrorBeforeAnythingStarts(string option, string value)
    {
        // The option under test comes last, after valid ones, so --frames and --data-dir are given
        // twice in their own cases. 2147483648 is one more than an int can hold.
        var (code, _, error) = GameProcess.Run("--headless", "--frames", "5", "--data-dir", Data, option, value);

        Assert.Equal(2, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(option, line);
        // This is how a .NET stack trace line begins; a usage error must not look like a crash.
        Assert.DoesNotContain("   at ", error);
        Assert.False(Directory.Exists(Data) && option != "--data-dir", "the game started");
    }

    [Theory]
    [InlineData("--report", "missing-folder/r.json", "does not exist")]
    [InlineData("--report", ".", "is a folder")]
    [InlineData("--screenshot", "missing-folder/s.png", "does not exist")]
    public void AnOutputThatCannotBeWrittenIsSaidBeforeTheRun(string option, string target, string said)
    {
        // Targets are placed in the temporary folder: one names a folder that was not made, and
        // "." names the temporary folder itself.
        var arguments = new List<string> { "--frames", "5", "--data-dir", Data, option, folder.File(target) };
        // The screenshot case runs without --headless; its bad path must be reported before a
        // window matters.
        if (option == "--report") arguments.Add("--headless");

        var (code, _, error) = GameProcess.Run([.. arguments], null);

        Assert.Equal(2, code);
        Assert.Contains(said, error);
        Assert.False(File.Exists(Path.Combine(Data, "prefs.json")), "the run was played");
    }

    [Fact]
    public void ADefaultAutoplayedRunReportsNoErrors()
    {
        var report = folder.File("r.json");

        // The data folder comes from the environment here, not from --data-dir, and the remote
        // address is null so that the run keeps to its built-in values, as the log line checked
        // below confirms.
        var (code, _, error) = GameProcess.Run(["--headless", "--autoplay", "--levels", "3", "--report", report],
            new Dictionary<string, string?> { ["GLAMSTRIDE_DATA_DIR"] = Data, ["GLAMSTRIDE_REMOTE_CONFIG_URL"] = null });

        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(3, json.RootElement.GetProperty("levels_played").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
        Assert.Contains("remote parameters: no address set; using built-in values", File.ReadAllText(Path.Combine(Data, "glamstride.log")));
    }

    [Fact]
    public void TheMonkeyModePlaysHeadlessForItsFramesAndReportsWhatHeld()
    {
        var report = folder.File("r.json");

        // --headless is not passed: the monkey mode has to bring it along, and its number is also
        // the count of frames.
        var (code, _, error) = GameProcess.Run("--monkey", "3000", "--seed", "5", "--data-dir", Data, "--report", report);

        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var monkey = json.RootElement.GetProperty("monkey");
        Assert.Equal(3000, json.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(3000, monkey.GetProperty("frames").GetInt64());
        // From 1 to 1 means exactly one: at no time in the run may two copies of a level exist.
        Assert.InRange(monkey.GetProperty("max_level_copies").GetInt32(), 1, 1);
        Assert.True(monkey.GetProperty("balances_equal_store").GetBoolean());
        // Without any taps the other checks would hold for a run that did nothing.
        Assert.True(monkey.GetProperty("button_taps").GetInt64() > 0);
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void AStopSignalEndsTheRunLikeItsEndFlushedAndReported(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        // A process started with SIGINT ignored hands that on to its children, so the game would
        // not stop and the wait below would run out.
        if (signal == "INT" && InterruptIgnoredHere()) return;
        var report = folder.File("r.json");
        // No limit on frames or levels is given, so it is the signal that has to end the run.
        using var game = GameProcess.Start(["--headless", "--autoplay", "--fps", "30", "--data-dir", Data, "--report", report]);
        WaitUntilPlaying();

        game.Signal(signal);

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)) == 0, game.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("frames").GetInt64() > 0);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "prefs.json")));
        // The cash in the report and in the store must agree, which shows that the store was
        // written out on the way down.
        Assert.Equal(json.RootElement.GetProperty("balances").GetProperty("cash").GetInt32(), prefs.RootElement.GetProperty("CurrentCash").GetInt32());
    }

    [Fact]
    public void ASecondCopyOnATakenFolderLeavesBeforeOpeningItsWindow()
    {
        // The first copy must have started fully before the second is tried, or the second could
        // take the folder itself.
        using var first = GameProcess.Start(["--headless", "--autoplay", "--data-dir", Data]);
        WaitUntilPlaying();

        // Without --headless and with a display named, this copy would go on to open a window if
        // the check of the folder came later. The absence of "window" in its errors shows that it
        // did not get that far.
        var (code, _, error) = GameProcess.Run(["--frames", "5", "--data-dir", Data], new Dictionary<string, string?> { ["DISPLAY"] = ":0" });

        Assert.Equal(1, code);
        Assert.Contains("another Glamstride is running", error);
        Assert.DoesNotContain("window", error);
    }

    [Fact]
    public void AWindowWithoutADisplayIsAClearFailureWithAHint()
    {
        // Both display variables are taken away, so neither X11 nor Wayland can be found.
        var (code, _, error) = GameProcess.Run(["--frames", "5", "--data-dir", Data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, code);
        Assert.Contains("the window could not be opened: ", error);
        Assert.Contains("--headless", error);
    }

    [Fact]
    public void AWaylandDisplayThatIsNotThereIsAClearFailureNotACrash()
    {
        // The runtime folder is the temporary one, which holds no socket of that name, so the
        // connection has to fail.
        var (code, _, error) = GameProcess.Run(["--frames", "5", "--data-dir", Data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-nowhere", ["XDG_RUNTIME_DIR"] = folder.Path });

        Assert.Equal(1, code);
        Assert.Contains("the window could not be opened: the Wayland display wayland-nowhere cannot be reached", error);
    }

    [Fact]
    public void AnEarlierInstallsSettingsAndLogMoveToTheDesktopsFoldersOnTheFirstStart()
    {
        // The older layout: settings, log and progress together in one data folder, which is also
        // where XDG_DATA_HOME below leads.
        var data = folder.File("share/glamstride");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.txt"), "language = en\n");
        File.WriteAllText(Path.Combine(data, "glamstride.log"), "2026-01-01T00:00:00.000Z INFO    an earlier run\n");
        // Progress and window settings share one file here; the start must split them.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "CurrentLevel": 3, "frameCap": 30, "windowWidth": 400 }""");
        var desktop = new Dictionary<string, string?>
        {
            ["GLAMSTRIDE_DATA_DIR"] = null,
            ["HOME"] = folder.Path,
            ["XDG_DATA_HOME"] = folder.File("share"),
            ["XDG_CONFIG_HOME"] = folder.File("config"),
            ["XDG_STATE_HOME"] = folder.File("state"),
        };

        var (code, _, error) = GameProcess.Run(["--headless", "--frames", "5"], desktop);

        Assert.True(code == 0, error);
        Assert.Equal("language = en\n", File.ReadAllText(folder.File("config/glamstride/settings.txt")));
        var log = File.ReadAllText(folder.File("state/glamstride/glamstride.log"));
        // The old lines must stay at the head of the log, with the new run's lines after them.
        Assert.StartsWith("2026-01-01T00:00:00.000Z INFO    an earlier run\n", log);
        Assert.Contains($"data folder {data}", log);
        Assert.False(File.Exists(Path.Combine(data, "settings.txt")) || File.Exists(Path.Combine(data, "glamstride.log")), "an old file was left behind");
        var progress = Stored(Path.Combine(data, "prefs.json"));
        Assert.Equal(3, progress["CurrentLevel"]);
        Assert.False(progress.ContainsKey("frameCap") || progress.ContainsKey("windowWidth"), "a window setting stayed in the progress");
        // Compares the whole set of numbers, so progress that strayed into the window file would
        // fail too.
        Assert.Equal(new Dictionary<string, int> { ["frameCap"] = 30, ["windowWidth"] = 400 }, Stored(folder.File("config/glamstride/window.json")));
    }

    /// <summary>
    /// Keeps only properties that are numbers and skips the others. A number that is no whole int
    /// makes GetInt32 throw.
    /// </summary>
    static Dictionary<string, int> Stored(string file) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.EnumerateObject()
            .Where(p => p.Value.ValueKind == System.Text.Json.JsonValueKind.Number).ToDictionary(p => p.Name, p => p.Value.GetInt32());

    /// <summary>The game is past its start once its log names the data folder and its store has been written.</summary>
    /// <summary>
    /// Started as a background job of a script, this process ignores SIGINT and so does the game it
    /// starts, as programs started that way should; the Ctrl+C case can only be asked otherwise.
    /// </summary>
    static bool InterruptIgnoredHere()
    {
        // Signal n has bit n - 1 in the mask, and SIGINT is signal 2, so the bit is 1 << 1 = 2.
        const ulong InterruptBit = 1UL << 1;
        const string StatusFile = "/proc/self/status";
        // Where there is no such file, as outside Linux, the signal is taken as not ignored.
        if (!File.Exists(StatusFile)) return false;
        foreach (var line in File.ReadLines(StatusFile))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            // Skips the seven characters of "SigIgn:" and reads the rest as hexadecimal:
            // 0000000000000002 has the bit set, 0000000000000001 has not.
            return (ulong.Parse(line.AsSpan(7).Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture) & InterruptBit) != 0;
        }
        return false;
    }

    void WaitUntilPlaying()
    {
        var log = Path.Combine(Data, "glamstride.log");
        var prefs = Path.Combine(Data, "prefs.json");
        var bound = DateTime.UtcNow.AddMinutes(1);
        // Both files are needed: the log has to name the data folder and the store has to exist.
        // Looks every 50 ms and fails the test after a minute.
        while (!(File.Exists(prefs) && File.Exists(log) && File.ReadAllText(log).Contains("data folder")))
        {
            Assert.True(DateTime.UtcNow < bound, "the game never started");
            Thread.Sleep(50);
        }
        // Leaves time for some frames to be played: at the signal test's 30 a second, about nine.
        Thread.Sleep(300);
    }
}
