using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Input;

/// <summary>
/// Hands a <see cref="HostFrame"/> to the world before its tick, the same way for the window, a
/// headless run and a replay: the keys and the pad become the game's presses (confirm, back, pause,
/// focus), the pointer and steering keys (or the pad's stick) become the first touch, the wheel
/// scrolls what is under the pointer, and the screen takes the window's size. What a press does, a
/// pause included, is the game's to decide; a paused game's pointer still presses its menu.
/// </summary>
public sealed class HostInput
{
    readonly PointerInputMapper mapper = new();
    readonly PadMapper pad = new();

    public void Apply(World world, in HostFrame frame)
    {
        var padded = pad.Read(frame.Pad);
        var keys = world.Keys;
        keys.FeedFocus(frame.Focus != FocusMove.None ? frame.Focus : padded.Focus);
        if (frame.Confirm || padded.Press) keys.FeedConfirm();
        if (frame.Back || padded.Back) keys.FeedBack();
        if (padded.Pause) keys.FeedPause();
        if (frame.Suspend) keys.FeedSuspend();

        float steer = frame.SteerAxis != 0f ? frame.SteerAxis : padded.Steer;
        var pointer = new PointerFrame(frame.PointerDown, frame.PointerTopLeft, steer, frame.DeltaSeconds, frame.SteerTap, frame.PointerEvents, world.Time.Paused);
        mapper.Update(pointer, world.Input, frame.ScreenWidth, frame.ScreenHeight);
        if (frame.Wheel != 0f)
            world.Overlay.ScrollWheel(new Vector2(frame.PointerTopLeft.X, frame.ScreenHeight - frame.PointerTopLeft.Y), frame.Wheel);
        world.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
    }
}
