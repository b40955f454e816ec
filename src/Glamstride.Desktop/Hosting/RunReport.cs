using System.Text.Json;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// The run report: frames, simulated and wall seconds, tick times, then whatever the game's
/// report sources add (levels, balances, remote values), then the count of logged errors.
/// </summary>
static class RunReport
{
    public static bool Write(GameSession session, string path)
    {
        var log = session.World.Log;
        try
        {
            using var stream = new MemoryStream();
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("frames", session.Frames);
                writer.WriteNumber("seconds_simulated", Math.Round(session.World.Time.GameTime, 6));
                writer.WriteNumber("wall_seconds", Math.Round(session.WallSeconds, 6));
                writer.WriteNumber("tick_us_mean", Math.Round(session.Stats.MeanMicroseconds, 3));
                writer.WriteNumber("tick_us_p99", session.Stats.Percentile(0.99));
                WriteSources(session, writer);
                writer.WriteNumber("errors", log.ErrorCount);
                writer.WriteEndObject();
            }
            File.WriteAllBytes(path, stream.ToArray());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"run report {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Each source writes into its own object first, so one that fails adds nothing and spoils nothing.</summary>
    static void WriteSources(GameSession session, Utf8JsonWriter writer)
    {
        var sources = new List<IRunReportSource>();
        session.World.FindAll(sources);
        foreach (var source in sources)
        {
            try
            {
                using var part = new MemoryStream();
                using (var partWriter = new Utf8JsonWriter(part))
                {
                    partWriter.WriteStartObject();
                    source.WriteRunReport(partWriter);
                    partWriter.WriteEndObject();
                }
                using var fields = JsonDocument.Parse(part.ToArray());
                foreach (var field in fields.RootElement.EnumerateObject()) field.WriteTo(writer);
            }
            catch (Exception e) when (e is InvalidOperationException or JsonException or ArgumentException or FormatException)
            {
                session.World.Log.Error($"{source.GetType().Name} could not add to the run report: {e.Message}");
            }
        }
    }
}
