namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Where the next picture goes on the sheet: pictures are packed left to right in rows, a new row
/// below the tallest of the last. A picture that does not fit is refused, and the sheet is not
/// cleared for it: what is already on it is laid from it, the rest from their own textures.
/// </summary>
struct SheetRows(int width, int height)
{
    int rowLeft;
    int rowTop;
    int rowHeight;

    /// <summary>Pixels handed out since the rows last started over.</summary>
    public long Allotted { get; private set; }

    /// <summary>The top-left corner of a free block of this size; false when none is left.</summary>
    public bool TryAllot(int blockWidth, int blockHeight, out int x, out int y)
    {
        x = y = 0;
        if (blockWidth > width || blockHeight > height) return false;
        int left = rowLeft, top = rowTop, tallest = rowHeight;
        if (left + blockWidth > width)
        {
            top += tallest;
            left = 0;
            tallest = 0;
        }
        if (top + blockHeight > height) return false;
        (x, y) = (left, top);
        rowLeft = left + blockWidth;
        rowTop = top;
        rowHeight = Math.Max(tallest, blockHeight);
        Allotted += (long)blockWidth * blockHeight;
        return true;
    }
}
