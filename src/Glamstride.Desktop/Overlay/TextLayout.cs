using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// A text broken into lines for one font, size and width. Built again only when one of them
/// changes, so drawing an unchanged text every frame allocates nothing.
/// </summary>
sealed class TextLayout
{
    public readonly record struct Line(int Start, int Count, float Width);

    readonly List<Line> lines = new();
    int[] codepoints = new int[16];
    int version = -1;
    Font font;
    float size = -1f;
    float maxWidth = -1f;

    // The size a text asked for in a rectangle, and the size that fits it there (see TextPainter).
    float fitAsked = -1f, fitWidth = -1f, fitHeight = -1f, fitSize;
    int fitVersion = -1;
    uint fitFont;

    public int[] Codepoints => codepoints;

    /// <summary>The size found to fit before for the same text, font, asked size and rectangle.</summary>
    public bool TryFitted(int textVersion, Font withFont, float asked, float width, float height, out float fitted)
    {
        fitted = fitSize;
        return textVersion == fitVersion && withFont.Texture.Id == fitFont && asked == fitAsked && width == fitWidth && height == fitHeight;
    }

    /// <summary>Keeps the size that fits, for the text and font of the last <see cref="Update"/>.</summary>
    public void RememberFit(float asked, float width, float height, float fitted)
    {
        fitVersion = version;
        fitFont = font.Texture.Id;
        fitAsked = asked;
        fitWidth = width;
        fitHeight = height;
        fitSize = fitted;
    }
    public List<Line> Lines => lines;

    /// <summary>Lays the text out again if anything it depends on has changed.</summary>
    public void Update(ReadOnlySpan<char> text, int textVersion, Font withFont, float pixelSize, float spacing, float wrapWidth)
    {
        if (textVersion == version && withFont.Texture.Id == font.Texture.Id
            && pixelSize == size && wrapWidth == maxWidth) return;
        version = textVersion;
        font = withFont;
        size = pixelSize;
        maxWidth = wrapWidth;
        int count = Decode(text);
        BreakLines(count, spacing);
    }

    int Decode(ReadOnlySpan<char> text)
    {
        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (count == codepoints.Length) Array.Resize(ref codepoints, codepoints.Length * 2);
            codepoints[count++] = rune.Value;
        }
        return count;
    }

    /// <summary>Greedy breaking at spaces; a word longer than the width is cut; a newline always breaks.</summary>
    void BreakLines(int count, float spacing)
    {
        lines.Clear();
        int start = 0, lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < count; i++)
        {
            int cp = codepoints[i];
            if (cp == '\n')
            {
                lines.Add(new Line(start, i - start, width));
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float advance = Advance(cp) + (i > start ? spacing : 0f);
            if (maxWidth > 0f && width + advance > maxWidth && i > start)
            {
                int cut = lastSpace > start ? lastSpace : i;
                lines.Add(new Line(start, cut - start, Measure(start, cut, spacing)));
                start = lastSpace > start ? lastSpace + 1 : i;
                lastSpace = -1;
                width = Measure(start, i + 1, spacing);
                if (cp == ' ') lastSpace = i;
                continue;
            }
            if (cp == ' ') lastSpace = i;
            width += advance;
        }
        lines.Add(new Line(start, count - start, width));
    }

    float Measure(int from, int to, float spacing)
    {
        float w = 0f;
        for (int i = from; i < to; i++) w += Advance(codepoints[i]) + (i > from ? spacing : 0f);
        return w;
    }

    unsafe float Advance(int codepoint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0f) advance = font.Recs[index].Width;
        return advance * size / font.BaseSize;
    }
}
