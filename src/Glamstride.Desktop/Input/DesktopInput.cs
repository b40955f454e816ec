using System.Numerics;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;
using Raylib_cs;

namespace Glamstride.Desktop.Input;

/// <summary>
/// Reads what the window's devices did since the last frame into a <see cref="HostFrame"/>: the left
/// button or a real touch is the pointer (every click heard one by one where the X11 listener runs),
/// a held (or just tapped) arrow or A/D key steers, Tab and the arrows move the focus, Enter or Space
/// presses, Esc goes back, the wheel scrolls what is under the pointer, and the first game pad is
/// read as it stands.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    const int Pad = 0;
    readonly KeyReader keys = new();
    readonly X11PointerListener? listener;
    readonly PointerEvent[] events = new PointerEvent[64];

    public DesktopInput(Log log) => listener = X11PointerListener.TryOpen(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), log);

    /// <summary>The keys of the coming frame; full screen is the window's to toggle.</summary>
    public FrameKeys ReadKeys() => keys.Read();

    public HostFrame Read(in FrameKeys frameKeys, float dt)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        ReadOnlyMemory<PointerEvent> heard = default;
        bool down;
        if (listener != null && !touching)
        {
            var span = listener.Drain();
            span.CopyTo(events);
            heard = events.AsMemory(0, span.Length);
            down = listener.Down;
        }
        else down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        return new HostFrame(dt, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), down, at, SteerAxis(), frameKeys.SteerTap,
            frameKeys.Back, frameKeys.Confirm, Raylib.GetMouseWheelMove())
        {
            PointerEvents = heard,
            Focus = frameKeys.Focus,
            Pad = ReadPad(),
        };
    }

    static float SteerAxis()
    {
        float axis = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A)) axis -= 1f;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D)) axis += 1f;
        return axis;
    }

    static PadState ReadPad()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return default;
        var held = PadButtons.None;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp)) held |= PadButtons.Up;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown)) held |= PadButtons.Down;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft)) held |= PadButtons.Left;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight)) held |= PadButtons.Right;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown)) held |= PadButtons.A;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight)) held |= PadButtons.B;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight)) held |= PadButtons.Start;
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        return new PadState(held, Vector2.Clamp(stick, -Vector2.One, Vector2.One));
    }

    public void Dispose() => listener?.Dispose();
}
