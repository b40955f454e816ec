using System.Numerics;
using Glamstride.Engine.Overlay;

namespace Glamstride.Engine.Input;

/// <summary>One frame of the desktop's pointer and steering keys, as the host reads them.</summary>
/// <param name="PointerDown">The left mouse button or a real touch is down.</param>
/// <param name="PointerTopLeft">Where the pointer is, in pixels from the window's top-left corner.</param>
/// <param name="SteerAxis">-1 while a left key is held, +1 for a right key, 0 for none or both.</param>
/// <param name="DeltaSeconds">Real time since the last frame.</param>
/// <param name="SteerTap">-1 or +1 when a left or right key was pressed since the last frame, even if it is up again already.</param>
public readonly record struct PointerFrame(bool PointerDown, Vector2 PointerTopLeft, float SteerAxis, float DeltaSeconds, int SteerTap = 0);

/// <summary>
/// Turns the desktop's pointer and steering keys into the first touch. The pointer is the finger
/// itself; a held steering key is a finger pressed at the middle of the screen and dragged sideways
/// at a steady speed, lifted when the key is released. A tap shorter than a frame still drags for
/// <see cref="TapSeconds"/>, so that no press is lost. The pointer wins while it is down.
/// </summary>
public sealed class PointerInputMapper
{
    /// <summary>The finger of the steering keys; it steers like any other but never taps the overlay.</summary>
    public const int KeyboardFingerId = 9;

    readonly PointerTouchSource pointer = new(0);
    readonly PointerTouchSource keys = new(KeyboardFingerId);
    /// <summary>How long a tapped steering key drags when it was released before it was seen held.</summary>
    public const float TapSeconds = 0.1f;

    bool pointerWasDown;
    int tapDirection;
    float tapLeft;

    /// <summary>How fast a held key drags, in the overlay's design widths per second (the portrait column on a landscape screen).</summary>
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

        float axis = KeyAxis(frame);
        if (pointerBusy || axis == 0f) keys.Release();
        else if (!keys.IsDown) keys.Press(new Vector2(screenWidth * 0.5f, screenHeight * 0.5f));
        else
        {
            float designWidth = Canvas.ReferenceResolution.X * Canvas.ScaleFor(screenWidth, screenHeight);
            float step = Math.Sign(axis) * SteerWidthsPerSecond * designWidth * MathF.Max(0f, frame.DeltaSeconds);
            keys.MoveTo(keys.Position + new Vector2(step, 0f));
        }

        pointer.Emit(input);
        keys.Emit(input);
    }

    /// <summary>The held keys' axis; without one, the direction of a recent tap until it has dragged for its time.</summary>
    float KeyAxis(in PointerFrame frame)
    {
        if (frame.SteerAxis != 0f)
        {
            tapLeft = 0f;
            return frame.SteerAxis;
        }
        if (frame.SteerTap != 0)
        {
            tapDirection = Math.Sign(frame.SteerTap);
            tapLeft = TapSeconds;
            return tapDirection;
        }
        if (tapLeft <= 0f) return 0f;
        tapLeft -= MathF.Max(0f, frame.DeltaSeconds);
        return tapDirection;
    }
}
