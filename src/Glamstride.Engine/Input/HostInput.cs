using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Input;

/// <summary>
/// Hands a <see cref="HostFrame"/> to the world before its tick, the same way for the window, a
/// headless run and a replay: the pause key pauses or resumes (a paused game's store goes to disk,
/// a click's release resumes), a paused game hears no touches or keys, the pointer and steering keys
/// become the first touch, the wheel scrolls what is under the pointer, and the screen takes the
/// window's size.
/// </summary>
public sealed class HostInput
{
    readonly PointerInputMapper mapper = new();

    public void Apply(World world, in HostFrame frame)
    {
        var time = world.Time;
        if (frame.Pause)
        {
            time.Paused = !time.Paused;
            // A paused game may be left for good: what it holds goes to disk now.
            if (time.Paused) world.Store.Flush();
        }
        else if (time.Paused && frame.PointerReleased) time.Paused = false;

        if (!time.Paused)
        {
            if (frame.Confirm) world.Keys.FeedConfirm();
            var pointer = new PointerFrame(frame.PointerDown, frame.PointerTopLeft, frame.SteerAxis, frame.DeltaSeconds, frame.SteerTap);
            mapper.Update(pointer, world.Input, frame.ScreenWidth, frame.ScreenHeight);
            if (frame.Wheel != 0f)
                world.Overlay.ScrollWheel(new Vector2(frame.PointerTopLeft.X, frame.ScreenHeight - frame.PointerTopLeft.Y), frame.Wheel);
        }
        world.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
    }
}
