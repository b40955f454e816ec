using System.Numerics;

namespace Glamstride.Engine.Input;

/// <summary>What a game pad asked for this frame, in the game's own terms.</summary>
public readonly record struct PadCommands(FocusMove Focus, bool Press, bool Back, bool Pause, float Steer);

/// <summary>
/// Reads a game pad frame by frame: a button counts on the frame it goes down, the D-pad or a flick
/// of the left stick moves the focus, A presses, B goes back, Start pauses, and the stick's sideways
/// lean steers (with a small dead zone, so a pad at rest does not drift her).
/// </summary>
public sealed class PadMapper
{
    /// <summary>How far the stick leans before it counts as a flick; it must come back under <see cref="RestLean"/> before the next.</summary>
    public const float FlickLean = 0.6f;
    public const float RestLean = 0.3f;
    public const float SteerDeadZone = 0.2f;

    PadButtons held;
    bool stickAtRest = true;

    public PadCommands Read(in PadState pad)
    {
        var pressed = pad.Held & ~held;
        held = pad.Held;
        var focus = DPad(pressed);
        var stick = pad.LeftStick;
        float lean = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (stickAtRest && lean >= FlickLean)
        {
            stickAtRest = false;
            if (focus == FocusMove.None) focus = Flick(stick);
        }
        else if (lean < RestLean) stickAtRest = true;
        float steer = MathF.Abs(stick.X) < SteerDeadZone ? 0f : Math.Clamp(stick.X, -1f, 1f);
        return new PadCommands(focus, Has(pressed, PadButtons.A), Has(pressed, PadButtons.B), Has(pressed, PadButtons.Start), steer);
    }

    static FocusMove DPad(PadButtons pressed) =>
        Has(pressed, PadButtons.Up) ? FocusMove.Up
        : Has(pressed, PadButtons.Down) ? FocusMove.Down
        : Has(pressed, PadButtons.Left) ? FocusMove.Left
        : Has(pressed, PadButtons.Right) ? FocusMove.Right
        : FocusMove.None;

    static FocusMove Flick(Vector2 stick) =>
        MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? stick.X < 0f ? FocusMove.Left : FocusMove.Right
            : stick.Y < 0f ? FocusMove.Up : FocusMove.Down;

    static bool Has(PadButtons set, PadButtons button) => (set & button) != 0;
}
