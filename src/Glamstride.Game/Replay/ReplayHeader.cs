using System.Reflection;
using System.Text.Json;
using Glamstride.Game.Core;

namespace Glamstride.Game.Replay;

/// <summary>How a recorded game began: which build and content recorded it, its seed, how the game was started, the store and the remote values it found.</summary>
public sealed record ReplayHeader(
    string Build, string ContentHash, int Seed, bool Autoplay, float AutoplayMisses, int? StartLevel,
    int ScreenWidth, int ScreenHeight, byte[] Store, RemoteSnapshot Remote)
{
    /// <summary>The smallest and the largest window the game opens: a replay plays in the window it was recorded in.</summary>
    public const int MinScreen = 64;
    public const int MaxScreen = 8192;

    /// <summary>The reliability run's random player played, from the seed like the built-in player.</summary>
    public bool Monkey { get; init; }

    /// <summary>The window's settings the game found, in the store file's form; none in a recording made while they were kept in its store.</summary>
    public byte[]? Settings { get; init; }

    /// <summary>This build: the game's version with the commit it was built from.</summary>
    public static string ThisBuild =>
        typeof(ReplayHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The game's options for playing the recording back, on the given content folder.</summary>
    public GameOptions GameOptions(string contentDir) => new()
    {
        Autoplay = Autoplay,
        AutoplayMisses = AutoplayMisses,
        Monkey = Monkey,
        StartLevel = StartLevel,
        Seed = Seed,
        ContentDir = contentDir,
    };

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("replay", ReplayFormat.Kind);
        writer.WriteNumber("version", ReplayFormat.Version);
        writer.WriteString("build", Build);
        writer.WriteString("content", ContentHash);
        writer.WriteNumber("seed", Seed);
        writer.WriteBoolean("autoplay", Autoplay);
        writer.WriteNumber("autoplay_misses", AutoplayMisses);
        if (StartLevel is int level) writer.WriteNumber("start_level", level);
        if (Monkey) writer.WriteBoolean("monkey", true);
        writer.WriteNumber("w", ScreenWidth);
        writer.WriteNumber("h", ScreenHeight);
        // The store's own file is indented; written again here it stays on the header's one line.
        writer.WritePropertyName("store");
        using (var store = JsonDocument.Parse(Store)) store.RootElement.WriteTo(writer);
        if (Settings != null)
        {
            writer.WritePropertyName("settings");
            using var settings = JsonDocument.Parse(Settings);
            settings.RootElement.WriteTo(writer);
        }
        writer.WriteStartObject("remote");
        RemoteSnapshot.WriteValues(writer, Remote.Values);
        RemoteSnapshot.WriteInfo(writer, Remote.Info);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <exception cref="FormatException">What is wrong with the header.</exception>
    public static ReplayHeader Read(JsonElement header)
    {
        if (header.ValueKind != JsonValueKind.Object) throw new FormatException("the first line is not a JSON object");
        if (!header.TryGetProperty("replay", out var kind) || kind.ValueKind != JsonValueKind.String || kind.GetString() != ReplayFormat.Kind)
            throw new FormatException("this is not a Glamstride replay");
        int version = Int(header, "version");
        if (version < ReplayFormat.OldestVersion || version > ReplayFormat.Version)
            throw new FormatException($"replay format version {version} is not one of the versions {ReplayFormat.OldestVersion} to {ReplayFormat.Version} this build plays");
        var store = Field(header, "store");
        if (store.ValueKind != JsonValueKind.Object) throw new FormatException("\"store\" is not an object");
        var remote = Field(header, "remote");
        byte[]? settings = null;
        if (header.TryGetProperty("settings", out var recorded))
            settings = recorded.ValueKind == JsonValueKind.Object ? RawBytes(recorded) : throw new FormatException("\"settings\" is not an object");
        int? startLevel = header.TryGetProperty("start_level", out _) ? Int(header, "start_level") : null;
        if (startLevel is < 1 or > Core.GameOptions.MaxStartLevel)
            throw new FormatException($"\"start_level\" {startLevel} is not a level from 1 to {Core.GameOptions.MaxStartLevel}");
        float misses = Field(header, "autoplay_misses") is { ValueKind: JsonValueKind.Number } m && m.TryGetSingle(out float chance) && chance >= 0f && chance <= 1f
            ? chance
            : throw new FormatException("\"autoplay_misses\" is not a chance from 0 to 1");
        bool monkey = header.TryGetProperty("monkey", out _) && Bool(header, "monkey");
        return new ReplayHeader(
            Text(header, "build"), Text(header, "content"), Int(header, "seed"), Bool(header, "autoplay"), misses, startLevel,
            Screen(header, "w"), Screen(header, "h"), RawBytes(store),
            new RemoteSnapshot(RemoteSnapshot.ReadValues(Field(remote, ReplayFormat.Values)), RemoteSnapshot.ReadInfo(Field(remote, ReplayFormat.Info))))
        { Monkey = monkey, Settings = settings };
    }

    static byte[] RawBytes(JsonElement element) => System.Text.Encoding.UTF8.GetBytes(element.GetRawText());

    static JsonElement Field(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) ? value : throw new FormatException($"\"{name}\" is missing");

    static int Int(JsonElement element, string name) =>
        Field(element, name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out int n) ? n : throw new FormatException($"\"{name}\" is not a whole number");

    static int Screen(JsonElement element, string name) =>
        Int(element, name) is int n && n >= MinScreen && n <= MaxScreen ? n : throw new FormatException($"\"{name}\" is not a window size from {MinScreen} to {MaxScreen} pixels");

    static string Text(JsonElement element, string name) =>
        Field(element, name) is { ValueKind: JsonValueKind.String } value ? value.GetString()! : throw new FormatException($"\"{name}\" is not a text");

    static bool Bool(JsonElement element, string name) => Field(element, name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{name}\" is not true or false"),
    };
}
