using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>
/// Writes what has been drawn so far this frame to a PNG (raylib's own screenshot call drops the
/// folder), exactly the window's pixels: raylib's screen picture multiplies the size by the
/// desktop's scale, which on a high-DPI screen reads past the picture.
/// </summary>
static class Screenshot
{
    public static unsafe bool Write(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
        {
            log.Error($"screenshot {full}: the folder {folder} does not exist");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (written) log.Info($"screenshot written to {full}");
        else log.Error($"screenshot {full} could not be written");
        return written;
    }
}
