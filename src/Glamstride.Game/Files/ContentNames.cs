/*
 * Matches names by exact, case-sensitive comparison with the enum's own spelling, and keeps joined
 * lists of the accepted names.
 */
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Files;

/// <summary>Reads the names that level files use for environments and outfit types, exactly as the game spells them.</summary>
public static class ContentNames
{
    public static readonly string EnvNames = string.Join(", ", Enum.GetNames<Env>());
    public static readonly string OutfitTypeNames = string.Join(", ", Array.ConvertAll(OutfitCatalog.OutfitTypes, t => t.ToString()));

    public static bool TryEnv(string? name, out Env env)
    {
        // Comparing names, unlike Enum.TryParse, refuses numeric text such as "0".
        foreach (var value in Enum.GetValues<Env>())
            if (string.Equals(value.ToString(), name, StringComparison.Ordinal))
            {
                env = value;
                return true;
            }
        // The default is only a filler; the return value alone tells a miss.
        env = default;
        return false;
    }

    public static bool TryOutfitType(string? name, out CollectibleType type)
    {
        // Only the catalog's outfit types are tried, so another CollectibleType name is refused.
        foreach (var value in OutfitCatalog.OutfitTypes)
            if (string.Equals(value.ToString(), name, StringComparison.Ordinal))
            {
                type = value;
                return true;
            }
        type = default;
        return false;
    }
}
