/*
 * Carries the figures of one FrameBench.Run to the console; the JSON keys are fixed by the
 * attributes, so renaming a parameter leaves the printed output unchanged.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glamstride.Bench;

/// <summary>What one frame benchmark measured, printed as one JSON object.</summary>
sealed record FrameReport(
    [property: JsonPropertyName("scene")] string Scene,
    [property: JsonPropertyName("objects")] int Objects,
    [property: JsonPropertyName("settle_frames")] int SettleFrames,
    [property: JsonPropertyName("frames")] int Frames,
    [property: JsonPropertyName("level_load_ms")] double LevelLoadMs,
    [property: JsonPropertyName("tick_us_mean")] double TickUsMean,
    [property: JsonPropertyName("tick_us_p99")] double TickUsP99,
    [property: JsonPropertyName("alloc_bytes_per_frame")] double AllocBytesPerFrame,
    [property: JsonPropertyName("errors")] int Errors)
{
    /// <summary>
    /// Uses the metadata generated for BenchJson, so this type must stay in that context's
    /// JsonSerializable list.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this, BenchJson.Default.FrameReport);
}
