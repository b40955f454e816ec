using System.Numerics;

namespace Glamstride.Engine.Input;

/// <summary>One frame of the desktop's pointer and steering keys, as the host reads them.</summary>
/// <param name="PointerDown">The left mouse button or a real touch is down.</param>
/// <param name="PointerTopLeft">Where the pointer is, in pixels from the window's top-left corner.</param>
/// <param name="SteerAxis">-1 while a left key is held, +1 for a right key, 0 for none or both.</param>
/// <param name="DeltaSeconds">Real time since the last frame.</param>
public readonly record struct PointerFrame(bool PointerDown, Vector2 PointerTopLeft, float SteerAxis, float DeltaSeconds);

/// <summary>
/// Turns the desktop's pointer and steering keys into the first touch. The pointer is the finger
/// itself; a held steering key is a finger pressed at the middle of the screen and dragged sideways
/// at a steady speed, lifted when the key is released. The pointer wins while it is down.
/// </summary>
public sealed class PointerInputMapper
{
    /// <summary>The finger of the steering keys; it steers like any other but never taps the overlay.</summary>
    public const int KeyboardFingerId = 9;

    readonly PointerTouchSource pointer = new(0);
    readonly PointerTouchSource keys = new(KeyboardFingerId);
    bool pointerWasDown;

    /// <summary>How fast a held key drags, in screen widths per second.</summary>
    public float SteerWidthsPerSecond { get; set; } = 0.6f;

    public void Update(in PointerFrame frame, TouchInput input, int screenWidth, int screenHeight)
    {
        bool pointerBusy = frame.PointerDown || pointerWasDown;
        pointerWasDown = frame.PointerDown;

        if (frame.PointerDown)
        {
            var at = new Vector2(frame.PointerTopLeft.X, screenHeight - frame.PointerTopLeft.Y);
            if (pointer.IsDown) pointer.MoveTo(at);
            else pointer.Press(at);
        }
        else pointer.Release();

        if (pointerBusy || frame.SteerAxis == 0f) keys.Release();
        else if (!keys.IsDown) keys.Press(new Vector2(screenWidth * 0.5f, screenHeight * 0.5f));
        else
        {
            float step = Math.Sign(frame.SteerAxis) * SteerWidthsPerSecond * screenWidth * MathF.Max(0f, frame.DeltaSeconds);
            keys.MoveTo(keys.Position + new Vector2(step, 0f));
        }

        pointer.Emit(input);
        keys.Emit(input);
    }
}
