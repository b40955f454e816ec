using System.Diagnostics;
using System.Text;

namespace Glamstride.Tests.Launch;

/// <summary>
/// The game itself, started as a child process from the program built beside the tests (same
/// configuration), with its standard output and error kept. The test project builds the game first.
/// </summary>
sealed class GameProcess : IDisposable
{
    readonly System.Diagnostics.Process process;
    readonly StringBuilder output = new();
    readonly StringBuilder error = new();

    GameProcess(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        // Arguments go as a list, not as one command line, so an empty or blank value reaches the
        // game as an argument of its own. Redirecting the streams and editing the environment both
        // need UseShellExecute to be false.
        var start = new ProcessStartInfo(DotnetHost(), [GameDll(), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child inherits the tests' environment; a null value takes a variable out of it,
            // and any other value replaces it.
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        process = new System.Diagnostics.Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Keep(output, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(error, e.Data);
        process.Start();
        // Reading may begin only after Start. Both streams are drained in the background, since a
        // full pipe that nobody reads would block the game.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null) => new(arguments, environment);

    /// <summary>Runs the game to its end; a run that outlives the bound is killed and fails the test.</summary>
    public static (int Code, string Output, string Error) Run(params string[] arguments) => Run(arguments, null);

    public static (int Code, string Output, string Error) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        using var game = Start(arguments, environment);
        int code = game.WaitForExit(TimeSpan.FromMinutes(2));
        return (code, game.Output, game.Error);
    }

    /// <summary>How to start the game from a shell: the runtime host and the game's program.</summary>
    public static string[] Command => [DotnetHost(), GameDll()];

    public int Id => process.Id;

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    public string Error
    {
        get { lock (error) return error.ToString(); }
    }

    public int WaitForExit(TimeSpan bound)
    {
        if (!process.WaitForExit(bound))
        {
            // The process is killed before the failure is raised, because Assert.Fail throws and
            // nothing after it would run.
            process.Kill();
            Assert.Fail($"the game did not end within {bound}; it said: {Error}");
        }
        // The wait with a bound can return before the last lines have been delivered. This one,
        // without a bound, also waits for both readers to reach the end, so Output and Error are
        // complete.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends a signal by name (TERM, HUP, INT), as a shell's kill would.</summary>
    public void Signal(string name)
    {
        int number = name switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => throw new ArgumentException($"no signal {name}", nameof(name)) };
        // kill returns 0 when the signal was sent and -1 when it was not.
        Assert.Equal(0, SendSignal(Id, number));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    static void Keep(StringBuilder into, string? line)
    {
        // A null line marks the end of the stream and is not text.
        if (line == null) return;
        lock (into) into.AppendLine(line);
    }

    static string DotnetHost()
    {
        // The dotnet command line sets this variable for the processes it starts. Otherwise the
        // host running the tests is reused if it is dotnet itself, and failing that dotnet is
        // looked up on the PATH.
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var current = Environment.ProcessPath;
        return current != null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    static string GameDll()
    {
        // The tests run from tests/Glamstride.Tests/bin/<configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var repository = here;
        while (!File.Exists(Path.Combine(repository.FullName, "Glamstride.slnx")))
            repository = repository.Parent ?? throw new InvalidOperationException($"no Glamstride.slnx above {AppContext.BaseDirectory}");
        var dll = Path.Combine(repository.FullName, "src", "Glamstride.Desktop", "bin", here.Parent!.Name, here.Name, "glamstride.dll");
        if (!File.Exists(dll)) throw new InvalidOperationException($"the game is not built: {dll}");
        return dll;
    }
}
