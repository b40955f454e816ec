using System.Buffers;
using System.Text.Json;

namespace Glamstride.Engine.Storage;

/// <summary>
/// The store on disk: one JSON object whose values are integers or strings. Anything else in the
/// file means it was damaged or edited by hand, and the whole file is refused.
/// </summary>
static class StoreFileFormat
{
    static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };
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

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong and nothing is returned.</summary>
    public static Dictionary<string, StoredValue>? TryParse(byte[] bytes, out string problem)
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
            return ReadObject(document.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
            return null;
        }
        catch (InvalidOperationException e)
        {
            problem = $"it holds text that is not valid ({e.Message})";
            return null;
        }
    }

    static Dictionary<string, StoredValue>? ReadObject(JsonElement root, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"it holds a JSON {root.ValueKind}, not an object";
            return null;
        }
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            if (value.ValueKind == JsonValueKind.String)
                values[property.Name] = StoredValue.Of(value.GetString()!);
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                values[property.Name] = StoredValue.Of(number);
            else
            {
                problem = $"the value of \"{property.Name}\" is {Describe(value)}; only integers and strings are stored";
                return null;
            }
        }
        problem = "";
        return values;
    }

    static string Describe(JsonElement value) => value.ValueKind == JsonValueKind.Number
        ? $"the number {value.GetRawText()}, not a 32-bit integer"
        : $"a JSON {value.ValueKind}";
}
