using System.Diagnostics;
using System.Text.Json;

namespace Glamstride.Reliability;

/// <summary>
/// The game's own <c>--monkey N</c> mode: N frames of random taps, drags and keys on whatever screen is
/// up. It must end as asked, with no error in its log, never more than one level copy alive and the
/// wallet equal to the store; the figures say which screens it reached.
/// </summary>
static class MonkeySuite
{
    public static bool Run(long frames, int seed)
    {
        var clock = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("glamstride-monkey-").FullName;
        try
        {
            var report = Path.Combine(folder, "report.json");
            var (code, error) = GameChild.Run(["--monkey", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed",
                seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--data-dir", Path.Combine(folder, "data"), "--report", report], TimeSpan.FromHours(2));
            if (code != 0 || !File.Exists(report))
            {
                Console.Error.WriteLine($"monkey: the run ended with {code?.ToString() ?? "a hang"}: {error}");
                return false;
            }
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            var seen = root.GetProperty("monkey");
            int errors = root.GetProperty("errors").GetInt32();
            bool held = errors == 0 && seen.GetProperty("max_level_copies").GetInt32() <= 1
                && seen.GetProperty("balances_equal_store").GetBoolean() && seen.GetProperty("wallet_mismatches").GetInt64() == 0
                && seen.GetProperty("frames").GetInt64() == frames;
            if (!held) Console.Error.WriteLine($"monkey: {error}");
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                suite = "monkey",
                frames = seen.GetProperty("frames").GetInt64(),
                levels_played = root.GetProperty("levels_played").GetInt32(),
                errors,
                monkey = seen,
                seconds = Math.Round(clock.Elapsed.TotalSeconds, 1),
            }));
            return held;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
