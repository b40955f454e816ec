using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Services;
using Raylib_cs;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// The game's settings reach the window through this: full screen through the arrangement that
/// remembers it, the cap through the frame, never above a cap the command line set (--fps 10).
/// </summary>
sealed class DesktopWindowControl(WindowArrangement arrangement, DesktopFrame frame, int? ceiling) : IWindowControl
{
    public bool FullScreen
    {
        get => WindowArrangement.FullScreen;
        set
        {
            if (value != WindowArrangement.FullScreen) arrangement.ToggleFullScreen();
        }
    }

    public int FrameCap
    {
        get => frame.FrameCap;
        set
        {
            int cap = Math.Max(0, value);
            if (ceiling is int most && (cap == 0 || cap > most)) cap = most;
            frame.FrameCap = cap;
        }
    }

    public bool PadConnected => Raylib.IsGamepadAvailable(PadRumble.Pad);
}
