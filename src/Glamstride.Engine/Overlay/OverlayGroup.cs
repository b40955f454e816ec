using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>Fades a widget and everything below it together; a group faded out entirely takes no taps.</summary>
public sealed class OverlayGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }
}
