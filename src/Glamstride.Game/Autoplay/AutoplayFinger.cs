using System.Numerics;
using Glamstride.Engine.Input;

namespace Glamstride.Game.Autoplay;

/// <summary>
/// The built-in player's one finger, fed to the world's touches exactly as a person's would be:
/// it drags to steer and taps the overlay's buttons. A tap is a press on one frame and a lift on the next.
/// </summary>
public sealed class AutoplayFinger
{
    readonly PointerTouchSource source = new(fingerId: 0);
    bool liftNextFrame;

    public bool IsDown => source.IsDown;
    public Vector2 Position => source.Position;
    /// <summary>A tap is under way; nothing else should move the finger until it has lifted.</summary>
    public bool IsTapping => liftNextFrame;

    public void Press(Vector2 at) => source.Press(at);

    public void MoveTo(Vector2 at) => source.MoveTo(at);

    public void Release() => source.Release();

    /// <summary>Presses at a screen point (pixels, origin bottom-left) and lifts on the next frame.</summary>
    public void Tap(Vector2 at)
    {
        source.Press(at);
        liftNextFrame = true;
    }

    /// <summary>Feeds this frame's touch; the world publishes it at the start of the next frame.</summary>
    public void Emit(TouchInput input)
    {
        source.Emit(input);
        if (!liftNextFrame) return;
        liftNextFrame = false;
        source.Release();
    }
}
