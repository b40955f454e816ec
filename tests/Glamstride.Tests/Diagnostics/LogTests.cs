/*
 * Checks Log and its FileLogSink: filtering by level, counting across threads, rotation by size,
 * and what happens when the file cannot be opened or written. The file tests work on real files in
 * a temporary folder and mostly dispose the sink before they read the result. Two tests swap
 * Console.Error, which belongs to the whole process, and put it back in a finally block. Two need
 * Unix features and return early, thus passing, where these are absent.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Tests.Storage;

namespace Glamstride.Tests.Diagnostics;

public sealed class LogTests
{
    /// <summary>Counts how often it was turned into text.</summary>
    sealed class Probe
    {
        /// <summary>
        /// Raised by ToString and printed in its text, so a message also tells which formatting it
        /// came from.
        /// </summary>
        public int Formatted;
        public override string ToString() => $"probe {++Formatted}";
    }

    [Fact]
    public void AMessageBelowTheLevelIsNeverFormatted()
    {
        var log = new Log { MinimumLevel = LogLevel.Warning };
        var probe = new Probe();

        // With a plain string parameter the compiler would format the probe at the call, whatever
        // the level, and the count would be 3. The log methods therefore have to take the
        // interpolated string through a handler that checks the level first.
        log.Debug($"looked at {probe}");
        log.Info($"looked at {probe}");
        log.Warning($"looked at {probe}");

        Assert.Equal(1, probe.Formatted);
        Assert.Equal("looked at probe 1", Assert.Single(log.Recent).Message);
    }

    [Fact]
    public void ErrorsWrittenFromManyThreadsAreAllCounted()
    {
        var log = new Log();
        Parallel.For(0, 8, _ =>
        {
            // 8 workers with 5000 errors each give 40,000. A counter without atomic increments
            // could lose some of them.
            for (int i = 0; i < 5000; i++) log.Error("failed");
        });
        Assert.Equal(40_000, log.ErrorCount);
    }

    [Fact]
    public void TheFileRotatesPastItsSizeAndKeepsThreeFiles()
    {
        using var folder = new TempFolder();
        var path = folder.File("glamstride.log");
        var log = new Log();
        // The block closes the sink before the files are measured and read.
        using (var sink = new FileLogSink(path, rotateBytes: 2000))
        {
            log.AddSink(sink);
            // Each message has 51 characters (11 for "entry 0000 " and 40 for the x's), so 500 of
            // them come to over 25,000 bytes. Three files of 2000 bytes cannot hold that, so
            // rotation has to drop the oldest entries.
            for (int i = 0; i < 500; i++) log.Info($"entry {i:D4} {new string('x', 40)}");
        }

        Assert.Equal(["glamstride.log", "glamstride.log.1", "glamstride.log.2"], Directory.GetFiles(folder.Path).Select(f => Path.GetFileName(f)!).Order().ToArray());
        // The upper bound means the sink rotates before the entry that would pass the limit, not
        // after it. The lower bound rules out empty files.
        foreach (var file in Directory.GetFiles(folder.Path)) Assert.InRange(new FileInfo(file).Length, 1, 2000);
        Assert.Contains("entry 0499", File.ReadAllText(path));
        Assert.Contains("entry 04", File.ReadAllText(path + ".2"));
    }

    [Fact]
    public void AFileOverTheSizeWhenTheGameStartsIsRotatedAtItsFirstEntry()
    {
        using var folder = new TempFolder();
        var path = folder.File("glamstride.log");
        // 3000 letters and a line feed make 3001 bytes, already over the limit of 2000. Finding
        // exactly 3001 bytes in the ".1" file shows that the old content moved there whole,
        // without the new entry.
        File.WriteAllText(path, new string('o', 3000) + "\n");
        using (var sink = new FileLogSink(path, rotateBytes: 2000)) sink.Write(new LogEntry(DateTime.UtcNow, LogLevel.Info, "fresh"));

        Assert.Contains("fresh", File.ReadAllText(path));
        Assert.Equal(3001, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public async Task ALogPathThatIsAFifoIsReplacedByAFileInsteadOfWaitingForAReader()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        var path = folder.File("glamstride.log");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) await mkfifo.WaitForExitAsync(TestContext.Current.CancellationToken);

        // Opening a FIFO for writing normally blocks until a reader appears. Working on another
        // task with a limit of 20 seconds turns such a hang into a failure.
        await Task.Run(() =>
        {
            using var sink = new FileLogSink(path);
            sink.Write(new LogEntry(DateTime.UtcNow, LogLevel.Info, "written"));
        }, TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);

        Assert.Contains("written", File.ReadAllText(path));
    }

    [Fact]
    public void ASinkOnAFullDiskSaysSoOnceAndTheGameGoesOn()
    {
        // On Linux each write to this device fails for lack of space, while opening it succeeds,
        // so this covers failing writes and not failing opens.
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder();
        var path = folder.File("glamstride.log");
        File.CreateSymbolicLink(path, "/dev/full");
        var console = new StringWriter();
        var error = Console.Error;
        Console.SetError(console);
        try
        {
            var log = new Log();
            using var sink = new FileLogSink(path);
            log.AddSink(sink);
            // All 200 writes meet the same full device but may produce one line on the console.
            // ErrorCount still reaches 200, because counting does not depend on the sink's
            // success.
            for (int i = 0; i < 200; i++) log.Error($"store not saved {i}");
            Assert.Equal(200, log.ErrorCount);
        }
        finally
        {
            Console.SetError(error);
        }
        // The sink was disposed at the end of the try block, so a complaint made while closing
        // would be counted here too.
        var said = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("cannot be written", Assert.Single(said));
    }

    [Fact]
    public void TheLogCatchesUpWhenTheDiskHasRoomAgainAndSaysWhatWasLost()
    {
        using var folder = new TempFolder();
        var path = folder.File("glamstride.log");
        var log = new Log();
        var error = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            // A folder in the file's place makes every open fail, as a full or read-only disk would.
            Directory.CreateDirectory(path);
            using var sink = new FileLogSink(path);
            log.AddSink(sink);
            for (int i = 0; i < 100; i++) log.Info($"lost {i}");
            // From here on the path can be opened as a file, and the sink has to recover without
            // being created anew.
            Directory.Delete(path);
            for (int i = 0; i < 100; i++) log.Info($"kept {i}");
        }
        finally
        {
            Console.SetError(error);
        }
        var text = File.ReadAllText(path);
        Assert.Contains("log entries could not be written and are lost", text);
        // Looks for the last kept entry only, which leaves the sink free to let some entries pass
        // before it tries the file again.
        Assert.Contains("kept 99", text);
        // Entries that failed are counted and reported, not held back and written later.
        Assert.DoesNotContain("lost 99", text);
    }
}
