using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.Desktop.Rendering;

/// <summary>Writes what has been drawn so far this frame to a PNG (raylib's own screenshot call drops the folder).</summary>
static class Screenshot
{
    public static bool Write(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
        {
            log.Error($"screenshot {full}: the folder {folder} does not exist");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (written) log.Info($"screenshot written to {full}");
        else log.Error($"screenshot {full} could not be written");
        return written;
    }
}
