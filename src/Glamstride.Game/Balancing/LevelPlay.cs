using System.Text.Json;

namespace Glamstride.Game.Balancing;

/// <summary>One level played by one seed, as its run report tells it.</summary>
public readonly record struct LevelPlay(
    int Number, bool Won, int RightItems, int CashEarned, int DiamondsEarned, int KeysEarned, int FollowersGained, double Seconds)
{
    /// <summary>The first <paramref name="count"/> levels of a run report; a level lacking a field makes the whole report unusable.</summary>
    /// <exception cref="FormatException">The report has no levels list or a level lacks a field.</exception>
    public static List<LevelPlay> ReadReport(JsonElement report, int count)
    {
        if (report.ValueKind != JsonValueKind.Object || !report.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
            throw new FormatException("the run report has no \"levels\" list");
        var plays = new List<LevelPlay>();
        foreach (var level in levels.EnumerateArray())
        {
            if (plays.Count == count) break;
            plays.Add(new LevelPlay(
                Int(level, "number"), Bool(level, "won"), Int(level, "right_items"), Int(level, "cash_earned"),
                Int(level, "diamonds_earned"), Int(level, "keys_earned"), Int(level, "followers_gained"), Decimal(level, "seconds")));
        }
        return plays;
    }

    static JsonElement Field(JsonElement level, string name) =>
        level.ValueKind == JsonValueKind.Object && level.TryGetProperty(name, out var value)
            ? value
            : throw new FormatException($"a level of the run report has no \"{name}\"");

    static int Int(JsonElement level, string name) =>
        Field(level, name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out int n)
            ? n
            : throw new FormatException($"a level's \"{name}\" is not a whole number");

    static double Decimal(JsonElement level, string name) =>
        Field(level, name) is { ValueKind: JsonValueKind.Number } value
            ? value.GetDouble()
            : throw new FormatException($"a level's \"{name}\" is not a number");

    static bool Bool(JsonElement level, string name) => Field(level, name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"a level's \"{name}\" is not true or false"),
    };
}
