using System.Diagnostics;

namespace Glamstride.Bench.WholeRuns;

/// <summary>
/// A program to time (the game's, or the bare window it is set against): a published executable given on the command line, else the Release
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

    public static GameProgram Find(string? published) =>
        Find(published, Path.Combine("src", "Glamstride.Desktop"), "glamstride.dll", "--game");

    /// <summary>The bare window program the game's window is set against: published, else the Release build of bench/Glamstride.BareWindow.</summary>
    public static GameProgram FindBare(string? published) =>
        Find(published, Path.Combine("bench", "Glamstride.BareWindow"), "glamstride-bare.dll", "--bare");

    static GameProgram Find(string? published, string project, string assembly, string option)
    {
        if (published != null)
        {
            var full = Path.GetFullPath(published);
            if (!File.Exists(full)) throw new FileNotFoundException($"no program at {full}");
            return new GameProgram(full, full.EndsWith(".dll", StringComparison.OrdinalIgnoreCase));
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, project, "bin", "Release", "net10.0", assembly);
            if (File.Exists(dll)) return new GameProgram(dll, managedDll: true);
        }
        throw new FileNotFoundException($"no Release build of {project} above the benchmark; build it or pass {option}");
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
