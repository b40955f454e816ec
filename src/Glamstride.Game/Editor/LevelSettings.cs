using System.Globalization;
using Glamstride.Game.Core;
using Glamstride.Game.Files;

namespace Glamstride.Game.Editor;

/// <summary>
/// The level's own settings: its name, its environment (which picks its sky and scenery) and its
/// length, the end line's distance. A new length takes the end scene with the line, so what stands
/// behind it stays where it stood from it.
/// </summary>
public static class LevelSettings
{
    public const string Name = "name";
    public const string Env = "env";
    public const string Length = "length";

    public static readonly string[] All = [Name, Env, Length];

    public static string Get(LevelFile level, string field) => field switch
    {
        Name => level.Name ?? "",
        Env => level.Env ?? "",
        Length => EndLine(level) is { } line ? ObjectFields.Text(line.Z) : "",
        _ => "",
    };

    /// <summary>The environment after <paramref name="env"/>, for a key or a click that steps through them.</summary>
    public static string NextEnv(string? env)
    {
        var all = Enum.GetNames<Env>();
        return all[(Array.IndexOf(all, env) + 1) % all.Length];
    }

    public static string? Set(LevelFile level, string? field, string? value)
    {
        value = value?.Trim() ?? "";
        switch (field)
        {
            case Name:
                level.Name = value;
                return null;
            case Env:
                level.Env = value;
                return null;
            case Length:
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float z) || !float.IsFinite(z)) return $"length: '{value}' is not a number";
                if (EndLine(level) is not { } line) return "the level has no end line to move: place one from the palette";
                float by = MathF.Round(z, 1) - line.Z;
                foreach (var o in level.Objects!)
                    if (o.Kind is TrackKinds.EndLine or TrackKinds.EndBoy or TrackKinds.EndGirl or TrackKinds.EndCamera) o.Z += by;
                return null;
            default:
                return $"a level has no setting '{field}'";
        }
    }

    static TrackObjectEntry? EndLine(LevelFile level) => level.Objects?.Find(o => o.Kind == TrackKinds.EndLine);
}
