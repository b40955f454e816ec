using System.Diagnostics;
using System.Text.Json;

namespace Glamstride.Reliability;

/// <summary>
/// The game on a full disk: its data folder on a small file system filled to the last byte. It must
/// play on, say once for each file it cannot write, and keep its progress once the disk has room.
/// A recording there ends the game with one line and its report. Needs a tmpfs mount (root on Linux);
/// where there is none the case is skipped and says so.
/// </summary>
static class FullDiskCase
{
    /// <summary>Null when it held; "skipped: ..." when it could not be set up; otherwise what went wrong.</summary>
    public static string? Run()
    {
        if (!OperatingSystem.IsLinux()) return "skipped: needs Linux";
        var root = Directory.CreateTempSubdirectory("glamstride-full-").FullName;
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        try
        {
            if (Tool("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", data) != 0) return "skipped: a tmpfs cannot be mounted here";
            try
            {
                File.WriteAllText(Path.Combine(data, "prefs.json"), """{"CurrentLevel": 5, "CurrentCash": 100}""");
                Fill(Path.Combine(data, "filler"));
                var report = Path.Combine(root, "full.json");
                var (code, error) = GameChild.Run(["--headless", "--autoplay", "--frames", "3000", "--data-dir", data, "--report", report], TimeSpan.FromMinutes(2));
                if (code != 0) return $"on a full disk the game ended with {code?.ToString() ?? "a hang"}: {error}";
                int levels = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("levels_played").GetInt32();
                if (levels == 0) return "on a full disk no level was played";
                if (Count(error, "glamstride.log") > 1 || Count(error, "analytics.jsonl") > 1 || Count(error, "notifications.json") > 1
                    || Count(error, "not saved to " + Path.Combine(data, "prefs.json")) > 1 || Count(error, "not saved to " + Path.Combine(data, "window.json")) > 1
                    || Count(error, "cut short") > 0)
                    return $"a file that cannot be written was said more than once: {error}";

                var recording = Path.Combine(data, "game.jsonl");
                File.Delete(report);
                (code, error) = GameChild.Run(["--headless", "--autoplay", "--frames", "3000", "--data-dir", data, "--record", recording, "--report", report], TimeSpan.FromMinutes(2));
                if (code != 1) return $"a recording on a full disk ended with {code?.ToString() ?? "a hang"}, not 1: {error}";
                if (Count(error, "the recording") != 1 || error.Contains("   at ", StringComparison.Ordinal))
                    return $"a recording on a full disk was not said in one line: {error}";
                if (!File.Exists(report)) return "a recording on a full disk left no report";

                File.Delete(Path.Combine(data, "filler"));
                (code, error) = GameChild.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", data], TimeSpan.FromMinutes(2));
                if (code != 0) return $"with room again the game ended with {code?.ToString() ?? "a hang"}: {error}";
                using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
                if (prefs.RootElement.GetProperty("CurrentLevel").GetInt32() < 5) return "the level went back after the disk was full";
                if (!File.ReadAllText(Path.Combine(data, "glamstride.log")).Contains("data folder")) return "the log did not catch up once the disk had room";
                return null;
            }
            finally
            {
                Tool("umount", data);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // Full: that is the point.
        }
        try { file.Flush(); }
        catch (IOException) { }
    }

    /// <summary>Lines of <paramref name="text"/> that name <paramref name="fragment"/>.</summary>
    static int Count(string text, string fragment) => text.Split('\n').Count(line => line.Contains(fragment, StringComparison.Ordinal));

    static int Tool(string name, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
