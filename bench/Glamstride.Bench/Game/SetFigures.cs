using System.Text.Json.Serialization;

namespace Glamstride.Bench.Game;

/// <summary>What playing one content set measured: the frames of levels under way, their allocations and the level loads met.</summary>
sealed record SetFigures(
    [property: JsonPropertyName("set")] string Set,
    [property: JsonPropertyName("levels")] int Levels,
    [property: JsonPropertyName("objects")] int Objects,
    [property: JsonPropertyName("frames")] int Frames,
    [property: JsonPropertyName("tick_us_mean")] double TickUsMean,
    [property: JsonPropertyName("tick_us_p99")] double TickUsP99,
    [property: JsonPropertyName("tick_us_max")] double TickUsMax,
    [property: JsonPropertyName("alloc_bytes")] long AllocBytes,
    [property: JsonPropertyName("alloc_bytes_per_frame")] double AllocBytesPerFrame,
    [property: JsonPropertyName("allocating_frames")] int AllocatingFrames,
    [property: JsonPropertyName("level_loads")] int LevelLoads,
    [property: JsonPropertyName("level_load_ms_median")] double LevelLoadMsMedian,
    [property: JsonPropertyName("level_load_ms_max")] double LevelLoadMsMax,
    [property: JsonPropertyName("levels_ended")] int LevelsEnded,
    [property: JsonPropertyName("errors")] int Errors,
    // The type pairs naming the game's types that frames of a level under way asked the runtime's shared
    // cast cache about: none is the goal, since a frame that asks may, rarely, reallocate the cache's table.
    [property: JsonPropertyName("cast_cache_pairs")] IReadOnlyList<string> CastCachePairs);
