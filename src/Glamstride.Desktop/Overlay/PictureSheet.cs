using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// One texture the kept pictures are copied into, pixel for pixel, so that pictures laid one after
/// another go out in one draw call: each picture switching to a texture of its own cost the
/// rasteriser about as much as laying it. Pictures are packed in rows (<see cref="SheetRows"/>).
/// When a picture finds no room it is laid from its own texture; the sheet starts over, and the
/// pictures on it are copied again as they are next laid, only when most of it holds pictures
/// no longer laid. Starting over whenever it was full made a screen of more pictures than the
/// sheet holds (the advert over the menu) copy every one of them again every frame.
/// </summary>
sealed class PictureSheet
{
    RenderTexture2D target;
    SheetRows rows;
    long laidThisFrame;
    bool overflowed;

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

    /// <summary>The top-left corner of a free block of the sheet; false when the sheet is full.</summary>
    public bool TryAllot(int width, int height, out int x, out int y)
    {
        if (rows.TryAllot(width, height, out x, out y)) return true;
        overflowed = true;
        return false;
    }

    /// <summary>Counts a picture laid from the sheet this frame.</summary>
    public void Laid(int width, int height) => laidThisFrame += (long)width * height;

    /// <summary>After a frame: starts over when pictures found no room while most of the sheet holds pictures not laid any more.</summary>
    public void EndFrame()
    {
        if (ShouldStartOver(overflowed, laidThisFrame, rows.Allotted)) StartOver();
        overflowed = false;
        laidThisFrame = 0;
    }

    internal static bool ShouldStartOver(bool overflowed, long laid, long allotted) => overflowed && laid * 2 < allotted;

    void StartOver()
    {
        rows = new SheetRows(target.Texture.Width, target.Texture.Height);
        Filling++;
    }

    public void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
