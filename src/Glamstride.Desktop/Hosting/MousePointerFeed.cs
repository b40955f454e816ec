using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// The left mouse button as the first touch, until the desktop input layer (keys, real touches,
/// the joystick) takes over this place in the frame.
/// </summary>
sealed class MousePointerFeed
{
    readonly PointerTouchSource pointer = new();

    public void Poll(World world)
    {
        var mouse = Raylib.GetMousePosition();
        var at = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            if (pointer.IsDown) pointer.MoveTo(at);
            else pointer.Press(at);
        }
        else if (pointer.IsDown) pointer.Release();
        pointer.Emit(world.Input);
    }
}
