using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch screen and keys once per frame, before the world's tick: the left
/// button or a real touch is the first touch, a held (or just tapped) arrow or A/D key drags like a
/// finger, Enter or Space is the game's confirm key, and the wheel scrolls the scroll container
/// under the pointer. Taps reach the overlay through the touches themselves.
/// </summary>
public sealed class DesktopInput
{
    readonly PointerInputMapper mapper = new();

    public void Poll(World world, in FrameKeys keys)
    {
        if (keys.Confirm) world.Keys.FeedConfirm();
        bool touching = Raylib.GetTouchPointCount() > 0;
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var frame = new PointerFrame(down, at, SteerAxis(), Raylib.GetFrameTime(), keys.SteerTap);
        int height = Raylib.GetScreenHeight();
        mapper.Update(frame, world.Input, Raylib.GetScreenWidth(), height);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) world.Overlay.ScrollWheel(new(at.X, height - at.Y), wheel);
    }

    static float SteerAxis()
    {
        float axis = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A)) axis -= 1f;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D)) axis += 1f;
        return axis;
    }
}
