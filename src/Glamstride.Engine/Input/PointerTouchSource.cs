using System.Numerics;

namespace Glamstride.Engine.Input;

/// <summary>
/// Turns a single pointer (a mouse button, a finger, a scripted drag) into touch phases:
/// Began on the press, Moved or Stationary while held, Ended on the frame after release.
/// </summary>
public sealed class PointerTouchSource(int fingerId = 0)
{
    bool wasDown;
    bool isDown;
    Vector2 position;
    Vector2 lastFed;

    public bool IsDown => isDown;
    public Vector2 Position => position;

    public void Press(Vector2 at)
    {
        isDown = true;
        position = at;
    }

    public void MoveTo(Vector2 at) => position = at;

    public void Release() => isDown = false;

    /// <summary>Feeds this frame's touch, if the pointer is down or has just been released.</summary>
    public void Emit(TouchInput input)
    {
        if (isDown && !wasDown) input.Feed(new Touch(fingerId, position, TouchPhase.Began));
        else if (isDown) input.Feed(new Touch(fingerId, position, position != lastFed ? TouchPhase.Moved : TouchPhase.Stationary));
        else if (wasDown) input.Feed(new Touch(fingerId, position, TouchPhase.Ended));
        wasDown = isDown;
        lastFed = position;
    }
}
