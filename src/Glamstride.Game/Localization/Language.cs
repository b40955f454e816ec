using System.Globalization;
using System.Resources;

namespace Glamstride.Game.Localization;

/// <summary>
/// The language the game's texts are shown in: English unless another supported one is chosen,
/// by the command line, the settings file or the system's locale, before the scene is built.
/// </summary>
public static class Language
{
    public const string English = "en";

    /// <summary>Every language the string table is complete in.</summary>
    public static readonly IReadOnlyList<string> Supported = [English, "de"];

    /// <summary>The locale variables in the order the C library lets them decide the language of messages.</summary>
    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Current { get; private set; } = English;

    /// <summary>Shows every text from now on in the language; false, and no change, for one the game does not speak.</summary>
    public static bool Use(string code)
    {
        var language = Normalise(code);
        if (language == null) return false;
        Current = language;
        GameText.Culture = language == English ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(language);
        return true;
    }

    /// <summary>The supported language of a code or a POSIX locale name ("de", "de_DE.UTF-8", "DE"); null for any other.</summary>
    public static string? Normalise(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        var trimmed = code.Trim();
        int end = trimmed.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? trimmed : trimmed[..end]).ToLowerInvariant();
        foreach (var supported in Supported)
            if (supported == language) return supported;
        return null;
    }

    /// <summary>
    /// The language the system's locale asks for: the first locale variable that is set decides, as
    /// for the C library, and GNU's LANGUAGE list comes before it unless that locale is plain C.
    /// A locale the game does not speak gives English.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        string? locale = null;
        foreach (var name in LocaleVariables)
        {
            locale = variable(name);
            if (!string.IsNullOrEmpty(locale)) break;
        }
        bool plainC = locale is null or "" or "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
        if (!plainC)
        {
            foreach (var entry in (variable("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
                if (Normalise(entry) is string listed) return listed;
        }
        return Normalise(locale) ?? English;
    }

    /// <summary>The text of a look in the current language: its name in the table, else the name it was given.</summary>
    public static string LookName(string category, int id, string fallback) =>
        GameText.ResourceManager.GetString($"Look.{category}.{id.ToString(CultureInfo.InvariantCulture)}", GameText.Culture) ?? fallback;

    /// <summary>Every character any text of the current language uses, for the glyph atlas.</summary>
    public static SortedSet<int> Codepoints()
    {
        var codepoints = new SortedSet<int>();
        var english = GameText.ResourceManager.GetResourceSet(CultureInfo.InvariantCulture, createIfNotExists: true, tryParents: true)
            ?? throw new MissingManifestResourceException("the English string table is missing from the game");
        foreach (System.Collections.DictionaryEntry entry in english)
        {
            var text = GameText.ResourceManager.GetString((string)entry.Key, GameText.Culture) ?? "";
            foreach (var rune in text.EnumerateRunes()) codepoints.Add(rune.Value);
        }
        return codepoints;
    }
}
