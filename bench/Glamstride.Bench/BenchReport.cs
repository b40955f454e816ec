using System.Text.Json;
using System.Text.Json.Serialization;
using Glamstride.Bench.Game;

namespace Glamstride.Bench;

/// <summary>Everything one benchmark run measured, printed as one JSON object.</summary>
sealed record BenchReport(
    [property: JsonPropertyName("runtime")] RuntimeSettings Runtime,
    [property: JsonPropertyName("shipped")] SetFigures Shipped,
    [property: JsonPropertyName("long")] SetFigures Long,
    [property: JsonPropertyName("longest")] SetFigures Longest,
    [property: JsonPropertyName("game_program")] string? GameProgram,
    [property: JsonPropertyName("cold_start_ms")] double? ColdStartMs,
    [property: JsonPropertyName("twelve_levels_s")] double? TwelveLevelsS,
    [property: JsonPropertyName("balancing")] WholeRuns.BalancingFigures? Balancing)
{
    /// <summary>How much dearer a frame of the hundred-times level is than a shipped one, on average: 1 when the cost does not follow the length.</summary>
    [JsonPropertyName("longest_tick_mean_ratio")]
    public double LongestTickMeanRatio => Math.Round(Longest.TickUsMean / Shipped.TickUsMean, 2);

    /// <summary>The same for the worst frame.</summary>
    [JsonPropertyName("longest_tick_max_ratio")]
    public double LongestTickMaxRatio => Math.Round(Longest.TickUsMax / Shipped.TickUsMax, 2);

    public string ToJson() => JsonSerializer.Serialize(this, BenchJson.Default.BenchReport);
}

/// <summary>
/// The runtime settings the measuring process runs with; they come from the same build settings as
/// the game's program, and are printed so that a figure is never read from settings the game does not ship.
/// </summary>
sealed record RuntimeSettings(
    [property: JsonPropertyName("dotnet")] string Dotnet,
    [property: JsonPropertyName("tiered_compilation")] string TieredCompilation,
    [property: JsonPropertyName("tiered_pgo")] string TieredPgo,
    [property: JsonPropertyName("server_gc")] bool ServerGc)
{
    public static RuntimeSettings Current() => new(
        Environment.Version.ToString(),
        Setting("System.Runtime.TieredCompilation"),
        Setting("System.Runtime.TieredPGO"),
        System.Runtime.GCSettings.IsServerGC);

    static string Setting(string name) => AppContext.GetData(name)?.ToString() ?? "default";
}

[JsonSerializable(typeof(BenchReport))]
[JsonSerializable(typeof(FrameReport))]
[JsonSerializable(typeof(SetFigures))]
[JsonSerializable(typeof(Window.WindowReport))]
[JsonSerializable(typeof(Window.FollowerFigures))]
[JsonSourceGenerationOptions(WriteIndented = true)]
sealed partial class BenchJson : JsonSerializerContext;
