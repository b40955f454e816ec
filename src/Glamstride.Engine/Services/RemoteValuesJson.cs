using System.Text.Json;
using System.Text.Json.Serialization;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Services;

/// <summary>
/// Reads and writes a JSON object of whole-number values. A value that is not a whole number in
/// the 32-bit range, or lies outside the range given for its key, is left out, with a note saying so
/// (long texts cut short).
/// </summary>
public static class RemoteValuesJson
{
    /// <summary>The values of the object, or null when the text is not a JSON object (<paramref name="problem"/> says why).</summary>
    public static Dictionary<string, long>? Parse(string text, List<string> notes, out string problem,
        IReadOnlyDictionary<string, RemoteValueRange>? ranges = null)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = $"the answer is not JSON ({e.Message})";
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"the answer is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return null;
            }
            var values = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                var name = LogText.Cut(property.Name);
                if (!TryReadWhole(property.Value, out int value))
                    notes.Add($"remote value '{name}' = {LogText.Cut(property.Value.GetRawText())} is not a whole number in the 32-bit range; left out");
                else if (ranges != null && ranges.TryGetValue(property.Name, out var range) && !range.Contains(value))
                    notes.Add($"remote value '{name}' = {value} lies outside {range}, the values it may take; left out");
                else values[property.Name] = value;
            }
            problem = "";
            return values;
        }
    }

    public static string Write(IReadOnlyDictionary<string, long> values) =>
        JsonSerializer.Serialize(values, RemoteValuesWriting.Default.IReadOnlyDictionaryStringInt64);

    static bool TryReadWhole(JsonElement element, out int value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number) return false;
        if (element.TryGetInt64(out long whole))
        {
            if (whole < int.MinValue || whole > int.MaxValue) return false;
            value = (int)whole;
            return true;
        }
        if (!element.TryGetDouble(out double d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }
}

/// <summary>How kept remote values are written, generated with the game: an indented object of whole numbers.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(IReadOnlyDictionary<string, long>))]
sealed partial class RemoteValuesWriting : JsonSerializerContext;
