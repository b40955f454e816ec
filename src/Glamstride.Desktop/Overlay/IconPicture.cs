using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Overlay;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Glamstride.Desktop.Overlay;

/// <summary>
/// Paints an icon sprite into a square picture in memory, with the same shape code the overlay
/// draws with: for the window's icon and for exporting the game's picture as files. It needs the
/// window open (it draws on the graphics card); the caller unloads the image.
/// </summary>
public static class IconPicture
{
    // Drawn four times as big and scaled down, so that its edges are smooth at every size.
    const int Supersample = 4;

    public static Image Paint(Sprite sprite, int size)
    {
        int drawn = Math.Max(1, size) * Supersample;
        var target = Raylib.LoadRenderTexture(drawn, drawn);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        var frame = new IconFrame(new(drawn * 0.5f, drawn * 0.5f), drawn * 0.5f);
        for (int i = 0; i < sprite.Layers.Count; i++) frame.Draw(sprite.Layers[i]);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Render textures are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, Math.Max(1, size), Math.Max(1, size));
        return image;
    }

    /// <summary>Writes the sprite as a PNG of the given side; false, with the reason logged, when the file could not be written.</summary>
    public static bool WritePng(Sprite sprite, int size, string path, Log log)
    {
        var image = Paint(sprite, size);
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            log.Error($"the icon picture could not be written to {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
