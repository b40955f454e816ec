using System.Diagnostics;

namespace Glamstride.Tests.Storage;

/// <summary>
/// A running copy of Glamstride.StoreChild, which saves a store in a loop, prints each save's
/// counter as it hands it to the background writer, "flushed N T" after each flush it waited for (T: how long it took, in µs) and
/// "held N" once a checkpoint it waited for is on disk. The test suite does not reference that program; it runs the dll built beside it,
/// building it first when only the test project was built.
/// </summary>
sealed class StoreChildProcess : IDisposable
{
    const string FlushedLine = "flushed ";
    const string HeldLine = "held ";
    static readonly Lazy<string> ChildDll = new(FindOrBuildChild);

    readonly Process process;
    readonly ManualResetEventSlim firstSave = new();
    readonly ManualResetEventSlim outputClosed = new();
    readonly System.Text.StringBuilder errors = new();
    /// <summary>Each save's counter with the moment its line arrived, in order.</summary>
    readonly List<(long Timestamp, int Counter)> saves = new();
    int lastPrinted = -1;
    int lastFlushed = -1;
    int lastHeld = -1;
    long longestFlushTicks;

    StoreChildProcess(string dataFolder)
    {
        var start = new ProcessStartInfo(DotnetHost(), [ChildDll.Value, dataFolder])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => OnOutput(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static StoreChildProcess Start(string dataFolder) => new(dataFolder);

    /// <summary>The counter of the last save or flush the child printed; -1 before its first.</summary>
    public int LastPrinted => Volatile.Read(ref lastPrinted);

    /// <summary>The counter of the last flush the child reported complete; -1 before its first.</summary>
    public int LastFlushed => Volatile.Read(ref lastFlushed);

    /// <summary>The counter of the last checkpoint the child waited for and reported on disk; -1 before its first.</summary>
    public int LastHeld => Volatile.Read(ref lastHeld);

    /// <summary>The longest flush the child timed: one write of the store on this machine as loaded as it is now.</summary>
    public TimeSpan LongestFlush => TimeSpan.FromTicks(Volatile.Read(ref longestFlushTicks));

    /// <summary>When <see cref="Kill"/> was called, in <see cref="Stopwatch"/> ticks.</summary>
    public long KilledAt { get; private set; }

    /// <summary>The counter of the last save whose line had arrived by <paramref name="timestamp"/>; -1 for none.</summary>
    public int LastSavedBy(long timestamp)
    {
        lock (saves)
        {
            for (int i = saves.Count - 1; i >= 0; i--)
                if (saves[i].Timestamp <= timestamp) return saves[i].Counter;
        }
        return -1;
    }

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>False if the child ended, or printed nothing in time, before completing its first flush.</summary>
    public bool WaitForFirstSave(TimeSpan timeout) =>
        WaitHandle.WaitAny([firstSave.WaitHandle, outputClosed.WaitHandle], timeout) == 0 || firstSave.IsSet;

    /// <summary>Ends the child at once (SIGKILL on Unix) and waits until all it printed has been read.</summary>
    public void Kill()
    {
        if (KilledAt == 0) KilledAt = Stopwatch.GetTimestamp();
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended; WaitForExit below still drains its output.
        }
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        firstSave.Dispose();
        outputClosed.Dispose();
    }

    void OnOutput(string? line)
    {
        if (line is null)
        {
            outputClosed.Set();
            return;
        }
        // A line cut by the kill reads as a smaller number or none, which only weakens a bound, never breaks it.
        if (line.StartsWith(HeldLine, StringComparison.Ordinal))
        {
            if (int.TryParse(line.AsSpan(HeldLine.Length), out var held)) Volatile.Write(ref lastHeld, held);
            return;
        }
        bool flushed = line.StartsWith(FlushedLine, StringComparison.Ordinal);
        var number = flushed ? line.AsSpan(FlushedLine.Length) : line.AsSpan();
        int space = number.IndexOf(' ');
        if (flushed && space > 0 && long.TryParse(number[(space + 1)..], out var micros))
        {
            long ticks = TimeSpan.FromMicroseconds(micros).Ticks;
            if (ticks > Volatile.Read(ref longestFlushTicks)) Volatile.Write(ref longestFlushTicks, ticks);
        }
        if (!int.TryParse(space > 0 ? number[..space] : number, out var counter)) return;
        Volatile.Write(ref lastPrinted, counter);
        if (!flushed)
        {
            lock (saves) saves.Add((Stopwatch.GetTimestamp(), counter));
            return;
        }
        Volatile.Write(ref lastFlushed, counter);
        firstSave.Set();
    }

    static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }

    static string FindOrBuildChild()
    {
        // The tests run from tests/Glamstride.Tests/bin/<configuration>/<framework>/.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var repository = output;
        while (!File.Exists(Path.Combine(repository.FullName, "Glamstride.slnx")))
            repository = repository.Parent ?? throw new InvalidOperationException($"no Glamstride.slnx above {AppContext.BaseDirectory}");
        var project = Path.Combine(repository.FullName, "tests", "Glamstride.StoreChild");
        var dll = Path.Combine(project, "bin", configuration, framework, "Glamstride.StoreChild.dll");
        if (File.Exists(dll)) return dll;

        using var build = Process.Start(new ProcessStartInfo(DotnetHost(), ["build", project, "-c", configuration, "-nologo", "-v", "q"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var log = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0 || !File.Exists(dll)) throw new InvalidOperationException($"building {project} failed:\n{log}");
        return dll;
    }
}
