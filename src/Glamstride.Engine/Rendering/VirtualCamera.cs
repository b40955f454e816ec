using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Rendering;

/// <summary>A camera placement the brain can move the main camera to; the most recently enabled one is live.</summary>
public sealed class VirtualCamera : Component
{
}
