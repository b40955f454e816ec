using System.Diagnostics;

namespace Glamstride.Bench.WholeRuns;

/// <summary>
/// The game's program to time: a published executable given on the command line, else the Release
/// build of the desktop project in this repository, started with the dotnet host as `dotnet run` would.
/// </summary>
sealed class GameProgram
{
    readonly string path;
    readonly bool managedDll;

    GameProgram(string path, bool managedDll)
    {
        this.path = path;
        this.managedDll = managedDll;
    }

    public static GameProgram Find(string? published)
    {
        if (published != null)
        {
            var full = Path.GetFullPath(published);
            if (!File.Exists(full)) throw new FileNotFoundException($"no game program at {full}");
            return new GameProgram(full, full.EndsWith(".dll", StringComparison.OrdinalIgnoreCase));
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Glamstride.Desktop", "bin", "Release", "net10.0", "glamstride.dll");
            if (File.Exists(dll)) return new GameProgram(dll, managedDll: true);
        }
        throw new FileNotFoundException("no Release build of src/Glamstride.Desktop above the benchmark; build it or pass --game");
    }

    public ProcessStartInfo StartInfo()
    {
        var start = managedDll ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(path);
        if (managedDll) start.ArgumentList.Add(path);
        start.UseShellExecute = false;
        return start;
    }

    public override string ToString() => path;
}
