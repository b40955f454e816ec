using Glamstride.Game.Localization;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Every character the overlay's texts may show: Latin-1, the typographic marks the game's texts use,
/// and every character of the string table in the language chosen.
/// </summary>
static class OverlayCharacters
{
    public static int[] ForCurrentLanguage()
    {
        var set = Language.Codepoints();
        for (int c = 32; c <= 126; c++) set.Add(c);
        for (int c = 160; c <= 255; c++) set.Add(c);
        foreach (char c in "\u2013\u2014\u2018\u2019\u201C\u201D\u2022\u2026\u20AC\u2605\u2713") set.Add(c);
        return [.. set];
    }
}
