/*
 * Holds the shape of the window benchmark's JSON report. WindowBench.Run reduces each program's
 * runs to a WindowFigures, adds the headless tick to the game's with a `with` copy, joins both in
 * a WindowPair and wraps that in a WindowReport. The attributes fix the JSON keys, so renaming a
 * C# property leaves the report's keys as they are. The tick figures are left out when null, while
 * a null RssMb10s has no such condition of its own.
 */
using System.Text.Json.Serialization;

namespace Glamstride.Bench.Window;

/// <summary>One program's figures in the window, each the median over its alternated runs.</summary>
sealed record WindowFigures(
    [property: JsonPropertyName("runs")] int Runs,
    [property: JsonPropertyName("frame_ms_median")] double FrameMsMedian,
    [property: JsonPropertyName("frame_ms_p99")] double FrameMsP99,
    [property: JsonPropertyName("frame_ms_max")] double FrameMsMax,
    [property: JsonPropertyName("over_25ms_per_min")] double Over25MsPerMin,
    [property: JsonPropertyName("over_33ms_per_min")] double Over33MsPerMin,
    [property: JsonPropertyName("cpu_ms_per_frame")] double CpuMsPerFrame,
    [property: JsonPropertyName("rss_mb_10s")] double? RssMb10s,
    [property: JsonPropertyName("rss_mb_end")] double RssMbEnd,
    [property: JsonPropertyName("first_frame_ms")] double FirstFrameMs,
    [property: JsonPropertyName("tick_us_mean")]
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] double? TickUsMean)
{
    /// <summary>The game's mean tick over the same frames played headless.</summary>
    [JsonPropertyName("tick_us_headless")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? TickUsHeadless { get; init; }
}

/// <summary>The game's window beside the bare one, and the figures that relate them.</summary>
sealed record WindowReport(
    [property: JsonPropertyName("runtime")] RuntimeSettings Runtime,
    [property: JsonPropertyName("game_program")] string GameProgram,
    [property: JsonPropertyName("bare_program")] string BareProgram,
    [property: JsonPropertyName("minutes")] double Minutes,
    [property: JsonPropertyName("load_average_start")] string LoadAverageStart,
    [property: JsonPropertyName("load_average_end")] string LoadAverageEnd,
    [property: JsonPropertyName("window")] WindowPair Window)
{
    /// <summary>
    /// WindowBench.Run leaves this null, which drops the key from the JSON; being init-only, it is
    /// set at creation or through a `with` copy.
    /// </summary>
    [JsonPropertyName("followers")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public FollowerFigures? Followers { get; init; }
}

/// <summary>
/// Ratios are game over bare, rounded to three decimals: 18 ms against 16 ms gives 1.125. The tick
/// ratio instead sets the game's window tick against its own headless tick. A ratio of 0 can mean a
/// zero divisor or a missing tick.
/// </summary>
sealed record WindowPair(
    [property: JsonPropertyName("game")] WindowFigures Game,
    [property: JsonPropertyName("bare")] WindowFigures Bare,
    [property: JsonPropertyName("p99_ratio")] double P99Ratio,
    [property: JsonPropertyName("rss_ratio")] double RssRatio,
    [property: JsonPropertyName("first_frame_ratio")] double FirstFrameRatio,
    [property: JsonPropertyName("tick_ratio_to_headless")] double TickRatioToHeadless);
