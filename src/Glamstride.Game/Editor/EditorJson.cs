using System.Text.Json.Serialization;

namespace Glamstride.Game.Editor;

/// <summary>How a recorded editing session is written and read, generated when the game is built.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(EditorEvent))]
[JsonSerializable(typeof(EditorTapeHeader))]
[JsonSerializable(typeof(string))]
sealed partial class EditorJson : JsonSerializerContext;
