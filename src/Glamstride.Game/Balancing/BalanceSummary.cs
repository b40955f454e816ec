/*
 * Gathers the runs of all seeds into figures per level and writes them as JSON. Of is the way in:
 * it regroups the plays from one list per seed to one list per level number, and LevelBalance
 * reduces each list to its win count and spreads. Failed runs stay in Runs, so that WriteJson can
 * report them beside the levels.
 */
using System.Text.Json;

namespace Glamstride.Game.Balancing;

/// <summary>
/// The outcome of a balancing run: the same levels played once per seed by the built-in player,
/// gathered level by level. Written as JSON for tools and drawn by <see cref="BalanceChart"/> for people.
/// </summary>
public sealed class BalanceSummary
{
    /// <summary>
    /// Private, so that Levels is built by Of from the same runs that are kept in Runs.
    /// </summary>
    BalanceSummary(int firstSeed, int lastSeed, int levelsPerSeed, float misses, IReadOnlyList<SeedRun> runs, List<LevelBalance> levels)
    {
        Misses = misses;
        FirstSeed = firstSeed;
        LastSeed = lastSeed;
        LevelsPerSeed = levelsPerSeed;
        Runs = runs;
        Levels = levels;
    }

    public int FirstSeed { get; }
    public int LastSeed { get; }
    public int LevelsPerSeed { get; }
    /// <summary>The chance that the built-in player overlooked a thing on the track.</summary>
    public float Misses { get; }
    /// <summary>
    /// The caller's list itself, not a copy: changing it afterwards would leave Levels out of step.
    /// </summary>
    public IReadOnlyList<SeedRun> Runs { get; }
    /// <summary>By level number, lowest first.</summary>
    public IReadOnlyList<LevelBalance> Levels { get; }

    public static BalanceSummary Of(int firstSeed, int lastSeed, int levelsPerSeed, float misses, IReadOnlyList<SeedRun> runs)
    {
        // The sorted dictionary is what puts Levels in order of level number, whatever order the
        // seeds played them in.
        var byNumber = new SortedDictionary<int, List<LevelPlay>>();
        foreach (var run in runs)
            foreach (var play in run.Levels)
            {
                // A level replayed within one run adds a play each time, so a level can have more
                // plays than there are seeds.
                if (!byNumber.TryGetValue(play.Number, out var plays)) byNumber[play.Number] = plays = new List<LevelPlay>();
                plays.Add(play);
            }
        var levels = new List<LevelBalance>(byNumber.Count);
        foreach (var (number, plays) in byNumber) levels.Add(LevelBalance.Of(number, plays));
        return new BalanceSummary(firstSeed, lastSeed, levelsPerSeed, misses, runs, levels);
    }

    /// <summary>
    /// Writes one complete object and leaves flushing the writer to the caller.
    /// </summary>
    public void WriteJson(Utf8JsonWriter writer, double wallSeconds)
    {
        writer.WriteStartObject();
        writer.WriteString("seeds", $"{FirstSeed}..{LastSeed}");
        writer.WriteNumber("levels_per_seed", LevelsPerSeed);
        // Rounding also removes the noise of widening a float: 0.05f becomes 0.0500000007 as a
        // double, and is written as 0.05.
        writer.WriteNumber("autoplay_misses", Math.Round(Misses, 4));
        // Counts failed runs too; those are then listed with their reasons.
        writer.WriteNumber("runs", Runs.Count);
        writer.WriteStartArray("runs_failed");
        foreach (var run in Runs)
        {
            if (run.Problem == null) continue;
            writer.WriteStartObject();
            writer.WriteNumber("seed", run.Seed);
            writer.WriteString("problem", run.Problem);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteNumber("wall_seconds", Math.Round(wallSeconds, 3));
        writer.WriteStartArray("levels");
        foreach (var level in Levels)
        {
            writer.WriteStartObject();
            writer.WriteNumber("number", level.Number);
            writer.WriteNumber("plays", level.Plays);
            writer.WriteNumber("wins", level.Wins);
            // A fraction, not a percentage: two wins in three plays give 0.6667.
            writer.WriteNumber("win_rate", Math.Round(level.WinRate, 4));
            Write(writer, "right_items", level.RightItems);
            Write(writer, "cash_earned", level.CashEarned);
            Write(writer, "diamonds_earned", level.DiamondsEarned);
            Write(writer, "keys_earned", level.KeysEarned);
            Write(writer, "followers_gained", level.FollowersGained);
            Write(writer, "seconds", level.Seconds);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Needs an object to be open in the writer, since the spread is added to it as a named
    /// property.
    /// </summary>
    static void Write(Utf8JsonWriter writer, string name, Spread spread)
    {
        writer.WriteStartObject(name);
        writer.WriteNumber("min", Math.Round(spread.Min, 3));
        writer.WriteNumber("median", Math.Round(spread.Median, 3));
        writer.WriteNumber("max", Math.Round(spread.Max, 3));
        writer.WriteNumber("mean", Math.Round(spread.Mean, 3));
        writer.WriteEndObject();
    }
}
