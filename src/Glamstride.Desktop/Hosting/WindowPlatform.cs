using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>Opens and closes the game's window.</summary>
public static class WindowPlatform
{
    public const string Title = "Glamstride";

    /// <summary>
    /// Opens a resizable window in the screen's own pixels (the window layer's high-DPI mode is
    /// left off: it stops mapping the pointer once the window is resized; the overlay scales to the
    /// window anyway); hidden, it waits to be placed before it shows. False (with the reason
    /// logged) when there is no display to open it on.
    /// </summary>
    public static bool Open(WindowSize size, bool vsync, Log log, bool hidden = false)
    {
        if (DisplayProbe.WhyNoDisplay() is string reason) return Failed(log, reason);
        if (!NativeHeap.MapLargeBlocksApart()) log.Info("the C library's heap keeps its own threshold for large blocks");
        RasteriserThreads.Limit();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowLayerLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        // Before the window exists: one destroyed from outside while it is being made must not end the process on an X error.
        X11ErrorTrap.Install();
        Raylib.InitWindow(size.Width, size.Height, Title);
        DisplayProbe.LetGo();
        // Nothing may draw, or even close the window, unless it really opened: raylib does not check.
        if (!Raylib.IsWindowReady()) return Failed(log, "the window layer could not start on this display (see its message above)");
        log.Info($"OpenGL: {GlStrings.Capture() ?? "not asked on this system"}");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        return true;
    }

    public static void Close() => Raylib.CloseWindow();

    static bool Failed(Log log, string reason)
    {
        log.Error($"the window could not be opened: {reason}; run with --headless to play without a window");
        return false;
    }
}
