/*
 * Paints back to front over the frame already drawn: a translucent veil, a card, then two text
 * lines placed by Centred; call it between BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Glamstride.Desktop.Overlay;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>Dims the picture and says, in the overlay's own font, that the game is paused and how to go on.</summary>
static class PauseBanner
{
    /// <summary>
    /// The closing zero byte ends the string for raylib, which gets a pointer and no length.
    /// </summary>
    static readonly byte[] Title = "Paused\0"u8.ToArray();
    static readonly byte[] Hint = "Esc to resume\0"u8.ToArray();
    static readonly Color Card = new(40, 20, 60, 200);

    public static void Draw(OverlayFonts fonts, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 110));
        // The smaller ratio keeps the card inside either screen shape: 1920 by 1080 gives
        // min(1.78, 0.5625), a card 427.5 wide.
        float unit = Math.Min(width / 1080f, height / 1920f);
        float titleSize = 150f * unit, hintSize = 60f * unit;
        var card = new Rectangle(width * 0.5f - 380f * unit, height * 0.5f - 190f * unit, 760f * unit, 380f * unit);
        Raylib.DrawRectangleRounded(card, 0.3f, 12, Card);
        Centred(fonts.Bold, Title, titleSize, height * 0.5f - 130f * unit, width, Color.White);
        Centred(fonts.Regular, Hint, hintSize, height * 0.5f + 60f * unit, width, new Color(255, 200, 230, 255));
    }

    static unsafe void Centred(Font font, byte[] text, float size, float top, int width, Color color)
    {
        fixed (byte* p = text)
        {
            // Size and spacing must match the draw call below, or the text sits off centre.
            var measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round((width - measured.X) * 0.5f), MathF.Round(top)), size, 0f, color);
        }
    }
}
