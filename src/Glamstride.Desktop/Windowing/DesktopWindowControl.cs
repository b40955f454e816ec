using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Services;
using Raylib_cs;

namespace Glamstride.Desktop.Windowing;

/// <summary>The game's settings reach the window through this: full screen through the arrangement that remembers it, the cap through the frame.</summary>
sealed class DesktopWindowControl(WindowArrangement arrangement, DesktopFrame frame) : IWindowControl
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
        set => frame.FrameCap = Math.Max(0, value);
    }

    public bool PadConnected => Raylib.IsGamepadAvailable(PadRumble.Pad);
}
