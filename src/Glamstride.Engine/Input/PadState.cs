using System.Numerics;

namespace Glamstride.Engine.Input;

/// <summary>The buttons of a game pad the game listens to.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    /// <summary>The bottom face button: presses the focused button.</summary>
    A = 16,
    /// <summary>The right face button: goes back.</summary>
    B = 32,
    Start = 64,
}

/// <summary>A game pad as it stands this frame: the buttons held and the left stick, each axis from -1 to 1 with y growing downwards.</summary>
public readonly record struct PadState(PadButtons Held, Vector2 LeftStick);
