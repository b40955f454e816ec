using System.Numerics;
using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>The presses and releases of the left button since the last frame, in order, each with where it happened.</summary>
sealed class EditorClicks
{
    readonly List<(bool Down, Vector2 At)> heard = new(4);

    /// <summary>What the button did since the last frame, as raylib samples it once a frame.</summary>
    public List<(bool Down, Vector2 At)> Read()
    {
        heard.Clear();
        var at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) heard.Add((true, at));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) heard.Add((false, at));
        return heard;
    }
}
