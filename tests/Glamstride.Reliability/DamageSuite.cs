/*
 * Pairs each file the game reads with each kind of damage and starts a real game process on every
 * pair. Run records one sound replay first, then works through the pairs in parallel: files listed
 * in Refused go to TryRefused, which expects exit 1, and the rest go to Try, which expects the
 * game to play on. Both build a temporary folder of their own, let Damage spoil one file in it,
 * run the game and inspect what is left, returning null when the case held or a sentence saying
 * what went wrong. The full disk and vanished folder cases follow, and the result is one line of
 * JSON plus a line on the error stream for each failure.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Glamstride.Reliability;

/// <summary>
/// The game started on a data folder (and a content folder) where one file it reads is damaged:
/// empty, cut short, NUL-filled, random bytes, the wrong shape, the wrong kinds of value, huge, a
/// FIFO, a link to a device, a folder. Every start must play on (exit 0 within its bound), say in its
/// log what it set aside or skipped, and keep the good files beside the damaged one. A damaged file
/// the game cannot do without (a content file, the replay it is asked to play) must instead refuse
/// the start at once with exit 1 and a line naming the file, no stack trace and nothing lost.
/// </summary>
static class DamageSuite
{
    /// <summary>
    /// A marker written into both the good and the wrong-kinds prefs.json. PrefsKept looks for it
    /// to tell whether sound values outlived the bad ones next to them.
    /// </summary>
    const string Neighbour = "kept";

    /// <summary>
    /// The sound contents by file name; Try writes them all into the data folder except ads.json,
    /// whose text is read from the content folder instead. The checks after a run repeat some of
    /// these values (level 5, SteerSpeed 4, frameCap 30, masterVolume 40), so change both together.
    /// </summary>
    static readonly Dictionary<string, string> Good = new()
    {
        ["prefs.json"] = $$"""{"CurrentLevel": 5, "CurrentCash": 1234, "Neighbour": "{{Neighbour}}"}""",
        ["remote-config.json"] = """{"SteerSpeed": 4}""",
        ["settings.txt"] = "# the player's settings\n",
        ["window.json"] = """{"frameCap": 30, "masterVolume": 40}""",
        ["notifications.json"] = """[{"title": "t", "text": "x", "channel": "c", "fire_time": "2099-01-01T00:00:00.0000000Z"}]""",
        ["analytics.jsonl"] = "{\"time\":\"2026-01-01T00:00:00Z\",\"kind\":\"event\",\"name\":\"ShopOpen\"}\n",
        ["glamstride.log"] = "2026-01-01T00:00:00.000Z INFO    an earlier run\n",
        ["glamstride.lock"] = "",
        ["ads.json"] = "",
    };

    /// <summary>
    /// Contents for the "wrong kinds" damage, one for each file in Good. In prefs.json only the
    /// marker is sound, so that case shows whether the game drops the bad values one by one or the
    /// whole file.
    /// </summary>
    static readonly Dictionary<string, string> WrongKinds = new()
    {
        ["prefs.json"] = $$"""{"CurrentLevel": "five", "CurrentCash": 1.5, "CurrentKeys": null, "Neighbour": "{{Neighbour}}"}""",
        ["remote-config.json"] = """{"WalkSpeed": "fast", "SteerSpeed": 0, "CashReward": 1e12}""",
        ["settings.txt"] = "remote-config-url = 12\n= nothing\nwhat is this\nvolume = 11\n",
        ["window.json"] = """{"frameCap": "fast", "reducedMotion": 7, "masterVolume": 1.5, "windowX": null}""",
        ["notifications.json"] = """[{"title": 5}, null, "soon"]""",
        ["analytics.jsonl"] = "{\"time\": 5}\n[1, 2]\nnull",
        ["glamstride.log"] = "\u0000\u0001 not a log line",
        ["glamstride.lock"] = "{\"pid\": \"nobody\"}",
        ["ads.json"] = """{"placements": "ENDGAME", "rewardedSeconds": "slow"}""",
    };

    /// <summary>Files that are refused when damaged: the content in the content folder, and a replay beside the data folder.</summary>
    static readonly Dictionary<string, string> Refused = new()
    {
        ["shop.json"] = """{"items": [{"type": 5, "id": "one", "currency": "SC", "cost": 0.5}]}""",
        ["chests.json"] = """{"chests": [{"reward": 1, "amount": 1.5}]}""",
        ["levels/level01.json"] = """{"name": 5, "env": [], "objects": "none"}""",
        [Replay] = """{"replay": "glamstride-replay", "version": "2", "seed": "x"}""",
    };

    /// <summary>
    /// The name of both the recording and its damaged copies. TryRefused puts this file beside the
    /// data folder, not in the content folder.
    /// </summary>
    const string Replay = "game.jsonl";

    /// <summary>
    /// Damage, ExpectsALine and Try compare these names as text. Damage has no default case, so a
    /// name added here without a case there would leave the file sound.
    /// </summary>
    static readonly string[] Damages = ["empty", "truncated", "NUL-filled", "random bytes", "wrong shape", "wrong kinds", "huge", "FIFO", "link to /dev/zero", "folder"];

    public static bool Run()
    {
        var clock = Stopwatch.StartNew();
        var cases = (from file in Good.Keys.Concat(Refused.Keys) from damage in Damages select (file, damage)).ToList();
        var failures = new List<string>();
        // Done before the parallel part because the replay cases share this text. If the recording
        // fails it throws, and the suite ends without trying a case.
        var recorded = RecordReplay();
        // Each case runs a game of its own, so at most half as many run at once as there are
        // processors. Math.Max matters on a single processor, where 1 / 2 is 0, a limit
        // ParallelOptions rejects.
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, c =>
        {
            var problem = Refused.ContainsKey(c.file) ? TryRefused(c.file, c.damage, recorded) : Try(c.file, c.damage);
            // The cases end on several threads and List is not made for concurrent adds. The order
            // of the failures therefore varies between runs.
            if (problem != null) lock (failures) failures.Add($"{c.file} {c.damage}: {problem}");
        });
        var fullDisk = FullDiskCase.Run();
        // A skipped case doesn't fail the suite; its reason still appears in the summary as
        // full_disk.
        bool fullDiskHeld = fullDisk == null || fullDisk.StartsWith("skipped", StringComparison.Ordinal);
        if (!fullDiskHeld) failures.Add($"full disk: {fullDisk}");
        var vanished = VanishedFolderCase.Run();
        if (vanished != null) failures.Add($"vanished data folder: {vanished}");
        foreach (var failure in failures) Console.Error.WriteLine($"damage: {failure}");
        // The failures may include the two extra cases, which are not in cases, so these are added
        // back for cases_held. With 130 cases, two of them failed and the full disk failed too,
        // that is 130 - 3 + 1 + 0 = 128.
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            suite = "damage",
            files = Good.Count + Refused.Count,
            damages = Damages.Length,
            cases_tried = cases.Count,
            cases_held = cases.Count - failures.Count + (fullDiskHeld ? 0 : 1) + (vanished == null ? 0 : 1),
            full_disk = fullDisk ?? "held",
            vanished_data_folder = vanished ?? "held",
            seconds = Math.Round(clock.Elapsed.TotalSeconds, 1),
        }));
        return failures.Count == 0;
    }

    /// <summary>
    /// Runs one case in which the game should play on despite the damage. The checks go from the
    /// exit code to the log and then to the neighbouring files, and the first that fails is the one
    /// reported.
    /// </summary>
    static string? Try(string file, string damage)
    {
        var root = Directory.CreateTempSubdirectory("glamstride-damage-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            var content = Path.Combine(root, "content");
            Directory.CreateDirectory(data);
            // Each case gets its own copy of the content, so damaging it can't touch the
            // repository's files or a case running at the same time.
            Repository.Copy(Repository.Assets, content);
            foreach (var (name, text) in Good)
                if (name != "ads.json") File.WriteAllText(Path.Combine(data, name), text);
            // Of the files handled here only ads.json belongs to the content folder; its sound
            // text must be read before Damage overwrites it.
            bool inContent = file == "ads.json";
            var path = Path.Combine(inContent ? content : data, file);
            var whole = inContent ? File.ReadAllText(path) : Good[file];
            Damage(path, whole, file, damage);

            var report = Path.Combine(root, "report.json");
            var (code, error) = GameChild.Run(["--headless", "--autoplay", "--frames", "900", "--data-dir", data, "--content-dir", content, "--report", report], TimeSpan.FromMinutes(2));
            if (code == null) return "the game hung";
            // The one pair here where refusing to start is right: a folder stands where the lock
            // file must be. It returns at once, since a game that never played has nothing for the
            // later checks.
            bool lockedOut = file == "glamstride.lock" && damage == "folder";
            if (lockedOut) return code == 1 && error.Contains("cannot be locked") ? null : $"expected a clear refusal to start, got {code}: {error}";
            if (code != 0) return $"the game ended with {code}: {Cut(error)}";

            // The error stream is added to the log, so a mention in either counts. That matters
            // when the damaged file is the log itself or the log can't be written.
            var log = ReadLog(data) + error;
            if (ExpectsALine(file, damage) && !log.Contains(file, StringComparison.Ordinal)) return "the log says nothing of the damaged file";
            if (file != "prefs.json" && !PrefsKept(data)) return "the good prefs.json beside it lost its values";
            // Level 0 is asked for because "five" is not a number and counts as 0, which leaves
            // the marker to decide.
            if (file == "prefs.json" && damage == "wrong kinds" && !PrefsKept(data, level: 0)) return "the good values of prefs.json were not kept with the bad ones dropped";
            // The neighbours are held to different standards: remote-config.json must still
            // contain this fragment, settings.txt must be identical, and window.json may be
            // rewritten as long as its values survive.
            if (file != "remote-config.json" && !File.ReadAllText(Path.Combine(data, "remote-config.json")).Contains("\"SteerSpeed\": 4")) return "the good remote-config.json beside it changed";
            if (file != "settings.txt" && File.ReadAllText(Path.Combine(data, "settings.txt")) != Good["settings.txt"]) return "the good settings.txt beside it changed";
            if (file != "window.json" && !WindowSettingsKept(data)) return "the good window.json beside it lost its values";
            var logFile = new FileInfo(Path.Combine(data, "glamstride.log"));
            // This bites in the "huge" case, where the game starts on a log of 20 MiB and must
            // have rotated it. A link is left out because its size says nothing about what the
            // game wrote.
            if (logFile is { Exists: true, LinkTarget: null } && logFile.Length > Glamstride.Engine.Diagnostics.FileLogSink.RotateBytes)
                return $"the log is {logFile.Length} bytes, past its rotation size";
            return null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // A file the game left unreadable or as broken JSON makes the checks above throw.
            // Caught here, that counts as a failure of this case and doesn't end the whole
            // parallel run.
            return $"the folder could not be read after the run: {e.Message}";
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A short game recorded once, whole, for its damaged copies.</summary>
    static string RecordReplay()
    {
        // A separate folder, so the recording run shares no data with the cases. The text is read
        // into memory before the folder is deleted.
        var root = Directory.CreateTempSubdirectory("glamstride-damage-").FullName;
        try
        {
            var file = Path.Combine(root, Replay);
            var (code, error) = GameChild.Run(["--headless", "--autoplay", "--frames", "240", "--seed", "5", "--data-dir", Path.Combine(root, "data"), "--record", file], TimeSpan.FromMinutes(2));
            // A hang gives a null code, which also differs from 0 and ends up here.
            if (code != 0) throw new InvalidOperationException($"the replay to damage could not be recorded: {error}");
            return File.ReadAllText(file);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Runs one case in which the game must refuse to start. The recorded text is used only for the
    /// replay; the other files take their sound text from the copied content.
    /// </summary>
    static string? TryRefused(string file, string damage, string recorded)
    {
        var root = Directory.CreateTempSubdirectory("glamstride-damage-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            var content = Path.Combine(root, "content");
            Directory.CreateDirectory(data);
            Repository.Copy(Repository.Assets, content);
            // A sound prefs.json is planted only so that the check at the end can show a refused
            // start left the progress alone.
            File.WriteAllText(Path.Combine(data, "prefs.json"), Good["prefs.json"]);
            bool replay = file == Replay;
            var path = Path.Combine(replay ? root : content, file);
            var whole = replay ? recorded : File.ReadAllText(path);
            Damage(path, whole, file, damage);

            // The frame limit lets a game that wrongly accepts damaged content end by itself, so
            // it is reported as exit 0 and not as a hang.
            string[] run = replay
                ? ["--headless", "--replay", path, "--data-dir", data, "--content-dir", content]
                : ["--headless", "--autoplay", "--frames", "300", "--data-dir", data, "--content-dir", content];
            var (code, error) = GameChild.Run(run, TimeSpan.FromSeconds(30));
            if (code == null) return "the game hung";
            if (code != 1) return $"expected a refusal (exit 1), got {code}: {Cut(error)}";
            // Only the last part of the path is looked for: level01.json is enough for
            // levels/level01.json.
            if (!error.Contains(Path.GetFileName(file), StringComparison.Ordinal)) return $"the refusal does not name the file: {Cut(error)}";
            // Lines of a .NET stack trace begin with this indented "at".
            if (error.Contains("   at ", StringComparison.Ordinal)) return $"the refusal printed a stack trace: {Cut(error)}";
            if (!PrefsKept(data)) return "the progress was touched by a start that was refused";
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

    /// <summary>
    /// Replaces the file at path with its damaged form. The sound text in whole matters only for
    /// "truncated" and "wrong shape"; the other kinds ignore it.
    /// </summary>
    static void Damage(string path, string whole, string file, string damage)
    {
        var random = new Random(HashCode.Combine(file.Length, damage.Length, file[0], damage[0]));
        switch (damage)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            // Keeps the first half, rounded down. The lock's sound text is empty, so for it this
            // is the same as "empty".
            case "truncated": File.WriteAllText(path, whole[..(whole.Length / 2)]); break;
            case "NUL-filled": File.WriteAllBytes(path, new byte[4096]); break;
            case "random bytes":
                var bytes = new byte[4096];
                random.NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            // The root is swapped for the other kind: notifications.json holds a list and gets an
            // object, while prefs.json holds an object and gets a list. Files that don't end in
            // .json get the list too.
            case "wrong shape": File.WriteAllText(path, file.EndsWith(".json") && whole.TrimStart().StartsWith('[') ? "{\"a\": 1}" : "[1, 2, 3]"); break;
            // Looks in WrongKinds first and then in Refused, whose values are the wrong-kinds
            // texts of the files that must be refused.
            case "wrong kinds": File.WriteAllText(path, WrongKinds.GetValueOrDefault(file, Refused.GetValueOrDefault(file, ""))); break;
            case "huge":
                // Writes 20 * 1024 lines of 1024 characters, 20 MiB in all. A .json file gets them
                // as one string with raw line breaks, which JSON forbids, so it is malformed as
                // well as big. The block closes the writer, and so flushes it, before the game
                // starts.
                using (var writer = new StreamWriter(path, append: false, Encoding.UTF8))
                {
                    writer.Write(file.EndsWith(".json") ? "{\"a\": \"" : "");
                    var line = new string('x', 1023) + "\n";
                    for (int i = 0; i < 20 * 1024; i++) writer.Write(line);
                    writer.Write(file.EndsWith(".json") ? "\"}" : "");
                }
                break;
            case "FIFO":
                // mkfifo fails on a path that exists, so the file goes first. Opening a FIFO to
                // read blocks until someone writes, so a game that simply opens it hangs and runs
                // into the time limit.
                File.Delete(path);
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.Delete(path);
                // The device never reaches an end, so a game that reads the whole file without a
                // bound never finishes.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                // With a file inside, the folder can't be removed as an empty one.
                File.WriteAllText(Path.Combine(path, "inside"), "x");
                break;
        }
    }

    /// <summary>
    /// A damage the game has no reason to mention: an empty or cut but still sound optional file, the
    /// lock and the log themselves, a record it only appends to (a big one, or a FIFO it replaced).
    /// </summary>
    static bool ExpectsALine(string file, string damage) => file switch
    {
        "glamstride.lock" or "glamstride.log" => false,
        "settings.txt" => damage is not "empty" and not "truncated" and not "FIFO" and not "link to /dev/zero",
        "analytics.jsonl" => damage is not "empty" and not "huge" and not "FIFO" and not "link to /dev/zero" and not "wrong shape",
        _ => true,
    };

    /// <summary>
    /// True when the stored level is at least the given one and the marker is still there. At
    /// least, not equal, because the run may have finished levels: 5 may have become 6.
    /// </summary>
    static bool PrefsKept(string data, int level = 5)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "prefs.json")));
        var root = prefs.RootElement;
        // A value the store dropped stays in the file until the store next writes it.
        int stored = root.TryGetProperty("CurrentLevel", out var l) && l.ValueKind == JsonValueKind.Number ? l.GetInt32() : 0;
        return stored >= level && root.TryGetProperty("Neighbour", out var n) && n.GetString() == Neighbour;
    }

    /// <summary>
    /// Compares with the 30 and 40 that Good writes. The kind is checked before GetInt32, which
    /// throws on anything but a number, so a text there gives false.
    /// </summary>
    static bool WindowSettingsKept(string data)
    {
        using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "window.json")));
        var root = settings.RootElement;
        return root.TryGetProperty("frameCap", out var cap) && cap.ValueKind == JsonValueKind.Number && cap.GetInt32() == 30
            && root.TryGetProperty("masterVolume", out var volume) && volume.ValueKind == JsonValueKind.Number && volume.GetInt32() == 40;
    }

    static string ReadLog(string data)
    {
        var text = new StringBuilder();
        // The pattern also takes in rotated logs whose names begin the same way, so a line still
        // counts after a rotation. Links are skipped because /dev/zero would never end, and files
        // of 4 MiB or more because the 20 MiB filler holds nothing to look for.
        foreach (var file in Directory.GetFiles(data, "glamstride.log*"))
            if (new FileInfo(file) is { LinkTarget: null, Length: < 4 * 1024 * 1024 }) text.Append(File.ReadAllText(file));
        return text.ToString();
    }

    /// <summary>
    /// Keeps a failure line readable when the game printed a lot: 400 characters, then an ellipsis.
    /// </summary>
    static string Cut(string text) => text.Length <= 400 ? text : text[..400] + "…";
}
