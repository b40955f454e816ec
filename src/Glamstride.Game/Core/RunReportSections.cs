using System.Text.Json;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>
/// Adds the fields of every run report source in the scene to the host's report object. Each source
/// writes into an object of its own first, so one that fails adds nothing and spoils nothing, and a
/// field that the host or an earlier source already wrote is left out with an error in the log,
/// so the report never holds the same name twice.
/// </summary>
public static class RunReportSections
{
    public static void Write(World world, Utf8JsonWriter writer, IEnumerable<string> hostFields)
    {
        var written = new HashSet<string>(hostFields, StringComparer.Ordinal);
        var sources = new List<IRunReportSource>();
        world.FindAll(sources);
        foreach (var source in sources)
        {
            try
            {
                using var fields = JsonDocument.Parse(Fields(source));
                foreach (var field in fields.RootElement.EnumerateObject())
                {
                    if (written.Add(field.Name)) field.WriteTo(writer);
                    else world.Log.Error($"{source.GetType().Name} wrote the run report field '{field.Name}' that is already there; its value is left out");
                }
            }
            catch (Exception e) when (e is InvalidOperationException or JsonException or ArgumentException or FormatException)
            {
                world.Log.Error($"{source.GetType().Name} could not add to the run report: {e.Message}");
            }
        }
    }

    static byte[] Fields(IRunReportSource source)
    {
        using var part = new MemoryStream();
        using (var partWriter = new Utf8JsonWriter(part))
        {
            partWriter.WriteStartObject();
            source.WriteRunReport(partWriter);
            partWriter.WriteEndObject();
        }
        return part.ToArray();
    }
}
