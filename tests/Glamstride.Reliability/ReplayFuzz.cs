/*
 * Records one short autoplayed game in a child process, then for each mutation overwrites that
 * same file with a changed copy of the recorded text and loads it in this process. A load that
 * succeeds is replayed in a child process until maxPlays playbacks have been made. Problems are
 * gathered as text rather than thrown, each with the mutation's number and description, and the
 * temporary folder is deleted however the run ends.
 */
using Glamstride.Game.Replay;

namespace Glamstride.Reliability;

/// <summary>
/// Seeded mutations of a recorded replay. Reading one must end within its bound, either refused with
/// one message that starts with the file's name or taken whole; a mutated replay that is taken plays
/// back to its end or to a divergence (exit 0 or 1), never to a stack trace or a hang.
/// </summary>
static class ReplayFuzz
{
    static readonly TimeSpan ReadBound = TimeSpan.FromSeconds(20);
    static readonly TimeSpan PlayBound = TimeSpan.FromMinutes(1);

    public static (int Tried, int Accepted, int Played, List<string> Failures) Run(int mutations, int maxPlays, int seed)
    {
        // One random source drives the mutator, so the same seed and the same recorded text give
        // the same sequence of random draws.
        var random = new Random(seed);
        var mutator = new ContentMutator(random);
        var failures = new List<string>();
        int accepted = 0, played = 0;
        var root = Directory.CreateTempSubdirectory("glamstride-replayfuzz-").FullName;
        try
        {
            var file = Path.Combine(root, "game.jsonl");
            var data = Path.Combine(root, "data");
            var (code, error) = GameChild.Run(["--headless", "--autoplay", "--frames", "300", "--seed", "7", "--data-dir", data, "--record", file], PlayBound);
            if (code != 0) return (0, 0, 0, [$"the replay to mutate could not be recorded: {error}"]);
            var original = File.ReadAllText(file);
            for (int i = 0; i < mutations; i++)
            {
                File.WriteAllBytes(file, mutator.Mutate(original));
                var at = $"replay mutation {i}: {mutator.Last}";
                try
                {
                    // WaitAsync stops only the waiting: a read that exceeds the bound goes on
                    // running on its pool thread.
                    Task.Run(() => ReplayTape.Load(file)).WaitAsync(ReadBound).GetAwaiter().GetResult();
                }
                catch (ReplayFileException e)
                {
                    if (!e.Message.StartsWith(file + ": ", StringComparison.Ordinal)) failures.Add($"{at}: a refusal that does not name the file: {e.Message}");
                    continue;
                }
                catch (TimeoutException)
                {
                    failures.Add($"{at}: reading it did not end within {ReadBound}");
                    // Ends the whole loop, unlike the other failures, because the abandoned read
                    // is still running and may still hold the file that the next mutation would
                    // overwrite.
                    break;
                }
                catch (Exception e)
                {
                    failures.Add($"{at}: reading it threw {e}");
                    continue;
                }
                accepted++;
                // Past the cap, mutations are still loaded and counted as accepted; only the
                // costly child process is skipped.
                if (played >= maxPlays) continue;
                played++;
                (code, error) = GameChild.Run(["--headless", "--replay", file, "--data-dir", data], PlayBound);
                // A null code means the child did not end within PlayBound, and it fails the
                // pattern like any exit code but 0 or 1. The error text is searched as well, since
                // a stack trace fails the case even when the exit code is allowed.
                if (code is not (0 or 1) || error.Contains("   at ", StringComparison.Ordinal) || error.Contains("unhandled", StringComparison.Ordinal))
                    failures.Add($"{at}: taken, but its playback ended with {code?.ToString() ?? "a hang"}: {Cut(error)}");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return (mutations, accepted, played, failures);
    }

    static string Cut(string text) => text.Length <= 400 ? text : text[..400] + "…";
}
