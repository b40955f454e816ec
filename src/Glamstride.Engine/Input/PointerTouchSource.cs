using System.Numerics;

namespace Glamstride.Engine.Input;

/// <summary>
/// Turns a single pointer (a mouse button, a finger, a scripted drag) into touch phases:
/// Began on the press, Moved or Stationary while held, Ended on the frame after release, and
/// Canceled when the game should forget a finger that is still down.
/// </summary>
public sealed class PointerTouchSource(int fingerId = 0)
{
    bool wasDown;
    bool isDown;
    Vector2 position;
    Vector2 lastFed;

    public bool IsDown => isDown;
    public Vector2 Position => position;

    /// <summary>The finger was cancelled while down and is heard again only once it has been released.</summary>
    public bool IsCancelled { get; private set; }

    public void Press(Vector2 at)
    {
        isDown = true;
        position = at;
    }

    public void MoveTo(Vector2 at) => position = at;

    public void Release()
    {
        isDown = false;
        IsCancelled = false;
    }

    /// <summary>Tells the game at once to forget the finger; what it does until it is released is not handed on.</summary>
    public void Cancel(TouchInput input)
    {
        if (wasDown) input.Feed(new Touch(fingerId, position, TouchPhase.Canceled));
        isDown = wasDown = false;
        IsCancelled = true;
    }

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
