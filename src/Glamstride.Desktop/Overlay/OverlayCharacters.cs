namespace Glamstride.Desktop.Overlay;

/// <summary>Every character the overlay's texts may show: Latin-1 and the typographic marks the game's texts use.</summary>
static class OverlayCharacters
{
    public static readonly int[] Codepoints = Build();

    static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        foreach (char c in "\u2013\u2014\u2018\u2019\u201C\u201D\u2022\u2026\u20AC\u2605\u2713") list.Add(c);
        return list.ToArray();
    }
}
