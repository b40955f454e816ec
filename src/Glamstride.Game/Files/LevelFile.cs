namespace Glamstride.Game.Files;

/// <summary>
/// One level file as it is written: an environment and a list of track objects. Names of kinds,
/// environments and outfit types stay text here, so that the validator can name a wrong one.
/// </summary>
public sealed class LevelFile
{
    public string? Name { get; set; }
    public string? Env { get; set; }
    public List<TrackObjectEntry>? Objects { get; set; }
}

/// <summary>
/// One object of a level. Which fields count depends on <see cref="Kind"/>: items carry type and id,
/// boys a wish, currency pickups a value, mud and rain the items lying in them (placed relative to
/// the group), walls a length and the half-width of the opening, the end camera the x it is held at.
/// A <see cref="MoveTo"/> makes the object slide sideways to that x and back.
/// </summary>
public sealed class TrackObjectEntry
{
    public string? Kind { get; set; }
    public float X { get; set; }
    public float Z { get; set; }
    public string? Type { get; set; }
    public int? Id { get; set; }
    public Wish? Wish { get; set; }
    public int? Value { get; set; }
    public float? MoveTo { get; set; }
    public float? Length { get; set; }
    public float? Gap { get; set; }
    public List<TrackObjectEntry>? Items { get; set; }
}

/// <summary>The item a boy wishes for.</summary>
public sealed class Wish
{
    public string? Type { get; set; }
    public int? Id { get; set; }
}

/// <summary>The kinds of track object a level file may name.</summary>
public static class TrackKinds
{
    public const string Item = "item";
    public const string Boy = "boy";
    public const string Rival = "rival";
    public const string Mud = "mud";
    public const string Rain = "rain";
    public const string Cash = "cash";
    public const string Diamond = "diamond";
    public const string Key = "key";
    public const string Walls = "walls";
    public const string EndLine = "endLine";
    public const string EndBoy = "endBoy";
    public const string EndGirl = "endGirl";
    public const string EndCamera = "endCamera";

    public static readonly string[] All = [Item, Boy, Rival, Mud, Rain, Cash, Diamond, Key, Walls, EndLine, EndBoy, EndGirl, EndCamera];

    public static bool IsKnown(string? kind) => kind != null && Array.IndexOf(All, kind) >= 0;
}
