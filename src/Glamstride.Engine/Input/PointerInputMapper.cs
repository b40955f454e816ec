using System.Numerics;
using Glamstride.Engine.Overlay;

namespace Glamstride.Engine.Input;

/// <summary>One frame of the desktop's pointer and steering keys, as the host reads them.</summary>
/// <param name="PointerDown">The left mouse button or a real touch is down at the end of the frame.</param>
/// <param name="PointerTopLeft">Where the pointer is, in pixels from the window's top-left corner.</param>
/// <param name="SteerAxis">From -1 (left) to +1 (right): the steering keys held or the pad's stick; 0 for none.</param>
/// <param name="DeltaSeconds">Real time since the last frame.</param>
/// <param name="SteerTap">-1 or +1 when a left or right key was pressed since the last frame, even if it is up again already.</param>
/// <param name="Events">Every press and release since the last frame, in order, when the host hears them one by one; empty when it samples the button once a frame.</param>
/// <param name="Paused">The game is paused: the pointer presses its menu but the steering keys rest.</param>
public readonly record struct PointerFrame(
    bool PointerDown, Vector2 PointerTopLeft, float SteerAxis, float DeltaSeconds, int SteerTap = 0,
    ReadOnlyMemory<PointerEvent> Events = default, bool Paused = false);

/// <summary>
/// Turns the desktop's pointer and steering keys into the first touch. The pointer is the finger
/// itself: its presses and releases are handed on in order, one change a frame, so however short a
/// click and however long a frame, it reaches the game as a press where it began and a release.
/// A held steering key is a finger pressed at the middle of the screen and dragged sideways at a
/// steady speed, lifted when the key is released. A tap shorter than a frame still drags for
/// <see cref="TapSeconds"/>, so that no press is lost. The pointer wins while it is down. A finger
/// held down through the end of a pause is cancelled and heard again only after it is lifted, so the
/// drag that resumed the game does not steer.
/// </summary>
public sealed class PointerInputMapper
{
    /// <summary>The finger of the steering keys; it steers like any other but never taps the overlay.</summary>
    public const int KeyboardFingerId = 9;

    readonly PointerTouchSource pointer = new(0);
    readonly PointerTouchSource keys = new(KeyboardFingerId);
    readonly PointerEventQueue pending = new();
    /// <summary>How long a tapped steering key drags when it was released before it was seen held.</summary>
    public const float TapSeconds = 0.1f;

    bool hostDown;
    Vector2 hostAt;
    bool pointerWasDown;
    bool wasPaused;
    int tapDirection;
    float tapLeft;

    /// <summary>How fast a held key drags, in the overlay's design widths per second (the portrait column on a landscape screen).</summary>
    public float SteerWidthsPerSecond { get; set; } = 0.6f;

    public void Update(in PointerFrame frame, TouchInput input, int screenWidth, int screenHeight)
    {
        Queue(frame);
        if (wasPaused && !frame.Paused && pointer.IsDown) pointer.Cancel(input);
        wasPaused = frame.Paused;
        StepPointer(frame, screenHeight);

        bool pointerBusy = pointer.IsDown || pointerWasDown || pointer.IsCancelled;
        pointerWasDown = pointer.IsDown;
        float axis = frame.Paused ? 0f : KeyAxis(frame);
        if (pointerBusy || axis == 0f) keys.Release();
        else if (!keys.IsDown) keys.Press(new Vector2(screenWidth * 0.5f, screenHeight * 0.5f));
        else
        {
            float designWidth = Canvas.ReferenceResolution.X * Canvas.ScaleFor(screenWidth, screenHeight);
            float step = Math.Sign(axis) * MathF.Min(1f, MathF.Abs(axis)) * SteerWidthsPerSecond * designWidth * MathF.Max(0f, frame.DeltaSeconds);
            keys.MoveTo(keys.Position + new Vector2(step, 0f));
        }

        pointer.Emit(input);
        keys.Emit(input);
    }

    /// <summary>
    /// The host's presses and releases join the queue; a host that only samples the button has its
    /// changes of state queued instead, a release where the pointer was last seen down.
    /// </summary>
    void Queue(in PointerFrame frame)
    {
        var events = frame.Events.Span;
        for (int i = 0; i < events.Length; i++) pending.Add(events[i]);
        if (events.Length == 0 && frame.PointerDown != hostDown)
            pending.Add(new PointerEvent(frame.PointerDown, frame.PointerDown ? frame.PointerTopLeft : hostAt));
        hostDown = frame.PointerDown;
        hostAt = frame.PointerTopLeft;
    }

    /// <summary>One change of the finger: a press, a move to where the next release happened, or that release; else it follows the pointer.</summary>
    void StepPointer(in PointerFrame frame, int screenHeight)
    {
        while (pending.Count > 0)
        {
            var next = pending.Peek();
            var at = new Vector2(next.TopLeft.X, screenHeight - next.TopLeft.Y);
            if (next.Down)
            {
                pending.Drop();
                if (pointer.IsDown || pointer.IsCancelled) continue;
                pointer.Press(at);
                return;
            }
            if (!pointer.IsDown && !pointer.IsCancelled)
            {
                pending.Drop();
                continue;
            }
            if (pointer.IsDown && pointer.Position != at)
            {
                pointer.MoveTo(at);
                return;
            }
            pending.Drop();
            pointer.Release();
            return;
        }
        if (pointer.IsDown && frame.PointerDown) pointer.MoveTo(new Vector2(frame.PointerTopLeft.X, screenHeight - frame.PointerTopLeft.Y));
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
