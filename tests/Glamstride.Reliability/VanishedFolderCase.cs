using System.Text.Json;

namespace Glamstride.Reliability;

/// <summary>
/// The data folder removed while the game plays (a cleaner, a player's slip): the game must make it
/// again with its lock and save the progress into it, so a second copy on the same folder is still
/// refused and nothing played is lost; it plays on and ends as asked (here by a stop signal).
/// </summary>
static class VanishedFolderCase
{
    /// <summary>Null when it held; otherwise what went wrong.</summary>
    public static string? Run()
    {
        var root = Directory.CreateTempSubdirectory("glamstride-vanish-").FullName;
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        try
        {
            File.WriteAllText(Path.Combine(data, "prefs.json"), """{"CurrentLevel": 5, "CurrentCash": 100}""");
            using var game = new GameChild(["--headless", "--autoplay", "--fps", "30", "--frames", "100000000", "--data-dir", data]);
            Thread.Sleep(TimeSpan.FromSeconds(2));
            if (game.HasExited) return $"the game ended before its folder was removed: {game.Error}";
            Remove(data);
            Thread.Sleep(TimeSpan.FromSeconds(3));

            var (second, error) = GameChild.Run(["--headless", "--frames", "10", "--data-dir", data], TimeSpan.FromMinutes(1));
            if (second != 1 || !error.Contains("is running", StringComparison.Ordinal))
                return $"a second copy on the made-again folder was not refused (exit {second?.ToString() ?? "a hang"}): {error}";
            game.Terminate();
            var code = game.WaitForExit(TimeSpan.FromMinutes(2));
            if (code != 0) return $"the game ended with {code?.ToString() ?? "a hang"}: {game.Error}";
            if (!game.Error.Contains("was removed while the game ran", StringComparison.Ordinal)) return "the game did not say its folder was made again";
            using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
            if (!prefs.RootElement.TryGetProperty("CurrentLevel", out var level) || level.GetInt32() < 5) return "the progress was lost with the folder";
            return null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return $"the folder could not be read after the run: {e.Message}";
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The game writes into the folder as it goes: a file made during the removal is removed on the next try.</summary>
    static void Remove(string folder)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(10);
            }
        }
    }
}
