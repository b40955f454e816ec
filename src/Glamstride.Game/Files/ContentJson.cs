using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glamstride.Game.Files;

/// <summary>
/// How the content files are read, generated when the game is built rather than worked out by
/// reflection when it starts: names in camel case, comments and trailing commas allowed, and a field
/// the file format does not know refused, so that the validator can name it.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(ShopCatalogFile))]
[JsonSerializable(typeof(ChestFile))]
sealed partial class ContentJson : JsonSerializerContext;
