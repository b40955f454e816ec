/*
 * Freezes the remote configuration's values and fetch state at one moment and carries them to and
 * from a replay's JSON. RemoteConfigTape takes a snapshot after a call or with an answer and shows
 * it to the game. The write methods add a named property to an object the caller has already
 * opened; the read methods take that property's element and refuse malformed input with
 * FormatException.
 */
using System.Text.Json;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Replay;

/// <summary>What the remote configuration service shows the game: its values and what it knows of its last fetch.</summary>
public sealed record RemoteSnapshot(IReadOnlyDictionary<string, long> Values, FetchInfo Info)
{
    /// <summary>
    /// The values are copied, so a later change in the service's dictionary cannot alter a snapshot
    /// already recorded.
    /// </summary>
    public static RemoteSnapshot Of(IRemoteConfigService service) => new(new Dictionary<string, long>(service.AllValues, StringComparer.Ordinal), service.Info);

    /// <summary>
    /// The record's own equality compares Values by reference, so equal contents need this check.
    /// Once the counts match, looking up one side's keys is enough.
    /// </summary>
    public bool SameValues(IReadOnlyDictionary<string, long> other)
    {
        if (other.Count != Values.Count) return false;
        foreach (var (key, value) in Values)
            if (!other.TryGetValue(key, out long v) || v != value) return false;
        return true;
    }

    public static void WriteValues(Utf8JsonWriter writer, IReadOnlyDictionary<string, long> values)
    {
        writer.WriteStartObject(ReplayFormat.Values);
        var keys = new List<string>(values.Keys);
        // Ordinal order gives the same values the same text, whatever order the dictionary yields
        // them in.
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys) writer.WriteNumber(key, values[key]);
        writer.WriteEndObject();
    }

    public static void WriteInfo(Utf8JsonWriter writer, FetchInfo info)
    {
        writer.WriteStartObject(ReplayFormat.Info);
        writer.WriteString("status", info.LastFetchStatus.ToString());
        writer.WriteString("failure", info.LastFetchFailureReason.ToString());
        // Ticks carry no DateTimeKind; Time reads them back as local.
        writer.WriteNumber("throttled_until", info.ThrottledEndTime.Ticks);
        writer.WriteNumber("fetched_at", info.FetchTime.Ticks);
        writer.WriteEndObject();
    }

    /// <exception cref="FormatException">Not an object of whole numbers.</exception>
    public static Dictionary<string, long> ReadValues(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("\"values\" is not an object");
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt64(out long value))
                throw new FormatException($"the remote value \"{property.Name}\" is not a whole number");
            // A key repeated in the JSON keeps its last value.
            values[property.Name] = value;
        }
        return values;
    }

    /// <exception cref="FormatException">A field is missing or not what it should be.</exception>
    public static FetchInfo ReadInfo(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("\"info\" is not an object");
        return new FetchInfo(
            Named<LastFetchStatus>(element, "status"), Named<FetchFailureReason>(element, "failure"),
            Time(element, "throttled_until"), Time(element, "fetched_at"));
    }

    /// <summary>
    /// TryParse also accepts digits, so "99" parses even when no member has that value; IsDefined
    /// then refuses it.
    /// </summary>
    static T Named<T>(JsonElement element, string field) where T : struct, Enum =>
        element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(value.GetString(), out var named) && Enum.IsDefined(named)
            ? named
            : throw new FormatException($"the fetch's \"{field}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>
    /// The range is checked first because the DateTime constructor would throw
    /// ArgumentOutOfRangeException instead of FormatException.
    /// </summary>
    static DateTime Time(JsonElement element, string field) =>
        element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Local)
            : throw new FormatException($"the fetch's \"{field}\" is not a time");
}
