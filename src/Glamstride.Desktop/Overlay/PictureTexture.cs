using Raylib_cs;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Sizes of a kept picture's texture. A picture is drawn again whenever its run changes, often a few
/// pixels wider or narrower (a counter gains a digit, a screen swaps a button): the texture is kept
/// while the block fits it and does not waste most of it, so a changing run does not make and free
/// a render texture each time, which costs the frame and leaves the native heap in pieces.
/// </summary>
static class PictureTexture
{
    /// <summary>Sides are allotted in steps of this many pixels.</summary>
    const int Step = 32;
    /// <summary>A texture more than this many times the block's rounded area is made again smaller.</summary>
    const int MostWaste = 4;

    public static int RoundUp(int side) => (side + Step - 1) / Step * Step;

    /// <summary>Whether a block of this size can be drawn into the texture as it is.</summary>
    public static bool Fits(RenderTexture2D texture, int width, int height)
    {
        if (texture.Id == 0) return false;
        int w = texture.Texture.Width, h = texture.Texture.Height;
        if (width > w || height > h) return false;
        return (long)w * h <= (long)MostWaste * RoundUp(width) * RoundUp(height);
    }
}
