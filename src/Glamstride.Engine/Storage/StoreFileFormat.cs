using System.Buffers;
using System.Text.Json;

namespace Glamstride.Engine.Storage;

/// <summary>
/// The store on disk: one JSON object whose values are integers or strings. A file that is not such
/// an object was damaged and is refused whole; a single value of another kind is left out alone.
/// </summary>
static class StoreFileFormat
{
    static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = true };
    static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    public static byte[] Serialize(Dictionary<string, StoredValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                var value = values[key];
                if (value.IsText) writer.WriteString(key, value.Text);
                else writer.WriteNumber(key, value.Number);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole file; on failure <paramref name="problem"/> says what is wrong and nothing is
    /// returned. A value the store cannot hold (not an integer or a string, a number beyond 32 bits,
    /// a key written twice) is left out alone, and <paramref name="dropped"/> says which and why.
    /// </summary>
    public static Dictionary<string, StoredValue>? TryParse(byte[] bytes, List<string> dropped, out string problem)
    {
        var content = bytes.AsMemory();
        if (content.Span.StartsWith("\uFEFF"u8)) content = content[3..];
        if (content.IsEmpty)
        {
            problem = "the file is empty";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(content, ReadOptions);
            return ReadObject(document.RootElement, dropped, out problem);
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
            return null;
        }
    }

    static Dictionary<string, StoredValue>? ReadObject(JsonElement root, List<string> dropped, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"it holds a JSON {root.ValueKind}, not an object";
            return null;
        }
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var key = property.Name;
            if (!seen.Add(key))
            {
                values.Remove(key);
                if (twice.Add(key)) dropped.Add($"{Quoted(key)} is written more than once; no copy is taken");
                continue;
            }
            if (TryRead(property.Value, out var value, out var why)) values[key] = value;
            else dropped.Add($"{Quoted(key)} is {why}; only integers and strings are stored");
        }
        problem = "";
        return values;
    }

    static string Quoted(string key) => $"\"{Diagnostics.LogText.Cut(key)}\"";

    static bool TryRead(JsonElement element, out StoredValue value, out string why)
    {
        value = default;
        why = "";
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                try
                {
                    value = StoredValue.Of(element.GetString()!);
                    return true;
                }
                catch (InvalidOperationException)
                {
                    why = "text that is not valid (a broken escape)";
                    return false;
                }
            case JsonValueKind.Number when element.TryGetInt32(out var number):
                value = StoredValue.Of(number);
                return true;
            case JsonValueKind.Number:
                why = $"the number {Diagnostics.LogText.Cut(element.GetRawText())}, not a 32-bit integer";
                return false;
            default:
                why = $"a JSON {element.ValueKind}";
                return false;
        }
    }
}
