using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>Opens and closes the game's window.</summary>
public static class WindowPlatform
{
    public const string Title = "Glamstride";
    const int MinWidth = 90;
    const int MinHeight = 160;

    /// <summary>Opens a resizable window; false (with the reason logged) when there is no display to open it on.</summary>
    public static bool Open(WindowSize size, bool vsync, Log log)
    {
        if (DisplayProbe.WhyNoDisplay() is string reason)
        {
            log.Error($"the window cannot be opened: {reason}; run with --headless to play without a window");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window cannot be opened on this display; run with --headless to play without a window");
            return false;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}
