using System.Numerics;
using Glamstride.Engine.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>Draws overlay texts inside their rectangles with alignment and wrapping.</summary>
sealed class TextPainter(OverlayFonts fonts)
{
    const int PruneEvery = 600;
    /// <summary>Line advance as a share of the font size.</summary>
    const float LineSpacing = 1.1f;
    /// <summary>How far a glyph's pixels may reach past its advance and the line's height, as a share of the font size.</summary>
    const float InkMargin = 0.5f;
    /// <summary>A text that does not fit its rectangle is drawn smaller in steps of this share, down to <see cref="SmallestShare"/>.</summary>
    const float ShrinkStep = 0.06f;
    const float SmallestShare = 0.5f;
    /// <summary>Rounding room, in pixels, before a line counts as too wide.</summary>
    const float FitSlack = 0.5f;
    /// <summary>A text of several lines keeps this share of its box free, so wrapped lines never touch a pill's edges.</summary>
    const float BlockRoom = 0.9f;
    readonly Dictionary<Text, TextLayout> layouts = new();
    readonly List<Text> dead = new();
    int drawsSincePrune;

    /// <summary>Whether the text shows anything at this size and colour.</summary>
    public static bool Shows(Text text, float pixelSize, Color color) => !text.Characters.IsEmpty && pixelSize >= 1f && color.A != 0;

    /// <summary>Draws a text into a screen rectangle (pixels, top-left origin) at a pixel size.</summary>
    public unsafe void Draw(Text text, Rectangle area, float pixelSize, Color color)
    {
        if (!Shows(text, pixelSize, color)) return;
        var font = FontOf(text);
        var layout = Prepare(text, area, ref pixelSize);
        float spacing = Spacing(pixelSize);
        var lines = layout.Lines;
        float y = Top(text, area, pixelSize, lines.Count);
        fixed (int* codepoints = layout.Codepoints)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Count > 0)
                    Raylib.DrawTextCodepoints(font, codepoints + line.Start, line.Count, LineOrigin(text, area, line.Width, y), pixelSize, spacing, color);
                y += pixelSize * LineSpacing;
            }
        }
    }

    /// <summary>The screen pixels the text may cover when drawn: its lines as placed, its rectangle, and a margin for the glyphs' reach.</summary>
    public Rectangle Bounds(Text text, Rectangle area, float pixelSize)
    {
        var layout = Prepare(text, area, ref pixelSize);
        var lines = layout.Lines;
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].Width);
        int column = (int)text.Alignment % 3;
        float left = column switch
        {
            0 => area.X,
            1 => area.X + (area.Width - widest) * 0.5f,
            _ => area.X + area.Width - widest,
        };
        float top = Top(text, area, pixelSize, lines.Count);
        float margin = pixelSize * InkMargin;
        float x0 = MathF.Min(area.X, left) - margin, y0 = MathF.Min(area.Y, top) - margin;
        float x1 = MathF.Max(area.X + area.Width, left + widest) + margin;
        float y1 = MathF.Max(area.Y + area.Height, top + BlockHeight(pixelSize, lines.Count)) + margin;
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The screen area the text's glyphs cover when drawn: the union of every glyph's quad, placed as
    /// raylib places them (a space or a tab draws nothing). Empty when no glyph is drawn.
    /// </summary>
    public unsafe Rectangle InkBounds(Text text, Rectangle area, float pixelSize)
    {
        var font = FontOf(text);
        var layout = Prepare(text, area, ref pixelSize);
        float spacing = Spacing(pixelSize);
        var lines = layout.Lines;
        var codepoints = layout.Codepoints;
        float scale = pixelSize / font.BaseSize;
        float padding = font.GlyphPadding * scale;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        float y = Top(text, area, pixelSize, lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var origin = LineOrigin(text, area, line.Width, y);
            y += pixelSize * LineSpacing;
            float x = origin.X;
            for (int c = line.Start; c < line.Start + line.Count; c++)
            {
                int codepoint = codepoints[c];
                int index = Raylib.GetGlyphIndex(font, codepoint);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (codepoint != ' ' && codepoint != '\t')
                {
                    float left = x + glyph.OffsetX * scale - padding, top = origin.Y + glyph.OffsetY * scale - padding;
                    x0 = MathF.Min(x0, left);
                    y0 = MathF.Min(y0, top);
                    x1 = MathF.Max(x1, left + (rec.Width + 2f * font.GlyphPadding) * scale);
                    y1 = MathF.Max(y1, top + (rec.Height + 2f * font.GlyphPadding) * scale);
                }
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
            }
        }
        return x1 < x0 ? default : new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Where a line of a text starts on screen, on a whole pixel as it is drawn.</summary>
    static Vector2 LineOrigin(Text text, Rectangle area, float lineWidth, float y)
    {
        float x = ((int)text.Alignment % 3) switch
        {
            0 => area.X,
            1 => area.X + (area.Width - lineWidth) * 0.5f,
            _ => area.X + area.Width - lineWidth,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    /// <summary>
    /// Lays the text out in its rectangle, at the size asked for or, when its lines would reach past the
    /// rectangle at that size (a longer word in another language, a wider fallback font), at the largest
    /// step down that fits; the size it is drawn at comes back in <paramref name="pixelSize"/>.
    /// </summary>
    TextLayout Prepare(Text text, Rectangle area, ref float pixelSize)
    {
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }
        var font = FontOf(text);
        float wrapWidth = text.Wrap ? area.Width : 0f;
        if (layout.TryFitted(text.Version, font, pixelSize, area.Width, area.Height, out float fitted))
        {
            layout.Update(text.Characters, text.Version, font, fitted, Spacing(fitted), wrapWidth);
            pixelSize = fitted;
            return layout;
        }
        float asked = pixelSize, size = asked;
        for (float share = 1f; share >= SmallestShare; share -= ShrinkStep)
        {
            size = asked * share;
            layout.Update(text.Characters, text.Version, font, size, Spacing(size), wrapWidth);
            if (Fits(layout, area, size)) break;
        }
        layout.RememberFit(asked, area.Width, area.Height, size);
        pixelSize = size;
        return layout;
    }

    /// <summary>No line wider than the rectangle, no word cut across lines, and a text of several lines with room to spare.</summary>
    static bool Fits(TextLayout layout, Rectangle area, float pixelSize)
    {
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Width > area.Width + FitSlack) return false;
            // A break at a space or a newline skips that character; a line that goes on where the last one stopped cut a word.
            if (i > 0 && lines[i].Start == lines[i - 1].Start + lines[i - 1].Count) return false;
        }
        return lines.Count <= 1 || BlockHeight(pixelSize, lines.Count) <= area.Height * BlockRoom;
    }

    Font FontOf(Text text) => text.Bold ? fonts.Bold : fonts.Regular;

    float Spacing(float pixelSize) => fonts.IsBuiltIn ? pixelSize / 10f : 0f;

    static float BlockHeight(float pixelSize, int lineCount) => pixelSize + (lineCount - 1) * (pixelSize * LineSpacing);

    static float Top(Text text, Rectangle area, float pixelSize, int lineCount)
    {
        float blockHeight = BlockHeight(pixelSize, lineCount);
        return ((int)text.Alignment / 3) switch
        {
            0 => area.Y,
            1 => area.Y + (area.Height - blockHeight) * 0.5f,
            _ => area.Y + area.Height - blockHeight,
        };
    }

    /// <summary>Forgets the layouts of texts that were destroyed, now and then.</summary>
    public void PruneNowAndThen()
    {
        if (++drawsSincePrune < PruneEvery) return;
        drawsSincePrune = 0;
        foreach (var text in layouts.Keys)
            if (!text.IsAlive) dead.Add(text);
        for (int i = 0; i < dead.Count; i++) layouts.Remove(dead[i]);
        dead.Clear();
    }

    public void Clear() => layouts.Clear();
}
