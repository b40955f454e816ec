using Glamstride.Engine.Input;
using Raylib_cs;

namespace Glamstride.Desktop.Input;

/// <summary>
/// Reads what the window's devices did since the last frame into a <see cref="HostFrame"/>: the left
/// button or a real touch is the pointer, a held (or just tapped) arrow or A/D key steers, Esc pauses,
/// Enter or Space is the game's confirm key, and the wheel scrolls what is under the pointer.
/// </summary>
public static class DesktopInput
{
    public static HostFrame Read(in FrameKeys keys, float dt)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        return new HostFrame(dt, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), down, at, SteerAxis(), keys.SteerTap,
            keys.Pause, keys.Confirm, Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.GetMouseWheelMove());
    }

    static float SteerAxis()
    {
        float axis = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A)) axis -= 1f;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D)) axis += 1f;
        return axis;
    }
}
