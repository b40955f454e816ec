using System.Numerics;

namespace Glamstride.Engine.Input;

/// <summary>A press (<paramref name="Down"/>) or a release of the pointer, where it happened, in pixels from the window's top-left corner.</summary>
public readonly record struct PointerEvent(bool Down, Vector2 TopLeft);
