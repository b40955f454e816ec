using System.Text.Json;
using Glamstride.Game.Core;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// The run report: frames, simulated and wall seconds, tick times, how a window's frames reached the screen, then whatever the game's
/// report sources add (levels, balances, remote values), then the count of logged errors.
/// </summary>
static class RunReport
{
    /// <summary>The fields written here; a report source cannot write them again.</summary>
    static readonly string[] HostFields = ["frames", "seconds_simulated", "wall_seconds", "tick_us_mean", "tick_us_p99", "window", "errors"];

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
                session.Pacing?.Write(writer);
                RunReportSections.Write(session.World, writer, HostFields);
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
}
