using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>Dims the picture and says "Paused" while game time stands still.</summary>
static class PauseBanner
{
    static readonly byte[] Text = "Paused\0"u8.ToArray();

    public static unsafe void Draw(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 110));
        int size = Math.Max(12, Math.Min(width / 6, height / 12));
        fixed (byte* text = Text)
        {
            int textWidth = Raylib.MeasureText((sbyte*)text, size);
            Raylib.DrawText((sbyte*)text, (width - textWidth) / 2, (height - size) / 2, size, Color.White);
        }
    }
}
