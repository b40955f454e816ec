using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Glamstride.Bench.Game;

/// <summary>
/// Plays each content set in a process of its own, as a player's game is a process of its own: code
/// compiled while one set was played does not speed up the next.
/// </summary>
static class SetProcess
{
    public const string Shipped = "shipped";
    public const string Long = "long";
    public const string Longest = "longest";
    public static readonly string[] Names = [Shipped, Long, Longest];

    /// <summary>Every level of the long set runs this many times as far as shipped.</summary>
    const int LongRepeats = 10;
    /// <summary>
    /// The longest set: the second level, the first one measured, runs a hundred times as far, beyond
    /// what the game accepts (the limits are lifted for this set only); the first plays as shipped.
    /// </summary>
    const int LongestRepeats = 100;
    const string LongestLevel = "level02.json";

    /// <summary>Plays the named set here and now.</summary>
    public static SetFigures PlayHere(string set, int frames, int seed)
    {
        var shippedDir = ShippedContent.Find();
        if (set == Shipped) return PlayedSet.Run(Shipped, shippedDir, frames, seed);
        if (set == Long)
        {
            using var longSet = LongLevelSet.Create(shippedDir, LongRepeats);
            return PlayedSet.Run($"{Shipped} x{LongRepeats}", longSet.ContentDir, frames, seed);
        }
        using var longest = LongLevelSet.Create(shippedDir, LongestRepeats, LongestLevel);
        return PlayedSet.Run($"{Shipped}, {Path.GetFileNameWithoutExtension(LongestLevel)} x{LongestRepeats}", longest.ContentDir, frames, seed, longest.Limits);
    }

    /// <summary>Runs this benchmark again for the named set alone and reads the figures it prints.</summary>
    public static SetFigures PlayInChild(string set, int frames, int seed)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(SetProcess).Assembly.Location);
        foreach (var a in new[] { "--set", set, "--frames", Num(frames), "--seed", Num(seed) }) start.ArgumentList.Add(a);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the benchmark could not start itself");
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"playing the set '{set}' failed with exit code {child.ExitCode}");
        return JsonSerializer.Deserialize(output, BenchJson.Default.SetFigures)
            ?? throw new InvalidOperationException($"playing the set '{set}' printed no figures");
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
