using System.Numerics;

namespace Glamstride.Engine.Input;

/// <summary>
/// Everything a frame takes from the machine it runs on: the real time it covers, the window's size,
/// the pointer, the steering keys held or tapped, the pause and confirm keys, a click's release and
/// the wheel. The window reads one from its devices; a headless run makes idle ones; a replay reads
/// them back from its file. <see cref="HostInput"/> hands one to the world.
/// </summary>
/// <param name="DeltaSeconds">Real time since the last frame; the world's tick advances by it.</param>
/// <param name="ScreenWidth">The window's width in pixels.</param>
/// <param name="ScreenHeight">The window's height in pixels.</param>
/// <param name="PointerDown">The left mouse button or a real touch is down.</param>
/// <param name="PointerTopLeft">Where the pointer is, in pixels from the window's top-left corner.</param>
/// <param name="SteerAxis">-1 while a left key is held, +1 for a right key, 0 for none or both.</param>
/// <param name="SteerTap">-1 or +1 when a steering key was pressed since the last frame.</param>
/// <param name="Pause">The pause key was pressed (an odd number of times) since the last frame.</param>
/// <param name="Confirm">The confirm key was pressed since the last frame.</param>
/// <param name="PointerReleased">The left button went up since the last frame (a click on the pause banner resumes).</param>
/// <param name="Wheel">Notches the mouse wheel turned since the last frame.</param>
public readonly record struct HostFrame(
    float DeltaSeconds, int ScreenWidth, int ScreenHeight, bool PointerDown, Vector2 PointerTopLeft, float SteerAxis,
    int SteerTap, bool Pause, bool Confirm, bool PointerReleased, float Wheel)
{
    /// <summary>A frame in which nobody touched anything: what a headless run gives the world.</summary>
    public static HostFrame Idle(float dt, int width, int height) => new(dt, width, height, false, Vector2.Zero, 0f, 0, false, false, false, 0f);
}
