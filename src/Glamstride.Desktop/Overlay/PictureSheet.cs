using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// One texture the kept pictures are copied into, pixel for pixel, so that pictures laid one after
/// another go out in one draw call: each picture switching to a texture of its own cost the
/// rasteriser about as much as laying it. Pictures are packed in rows; when the sheet is full it
/// starts over, and the pictures copied before are copied again as they are next laid.
/// </summary>
sealed class PictureSheet
{
    RenderTexture2D target;
    int rowLeft;
    int rowTop;
    int rowHeight;

    /// <summary>Counts the times the sheet started over: a copy made under another count is gone.</summary>
    public int Filling { get; private set; } = 1;

    public RenderTexture2D Target => target;

    /// <summary>Makes room for twice the screen's pixels, starting over when the screen changes size.</summary>
    public void Fit(int screenWidth, int screenHeight)
    {
        if (target.Id != 0 && target.Texture.Width == screenWidth && target.Texture.Height == 2 * screenHeight) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = ColourTarget.Load(screenWidth, 2 * screenHeight);
        StartOver();
    }

    /// <summary>The top-left corner of a free block of the sheet, no larger than the screen.</summary>
    public (int X, int Y) Allot(int width, int height)
    {
        if (rowLeft + width > target.Texture.Width)
        {
            rowTop += rowHeight;
            rowLeft = 0;
            rowHeight = 0;
        }
        if (rowTop + height > target.Texture.Height) StartOver();
        var corner = (rowLeft, rowTop);
        rowLeft += width;
        rowHeight = Math.Max(rowHeight, height);
        return corner;
    }

    void StartOver()
    {
        rowLeft = 0;
        rowTop = 0;
        rowHeight = 0;
        Filling++;
    }

    public void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
