using Raylib_cs;

namespace Glamstride.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, read from raylib's queue of presses: a key pressed and
/// released between two frames (a fast tap, a remote desktop) is still seen, where asking whether
/// it went down this frame would miss it.
/// </summary>
public readonly record struct FrameKeys(bool Pause, bool FullScreen, bool Confirm, int SteerTap)
{
    public static FrameKeys Read()
    {
        bool pause = false, fullScreen = false, confirm = false;
        int steer = 0;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape: pause = !pause; break;
                case KeyboardKey.F11: fullScreen = !fullScreen; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space: confirm = true; break;
                case KeyboardKey.Left or KeyboardKey.A: steer = -1; break;
                case KeyboardKey.Right or KeyboardKey.D: steer = 1; break;
            }
        }
        return new FrameKeys(pause, fullScreen, confirm, steer);
    }
}
