using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Physics;

/// <summary>
/// Base of the colliders. Its layer is its object's layer. A collider takes part in contacts and
/// queries while it is enabled on an active object; one switched on during a frame joins the contacts
/// at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; } = true;
    public int Layer => Owner.Layer;

    /// <summary>Identity of this collider's current stay in the physics world; a new one each time it is switched on, so an old contact cannot carry over.</summary>
    internal int ContactId;
    internal int ActiveIndex = -1;
    internal bool Fresh;
    internal bool WarnedNonFinite;
    internal PhysicsBody? Body;
    /// <summary>Filed where it stays: no body, and neither moved nor reshaped since the last step, whose transform pose it was read at.</summary>
    internal bool Settled;
    /// <summary>Listed to be read again at the next step: new in play, moved, reshaped, given or taken a body, or not settled.</summary>
    internal bool ToRead;

    /// <summary>World shape at the last physics step and at the one before it (for sweeping).</summary>
    internal Vector3 CenterNow, HalfNow, CenterBefore, HalfBefore;
    internal Aabb Swept;

    internal bool InGrid;
    internal bool InLargeList;
    internal CellRange Cells;
    internal int QueryStamp;

    /// <summary>True for a sphere: its half extents are its radius on each axis.</summary>
    internal abstract bool IsSphere { get; }

    /// <summary>The world centre and the half extents of the world axis-aligned bounds, from the transform as it is now.</summary>
    internal abstract void GetWorldShape(out Vector3 center, out Vector3 halfExtents);

    /// <summary>The centre and half extents of the collider's world axis-aligned bounds as the transform stands now.</summary>
    public void GetWorldBounds(out Vector3 center, out Vector3 halfExtents) => GetWorldShape(out center, out halfExtents);

    /// <summary>The shape's own settings changed: its bounds are read again at the next step.</summary>
    protected void ShapeChanged()
    {
        Settled = false;
        if (ActiveIndex >= 0) World.Physics.Wake(this);
    }

    protected internal sealed override void OnEnable() => World.Physics.Add(this);
    protected internal sealed override void OnDisable() => World.Physics.Remove(this);
}
