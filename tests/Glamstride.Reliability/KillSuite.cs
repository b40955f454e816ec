using System.Diagnostics;
using System.Text.Json;

namespace Glamstride.Reliability;

/// <summary>
/// The game itself, headless with the built-in player, killed (SIGKILL) at random moments and
/// restarted on the same data folder, over and over. After every kill: <c>prefs.json</c> is whole,
/// the level never went back, a balance went down only where the analytics record shows a purchase,
/// every finished line of the analytics record is whole, and no temporary file outlives the next start.
/// </summary>
static class KillSuite
{
    static readonly string[] Purchases = ["\"BuyFollower\"", "\"parameter\":\"ID\""];
    static readonly string[] Balances = ["CurrentCash", "CurrentDiamonds", "CurrentKeys"];
    const string EventStart = "{\"time\"";

    public static bool Run(int kills, int lanes, int seed, int balancingRuns)
    {
        var clock = Stopwatch.StartNew();
        lanes = Math.Max(1, Math.Min(lanes, kills));
        var results = new Lane[lanes];
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, i =>
        {
            results[i] = new Lane(seed * 1000 + i);
            results[i].Play(kills / lanes + (i < kills % lanes ? 1 : 0));
        });
        int tried = results.Sum(r => r.Tried), survived = results.Sum(r => r.Survived);
        var failures = results.SelectMany(r => r.Failures).ToList();
        var balancing = OperatingSystem.IsLinux() ? BalancingKillCase.Run(balancingRuns, seed) : (0, []);
        failures.AddRange(balancing.Failures);
        foreach (var failure in failures.Take(20)) Console.Error.WriteLine($"kill: {failure}");
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            suite = "kill",
            kills_tried = tried,
            kills_survived = survived,
            highest_level = results.Max(r => r.MaxLevel),
            balancing_runs_stopped = balancing.Tried,
            balancing_runs_held = balancing.Tried - balancing.Failures.Count,
            lanes,
            seconds = Math.Round(clock.Elapsed.TotalSeconds, 1),
        }));
        return failures.Count == 0 && tried == kills;
    }

    sealed class Lane(int seed)
    {
        readonly Random random = new(seed);
        readonly string folder = Directory.CreateTempSubdirectory("glamstride-kill-").FullName;
        readonly Dictionary<string, int> last = new();
        HashSet<(string, DateTime, long)> temporaries = new();
        int purchases;
        int ownedSkins;

        public int Tried, Survived, MaxLevel;
        public readonly List<string> Failures = new();

        public void Play(int kills)
        {
            try
            {
                for (int kill = 1; kill <= kills; kill++)
                {
                    var lived = KillOnce();
                    Tried++;
                    int before = Failures.Count;
                    Check($"seed {seed} kill {kill} after {lived.TotalSeconds:0.00} s", lived);
                    if (Failures.Count == before) Survived++;
                }
                FinalRun();
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        /// <summary>Start-up is where most files are touched: a quarter of the kills land in its first moments.</summary>
        TimeSpan KillOnce()
        {
            var wait = random.NextDouble() < 0.25 ? random.NextDouble() * 0.6 : 0.6 + random.NextDouble() * 3.4;
            var clock = Stopwatch.StartNew();
            using var child = new GameChild(["--headless", "--autoplay", "--fps", "30", "--data-dir", folder, "--seed", random.Next().ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Thread.Sleep(TimeSpan.FromSeconds(wait));
            if (child.HasExited) Failures.Add($"seed {seed}: the game ended by itself: {child.Error}");
            child.Kill();
            return clock.Elapsed;
        }

        void Check(string at, TimeSpan lived)
        {
            foreach (var aside in Directory.GetFiles(folder, "prefs.json.corrupt-*"))
            {
                Failures.Add($"{at}: a start found prefs.json damaged and set it aside as {Path.GetFileName(aside)}");
                File.Delete(aside);
            }
            CheckPrefs(at);
            CheckAnalytics(at);
            var now = Temporaries();
            // A start that got past opening its store has removed what the kill before left.
            if (lived > TimeSpan.FromSeconds(2))
                foreach (var stale in now.Where(temporaries.Contains)) Failures.Add($"{at}: {stale.Item1} was left by an earlier kill and the start did not remove it");
            temporaries = now;
        }

        void CheckPrefs(string at)
        {
            var path = Path.Combine(folder, "prefs.json");
            if (!File.Exists(path)) return;
            JsonDocument document;
            try { document = JsonDocument.Parse(File.ReadAllBytes(path)); }
            catch (JsonException e)
            {
                Failures.Add($"{at}: prefs.json is not whole: {e.Message}");
                return;
            }
            using (document)
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    Failures.Add($"{at}: prefs.json holds a {document.RootElement.ValueKind}");
                    return;
                }
                int level = Read(document, "CurrentLevel");
                if (level < MaxLevel) Failures.Add($"{at}: the level went back from {MaxLevel} to {level}");
                MaxLevel = Math.Max(MaxLevel, level);
                int bought = CountPurchases();
                int skins = OwnedSkins(document);
                // Keys are spent in the chest room, which records no purchase: each key opens a chest
                // whose reward (cash, diamonds or a rare skin) lands in the same save.
                bool chestReward = Rose(document, "CurrentCash") || Rose(document, "CurrentDiamonds") || skins > ownedSkins;
                foreach (var key in Balances)
                {
                    if (!document.RootElement.TryGetProperty(key, out _)) continue;
                    int value = Read(document, key);
                    bool spentOnChests = key == "CurrentKeys" && chestReward;
                    if (last.TryGetValue(key, out int before) && value < before && bought == purchases && !spentOnChests)
                        Failures.Add($"{at}: {key} went down from {before} to {value} with no purchase recorded");
                    last[key] = value;
                }
                purchases = bought;
                ownedSkins = skins;
            }
        }

        bool Rose(JsonDocument document, string key) =>
            last.TryGetValue(key, out int before) && Read(document, key) > before;

        static int OwnedSkins(JsonDocument document)
        {
            int count = 0;
            foreach (var property in document.RootElement.EnumerateObject())
                if (property.Name.StartsWith("Skin|", StringComparison.Ordinal)) count++;
            return count;
        }

        static int Read(JsonDocument document, string key) =>
            document.RootElement.TryGetProperty(key, out var value) && value.TryGetInt32(out int number) ? number : 0;

        int CountPurchases()
        {
            var path = Path.Combine(folder, "analytics.jsonl");
            if (!File.Exists(path)) return 0;
            int count = 0;
            foreach (var line in File.ReadLines(path))
                if (Purchases.Any(line.Contains)) count++;
            return count;
        }

        /// <summary>Every line of the record but a last one cut by the kill must be a whole JSON object.</summary>
        void CheckAnalytics(string at)
        {
            var path = Path.Combine(folder, "analytics.jsonl");
            if (!File.Exists(path)) return;
            var text = File.ReadAllText(path);
            var lines = text.Split('\n');
            for (int i = 0; i < lines.Length - 1; i++)
            {
                if (lines[i].Length == 0) continue;
                try { JsonDocument.Parse(lines[i]).Dispose(); }
                catch (JsonException)
                {
                    // A line cut by an earlier kill is kept as it is; the next event must start on a line of its own.
                    if (lines[i].IndexOf(EventStart, 1, StringComparison.Ordinal) > 0) Failures.Add($"{at}: analytics.jsonl line {i + 1} holds two events run together");
                }
            }
        }

        HashSet<(string, DateTime, long)> Temporaries() => Directory.GetFiles(folder, "*.tmp")
            .Select(f => (Path.GetFileName(f), File.GetLastWriteTimeUtc(f), new FileInfo(f).Length)).ToHashSet();

        /// <summary>A last run that ends by itself: it must start on what the kills left and leave no temporary file.</summary>
        void FinalRun()
        {
            var (code, error) = GameChild.Run(["--headless", "--autoplay", "--frames", "120", "--data-dir", folder], TimeSpan.FromMinutes(2));
            if (code != 0) Failures.Add($"seed {seed}: the run after the last kill ended with {code?.ToString() ?? "a hang"}: {error}");
            CheckPrefs($"seed {seed} final run");
            foreach (var stray in Directory.GetFiles(folder, "*.tmp")) Failures.Add($"seed {seed}: {Path.GetFileName(stray)} is left after a run that ended by itself");
        }
    }
}
