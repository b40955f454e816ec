using System.Diagnostics;
using System.Text;

namespace Glamstride.Reliability;

/// <summary>
/// One run of the game's own program (the build of src/Glamstride.Desktop in the same configuration
/// as this suite), as a child process whose standard error is kept.
/// </summary>
sealed class GameChild : IDisposable
{
    static readonly Lazy<string> Dll = new(FindGame);
    readonly Process process;
    readonly StringBuilder error = new();

    public GameChild(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [Dll.Value, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("GLAMSTRIDE_REMOTE_CONFIG_URL");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        process = Process.Start(start) ?? throw new InvalidOperationException($"{Dll.Value} did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (error) error.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Error
    {
        get { lock (error) return error.ToString(); }
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    /// <summary>Asks it to stop, as a service manager or a closed terminal would (SIGTERM on Unix).</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Ends it at once, as a crash or a power cut would (SIGKILL on Unix).</summary>
    public void Kill()
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    /// <summary>The exit code, or null when the run outlived <paramref name="bound"/> and was killed.</summary>
    public int? WaitForExit(TimeSpan bound)
    {
        if (process.WaitForExit(bound))
        {
            process.WaitForExit();
            return process.ExitCode;
        }
        Kill();
        return null;
    }

    /// <summary>Runs the game to its end; null when it hung past the bound.</summary>
    public static (int? Code, string Error) Run(IEnumerable<string> arguments, TimeSpan bound, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var child = new GameChild(arguments, environment);
        var code = child.WaitForExit(bound);
        return (code, child.Error);
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    static string FindGame()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        for (var dir = here; dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Glamstride.Desktop", "bin", here.Parent!.Name, here.Name, "glamstride.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException($"no build of src/Glamstride.Desktop ({here.Parent!.Name}) above {here.FullName}");
    }
}
