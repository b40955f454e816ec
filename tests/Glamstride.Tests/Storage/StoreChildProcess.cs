using System.Diagnostics;

namespace Glamstride.Tests.Storage;

/// <summary>
/// A running copy of Glamstride.StoreChild, which saves a store in a loop and prints each completed
/// save's counter. The test suite does not reference that program; it runs the dll built beside it,
/// building it first when only the test project was built.
/// </summary>
sealed class StoreChildProcess : IDisposable
{
    static readonly Lazy<string> ChildDll = new(FindOrBuildChild);

    readonly Process process;
    readonly ManualResetEventSlim firstSave = new();
    readonly ManualResetEventSlim outputClosed = new();
    readonly System.Text.StringBuilder errors = new();
    int lastPrinted = -1;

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

    /// <summary>The counter of the last save the child reported complete; -1 before its first.</summary>
    public int LastPrinted => Volatile.Read(ref lastPrinted);

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>False if the child ended, or printed nothing in time, before completing a save.</summary>
    public bool WaitForFirstSave(TimeSpan timeout) =>
        WaitHandle.WaitAny([firstSave.WaitHandle, outputClosed.WaitHandle], timeout) == 0 || firstSave.IsSet;

    /// <summary>Ends the child at once (SIGKILL on Unix) and waits until all it printed has been read.</summary>
    public void Kill()
    {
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
        // A line cut by the kill reads as a smaller number, which only weakens the bound, never breaks it.
        if (!int.TryParse(line, out var counter)) return;
        Volatile.Write(ref lastPrinted, counter);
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
