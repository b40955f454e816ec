using Glamstride.Engine.Input;
using Raylib_cs;

namespace Glamstride.Desktop.Input;

/// <summary>
/// Reads raylib's queue of key presses: a key pressed and released between two frames (a fast tap, a
/// remote desktop, a script) is still seen, where asking whether it went down this frame would miss
/// it. A frame takes one focus step, then a press, then a back, in the order they were typed: a key
/// that would come out of order (Enter then Tab within one frame) waits for the next frame, so a
/// quick "Tab, Enter" presses what the Tab reached. Alt+Enter and F11 toggle full screen and never
/// count as Enter.
/// </summary>
public sealed class KeyReader
{
    const int MostWaiting = 32;
    readonly (KeyboardKey Key, bool Shift, bool Alt)[] waiting = new (KeyboardKey, bool, bool)[MostWaiting];
    int waitingCount;
    bool shiftLastFrame, altLastFrame;

    public FrameKeys Read()
    {
        // A Shift+Tab or Alt+Enter typed quickly may have its modifier up again by now, pressed in this
        // frame's queue before the key or in the frame before: the queue's order tells.
        bool shift = shiftLastFrame || Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool alt = altLastFrame || Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        shiftLastFrame = altLastFrame = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            bool isShift = key is KeyboardKey.LeftShift or KeyboardKey.RightShift, isAlt = key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            shift |= isShift;
            alt |= isAlt;
            shiftLastFrame |= isShift;
            altLastFrame |= isAlt;
            if (waitingCount < MostWaiting) waiting[waitingCount++] = (key, shift, alt);
        }

        var frame = new Builder();
        int kept = 0;
        for (int i = 0; i < waitingCount; i++)
            if (!frame.Take(waiting[i].Key, waiting[i].Shift, waiting[i].Alt)) waiting[kept++] = waiting[i];
        waitingCount = kept;
        return frame.Keys;
    }

    struct Builder
    {
        /// <summary>0 nothing yet, 1 a focus step taken, 2 a press, 3 a back: a later key of a lower rank waits.</summary>
        int rank;
        bool back, fullScreen, confirm;
        int steer;
        FocusMove focus;

        public readonly FrameKeys Keys => new(back, fullScreen, confirm, steer, focus);

        /// <summary>Takes the key into this frame; false when it must wait for the next.</summary>
        public bool Take(KeyboardKey key, bool shift, bool alt)
        {
            switch (key)
            {
                case KeyboardKey.F11:
                    fullScreen = !fullScreen;
                    return true;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt:
                    fullScreen = !fullScreen;
                    return true;
                case KeyboardKey.Tab:
                    return Step(shift ? FocusMove.Previous : FocusMove.Next);
                case KeyboardKey.Up or KeyboardKey.W:
                    return Step(FocusMove.Up);
                case KeyboardKey.Down or KeyboardKey.S:
                    return Step(FocusMove.Down);
                // The steering keys steer at once; their step of the focus is left out when the frame has one already.
                case KeyboardKey.Left or KeyboardKey.A:
                    steer = -1;
                    Step(FocusMove.Left);
                    return true;
                case KeyboardKey.Right or KeyboardKey.D:
                    steer = 1;
                    Step(FocusMove.Right);
                    return true;
                case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space:
                    if (rank >= 2) return false;
                    rank = 2;
                    confirm = true;
                    return true;
                case KeyboardKey.Escape:
                    if (rank >= 3) return false;
                    rank = 3;
                    back = true;
                    return true;
                default:
                    return true;
            }
        }

        bool Step(FocusMove move)
        {
            if (rank >= 1) return false;
            rank = 1;
            focus = move;
            return true;
        }
    }
}
