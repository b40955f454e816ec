using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Physics;

/// <summary>Base of the colliders. Its layer is its object's layer.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; } = true;
    public int Layer => Owner.Layer;
}
