using System.Globalization;
using Glamstride.Game.Files;

namespace Glamstride.Game.Editor;

/// <summary>
/// The fields of a track object that the side panel edits, by kind, and how a value typed or chosen
/// for one is taken. A value the file could not hold (a word for a number) is refused; a value it can
/// hold but the game would not accept (an unknown type, an id too big) is taken and shown as a
/// problem on the object, as the content check would name it.
/// </summary>
public static class ObjectFields
{
    public const string X = "x";
    public const string Z = "z";
    public const string Type = "type";
    public const string Id = "id";
    public const string WishType = "wish.type";
    public const string WishId = "wish.id";
    public const string Value = "value";
    public const string MoveTo = "moveTo";
    public const string Length = "length";
    public const string Gap = "gap";
    /// <summary>The item lying in mud or rain, as "Type:id"; empty for none.</summary>
    public const string Holds = "holds";

    /// <summary>How far ahead of the middle of mud or rain the item lying in it is put, as in the shipped levels.</summary>
    const float HeldItemZ = 2.5f;

    public static string[] Of(string? kind) => kind switch
    {
        TrackKinds.Item => [Type, Id, X, Z, MoveTo],
        TrackKinds.Boy => [WishType, WishId, X, Z, MoveTo],
        TrackKinds.Cash or TrackKinds.Diamond or TrackKinds.Key => [Value, X, Z, MoveTo],
        TrackKinds.Rival => [X, Z, MoveTo],
        TrackKinds.Mud or TrackKinds.Rain => [Holds, X, Z],
        TrackKinds.Walls => [Z, Length, Gap],
        _ => [X, Z],
    };

    /// <summary>The field's value as the panel shows it; empty when the object does not have it.</summary>
    public static string Get(TrackObjectEntry o, string field) => field switch
    {
        X => Text(o.X),
        Z => Text(o.Z),
        Type => o.Type ?? "",
        Id => o.Id is int id ? Text(id) : "",
        WishType => o.Wish?.Type ?? "",
        WishId => o.Wish?.Id is int wishId ? Text(wishId) : "",
        Value => o.Value is int value ? Text(value) : "",
        MoveTo => o.MoveTo is float to ? Text(to) : "",
        Length => o.Length is float length ? Text(length) : "",
        Gap => o.Gap is float gap ? Text(gap) : "",
        Holds => o.Items is [{ } held, ..] ? $"{held.Type}:{(held.Id is int heldId ? Text(heldId) : "")}" : "",
        _ => "",
    };

    /// <summary>Sets the field; the reason when the value cannot be held.</summary>
    public static string? Set(TrackObjectEntry o, string? field, string? value)
    {
        value = value?.Trim() ?? "";
        if (field == null || Array.IndexOf(Of(o.Kind), field) < 0) return $"a {o.Kind} has no field '{field}'";
        switch (field)
        {
            case X: return Float(value, v => o.X = v, field);
            case Z: return Float(value, v => o.Z = v, field);
            case Type:
                o.Type = value;
                return null;
            case Id: return Int(value, v => o.Id = v, field);
            case WishType:
                (o.Wish ??= new Wish()).Type = value;
                return null;
            case WishId: return Int(value, v => (o.Wish ??= new Wish()).Id = v, field);
            case Value: return Int(value, v => o.Value = v, field);
            case MoveTo:
                if (value.Length == 0)
                {
                    o.MoveTo = null;
                    return null;
                }
                return Float(value, v => o.MoveTo = v, field);
            case Length: return Float(value, v => o.Length = v, field);
            case Gap: return Float(value, v => o.Gap = v, field);
            case Holds: return Held(o, value);
            default: return $"a {o.Kind} has no field '{field}'";
        }
    }

    static string? Held(TrackObjectEntry o, string value)
    {
        if (value.Length == 0)
        {
            o.Items = null;
            return null;
        }
        int colon = value.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0 || !int.TryParse(value.AsSpan(colon + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
            return $"'{value}' is not an item as Type:id";
        o.Items = [new TrackObjectEntry { Type = value[..colon], Id = id, X = 0f, Z = HeldItemZ }];
        return null;
    }

    static string? Float(string value, Action<float> set, string field)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) || !float.IsFinite(number))
            return $"{field}: '{value}' is not a number";
        set(MathF.Round(number, 2));
        return null;
    }

    static string? Int(string value, Action<int> set, string field)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)) return $"{field}: '{value}' is not a whole number";
        set(number);
        return null;
    }

    public static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
