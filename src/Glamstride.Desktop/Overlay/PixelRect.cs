using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>A block of whole screen pixels, left and top included, right and bottom not.</summary>
readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public static PixelRect Empty => default;

    public int Width => Right - Left;
    public int Height => Bottom - Top;
    public bool IsEmpty => Right <= Left || Bottom <= Top;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>Every pixel an area may touch: those it covers even in part.</summary>
    public static PixelRect Touched(Rectangle area) =>
        new((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Ceiling(area.X + area.Width), (int)MathF.Ceiling(area.Y + area.Height));

    /// <summary>
    /// The pixels a filled area certainly paints: those whose centre lies at least half a pixel
    /// inside it, so no rounding of its edges on the way to the screen can leave one out.
    /// </summary>
    public static PixelRect Filled(Rectangle area) =>
        new((int)MathF.Ceiling(area.X), (int)MathF.Ceiling(area.Y), (int)MathF.Floor(area.X + area.Width), (int)MathF.Floor(area.Y + area.Height));

    public PixelRect Intersect(PixelRect other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    /// <summary>The smallest block holding both; an empty one adds nothing.</summary>
    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public bool Contains(PixelRect other) =>
        other.IsEmpty || (!IsEmpty && other.Left >= Left && other.Top >= Top && other.Right <= Right && other.Bottom <= Bottom);
}
