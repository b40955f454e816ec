namespace Glamstride.Desktop.Windowing;

/// <summary>A rectangle on the desktop in window units (a monitor, its work area, a window), top-left corner first.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>How many square units of the two rectangles overlap.</summary>
    public long Overlap(in ScreenArea other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
