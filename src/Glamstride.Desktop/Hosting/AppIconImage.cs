using System.Numerics;
using Glamstride.Desktop.Overlay;
using Glamstride.Game.Content.Sprites;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// The game's picture as an image of a given size, drawn by the same shape painter as every icon in
/// the game: for the window's icon and for the PNGs of the desktop's icon theme. Needs a window (an
/// OpenGL context), hidden or not.
/// </summary>
static class AppIconImage
{
    /// <summary>The sizes a desktop's icon theme looks for (hicolor/NxN/apps).</summary>
    public static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Drawn this many times larger and scaled down, so even the smallest size has smooth edges.</summary>
    const int Supersample = 4;
    const int LargestDrawn = 2048;

    /// <summary>An RGBA image of <paramref name="size"/> pixels square; unload it when done.</summary>
    public static Image Render(int size)
    {
        int drawn = Math.Min(size * Supersample, Math.Max(size, LargestDrawn));
        var target = Raylib.LoadRenderTexture(drawn, drawn);
        Raylib.BeginTextureMode(target);
        // Clear in the tile's edge colour, so scaling down does not mix white into its rim.
        Raylib.ClearBackground(new Color(230, 60, 120, 0));
        var frame = new IconFrame(new Vector2(drawn * 0.5f, drawn * 0.5f), drawn * 0.5f);
        foreach (var layer in AppIconSprite.Picture.Layers) frame.Draw(layer);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // A render texture's rows run bottom to top.
        Raylib.ImageFlipVertical(ref image);
        if (drawn != size) Raylib.ImageResize(ref image, size, size);
        return image;
    }

    /// <summary>Gives the open window the game's picture as its icon.</summary>
    public static void SetOnWindow()
    {
        var image = Render(64);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
