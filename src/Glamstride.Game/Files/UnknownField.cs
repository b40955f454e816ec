using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Glamstride.Game.Files;

/// <summary>
/// Tells a content file's unknown field from its other faults by what the reader's exception holds,
/// not by its wording: an exception with no inner cause (a fault of the text or of a value carries
/// the reader's or the converter's exception) whose path leads, through the file format's own
/// types, to a name that the type at that point does not have.
/// </summary>
static class UnknownField
{
    public static bool Is(JsonException e, JsonTypeInfo root)
    {
        if (e.InnerException != null || e.Path is not { Length: > 1 } path || path[0] != '$') return false;
        var type = root;
        int at = 1;
        while (at < path.Length)
        {
            if (path[at] == '[')
            {
                int close = path.IndexOf(']', at);
                if (close < 0) return false;
                bool named = path[at + 1] == '\'';
                if (!named)
                {
                    if (type.ElementType is not { } element) return false;
                    type = type.Options.GetTypeInfo(element);
                    at = close + 1;
                    continue;
                }
                if (!Step(ref type, path[(at + 2)..(close - 1)], out bool unknown)) return unknown && close + 1 == path.Length;
                at = close + 1;
            }
            else if (path[at] == '.')
            {
                int end = path.IndexOfAny(['.', '['], at + 1);
                if (end < 0) end = path.Length;
                if (!Step(ref type, path[(at + 1)..end], out bool unknown)) return unknown && end == path.Length;
                at = end;
            }
            else return false;
        }
        return false;
    }

    /// <summary>Moves to the type of the named property; false when there is none, <paramref name="unknown"/> telling whether the name is not a property at all.</summary>
    static bool Step(ref JsonTypeInfo type, string name, out bool unknown)
    {
        unknown = false;
        if (type.Kind != JsonTypeInfoKind.Object) return false;
        foreach (var property in type.Properties)
        {
            if (property.Name != name) continue;
            var propertyType = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
            type = type.Options.GetTypeInfo(propertyType);
            return true;
        }
        unknown = true;
        return false;
    }
}
