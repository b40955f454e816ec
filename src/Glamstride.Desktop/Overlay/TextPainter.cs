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
    readonly Dictionary<Text, TextLayout> layouts = new();
    readonly List<Text> dead = new();
    int drawsSincePrune;

    /// <summary>Draws a text into a screen rectangle (pixels, top-left origin) at a pixel size.</summary>
    public unsafe void Draw(Text text, Rectangle area, float pixelSize, Color color)
    {
        if (text.Characters.IsEmpty || pixelSize < 1f || color.A == 0) return;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        float spacing = fonts.IsBuiltIn ? pixelSize / 10f : 0f;
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }
        layout.Update(text.Characters, text.Version, font, pixelSize, spacing, text.Wrap ? area.Width : 0f);

        var lines = layout.Lines;
        float lineStep = pixelSize * LineSpacing;
        float blockHeight = pixelSize + (lines.Count - 1) * lineStep;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float y = row switch
        {
            0 => area.Y,
            1 => area.Y + (area.Height - blockHeight) * 0.5f,
            _ => area.Y + area.Height - blockHeight,
        };
        fixed (int* codepoints = layout.Codepoints)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                float x = column switch
                {
                    0 => area.X,
                    1 => area.X + (area.Width - line.Width) * 0.5f,
                    _ => area.X + area.Width - line.Width,
                };
                if (line.Count > 0)
                    Raylib.DrawTextCodepoints(font, codepoints + line.Start, line.Count, new Vector2(MathF.Round(x), MathF.Round(y)),
                                              pixelSize, spacing, color);
                y += lineStep;
            }
        }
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
