using System.Numerics;
using Glamstride.Desktop.Input;
using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>
/// The presses and releases of the left button since the last frame, in order, each with where it
/// happened: heard one by one from the X server where it can (an instant click, or one during a frame
/// that rebuilds the track, still places what it should), else as raylib samples the button once a frame.
/// </summary>
sealed class EditorClicks(Log log) : IDisposable
{
    readonly X11PointerListener? listener = X11PointerListener.TryOpen(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), log);
    readonly List<(bool Down, Vector2 At)> heard = new(8);

    public List<(bool Down, Vector2 At)> Read()
    {
        heard.Clear();
        if (listener != null)
        {
            foreach (var e in listener.Drain()) heard.Add((e.Down, e.TopLeft));
            return heard;
        }
        var at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) heard.Add((true, at));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) heard.Add((false, at));
        return heard;
    }

    public void Dispose() => listener?.Dispose();
}
