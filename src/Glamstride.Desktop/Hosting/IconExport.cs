using Glamstride.Desktop.Overlay;
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Art.Sprites;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Writes the game's picture as <c>glamstride-N.png</c> for every icon theme size into a folder: the
/// packages' icons are drawn from the game's own shapes when they are made. Opens a hidden window
/// for its OpenGL context, so it needs a display (a virtual one will do).
/// </summary>
static class IconExport
{
    /// <summary>The sizes a desktop's icon theme looks for (hicolor/NxN/apps).</summary>
    public static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Exit code: 0 when every size was written.</summary>
    public static int Run(string folder, Log log)
    {
        if (DisplayProbe.WhyNoDisplay() is string reason)
        {
            log.Error($"the icons cannot be drawn: {reason}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowLayerLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, WindowPlatform.Title);
        DisplayProbe.LetGo();
        if (!Raylib.IsWindowReady())
        {
            log.Error("the icons cannot be drawn: the window layer could not start on this display");
            return 1;
        }
        try
        {
            Directory.CreateDirectory(folder);
            foreach (int size in ThemeSizes)
                if (!IconPicture.WritePng(GameIcon.Picture, size, Path.Combine(folder, $"glamstride-{size}.png"), log)) return 1;
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the icons cannot be written into {folder}: {e.Message}");
            return 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
