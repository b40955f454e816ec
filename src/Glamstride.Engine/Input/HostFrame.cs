using System.Numerics;

namespace Glamstride.Engine.Input;

/// <summary>
/// Everything a frame takes from the machine it runs on: the real time it covers, the window's size,
/// the pointer, the steering keys held or tapped, the back, confirm and focus keys, the wheel and a
/// game pad. The window reads one from its devices; a headless run makes idle ones; a replay reads
/// them back from its file. <see cref="HostInput"/> hands one to the world.
/// </summary>
/// <param name="DeltaSeconds">Real time since the last frame; the world's tick advances by it.</param>
/// <param name="ScreenWidth">The window's width in pixels.</param>
/// <param name="ScreenHeight">The window's height in pixels.</param>
/// <param name="PointerDown">The left mouse button or a real touch is down at the end of the frame.</param>
/// <param name="PointerTopLeft">Where the pointer is, in pixels from the window's top-left corner.</param>
/// <param name="SteerAxis">-1 while a left key is held, +1 for a right key, 0 for none or both.</param>
/// <param name="SteerTap">-1 or +1 when a steering key was pressed since the last frame.</param>
/// <param name="Back">The back key (Esc) was pressed since the last frame.</param>
/// <param name="Confirm">The confirm key was pressed since the last frame.</param>
/// <param name="Wheel">Notches the mouse wheel turned since the last frame.</param>
public readonly record struct HostFrame(
    float DeltaSeconds, int ScreenWidth, int ScreenHeight, bool PointerDown, Vector2 PointerTopLeft, float SteerAxis,
    int SteerTap, bool Back, bool Confirm, float Wheel)
{
    /// <summary>Every press and release since the last frame, in order, when the host hears them one by one; empty when it samples the button once a frame.</summary>
    public ReadOnlyMemory<PointerEvent> PointerEvents { get; init; }

    /// <summary>A step of the focus asked for by a key since the last frame.</summary>
    public FocusMove Focus { get; init; }

    /// <summary>The game should pause if a run is under way: the window lost its focus or was minimised.</summary>
    public bool Suspend { get; init; }

    /// <summary>The game pad as it stands, when one is connected.</summary>
    public PadState Pad { get; init; }

    /// <summary>A frame in which nobody touched anything: what a headless run gives the world.</summary>
    public static HostFrame Idle(float dt, int width, int height) => new(dt, width, height, false, Vector2.Zero, 0f, 0, false, false, 0f);
}
