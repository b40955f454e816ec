using System.Diagnostics;
using System.Text.Json;
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Composition;
using Glamstride.Game.Levels;

namespace Glamstride.Reliability;

/// <summary>
/// Seeded mutations of every shipped content file (the levels, the advert settings, the shop's
/// catalogue and any other data file beside them). The content check must never throw nor hang and
/// must name a file in every problem it prints; every mutated file it accepts must play a level to
/// its end without an error. A recorded replay is mutated too (see <see cref="ReplayFuzz"/>).
/// </summary>
static class FuzzSuite
{
    static readonly TimeSpan CheckBound = TimeSpan.FromSeconds(30);

    public static bool Run(int mutations, int maxPlays, int seed, int nameOrNumberMutations, int replayMutations, int replayPlays)
    {
        var clock = Stopwatch.StartNew();
        var random = new Random(seed);
        var mutator = new ContentMutator(random);
        // Names written twice and fractions, drawn apart so the seeded mutations before them stay the same.
        var nameOrNumber = new Random(seed + 7919);
        var nameOrNumberMutator = new ContentMutator(nameOrNumber);
        var folder = Directory.CreateTempSubdirectory("glamstride-fuzz-").FullName;
        var failures = new List<string>();
        int accepted = 0, played = 0;
        var byFile = new Dictionary<string, int>();
        try
        {
            Repository.Copy(Repository.Assets, folder);
            var files = ContentFiles(folder);
            var names = files.Select(Path.GetFileName).ToHashSet();
            var originals = files.ToDictionary(f => f, File.ReadAllText);
            for (int i = 0; i < mutations + nameOrNumberMutations; i++)
            {
                bool plain = i < mutations;
                var file = files[(plain ? random : nameOrNumber).Next(files.Count)];
                var name = Path.GetFileName(file);
                byFile[name!] = byFile.GetValueOrDefault(name!) + 1;
                File.WriteAllBytes(file, plain ? mutator.Mutate(originals[file]) : nameOrNumberMutator.MutateNameOrNumber(originals[file]));
                var at = $"mutation {i} of {name}: {(plain ? mutator : nameOrNumberMutator).Last}";
                var output = new StringWriter();
                int code;
                try
                {
                    code = Task.Run(() => GameContent.Check(folder, output, new Log())).WaitAsync(CheckBound).GetAwaiter().GetResult();
                }
                catch (TimeoutException)
                {
                    failures.Add($"{at}: the check did not end within {CheckBound}");
                    break;
                }
                catch (Exception e)
                {
                    failures.Add($"{at}: the check threw {e}");
                    File.WriteAllText(file, originals[file]);
                    continue;
                }
                if (code != 0)
                {
                    foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
                        if (!names.Any(n => line.StartsWith(n + ": ", StringComparison.Ordinal)) && !line.StartsWith(folder, StringComparison.Ordinal))
                            failures.Add($"{at}: a problem that names no file: {line}");
                }
                else
                {
                    accepted++;
                    if (!plain && name != "ads.json" && nameOrNumberMutator.Last.StartsWith("the name", StringComparison.Ordinal))
                        failures.Add($"{at}: a name written twice was accepted");
                    if (played < maxPlays)
                    {
                        played++;
                        if (Play(folder, file, seed + i) is string problem) failures.Add($"{at}: accepted, but {problem}");
                    }
                }
                File.WriteAllText(file, originals[file]);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        var replays = ReplayFuzz.Run(replayMutations, replayPlays, seed);
        failures.AddRange(replays.Failures);
        foreach (var failure in failures.Take(20)) Console.Error.WriteLine($"fuzz: {failure}");
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            suite = "fuzz",
            mutations_tried = mutations + nameOrNumberMutations,
            names_twice_or_fractions = nameOrNumberMutations,
            mutations_accepted = accepted,
            accepted_played = played,
            failures = failures.Count,
            files = byFile,
            replay_mutations_tried = replays.Tried,
            replay_mutations_accepted = replays.Accepted,
            replay_accepted_played = replays.Played,
            seconds = Math.Round(clock.Elapsed.TotalSeconds, 1),
        }));
        return failures.Count == 0;
    }

    /// <summary>Every JSON data file of the content folder: the levels first, then what lies beside them.</summary>
    static List<string> ContentFiles(string folder)
    {
        var files = Directory.GetFiles(Path.Combine(folder, LevelLoader.LevelsFolder), "*.json").Order(StringComparer.Ordinal).ToList();
        files.AddRange(Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal));
        return files;
    }

    /// <summary>Plays the level a mutated level file builds (the first level for the other files); null when it ends cleanly.</summary>
    static string? Play(string folder, string file, int seed)
    {
        var levels = Directory.GetFiles(Path.Combine(folder, LevelLoader.LevelsFolder), "*.json").Order(StringComparer.Ordinal).ToList();
        int index = levels.IndexOf(file);
        try
        {
            using var game = new InProcessGame(folder, seed, startLevel: index >= 0 ? index + 1 : 1);
            if (!game.PlayLevels(1)) return "its level never ended";
            return game.World.Log.ErrorCount == 0 ? null : $"playing it logged errors: {string.Join(" | ", game.World.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message))}";
        }
        catch (Exception e)
        {
            return $"playing it threw {e}";
        }
    }
}
