using System.Numerics;
using Glamstride.Engine.Maths;

namespace Glamstride.Engine.Scene;

/// <summary>
/// A scene object's place in the world: local pose relative to its parent, world matrix cached
/// until something above or at it changes, and an ordered list of children.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool dirty = true;
    /// <summary>Colliders in play on this transform's object: its moves are handed to the physics world, which reads again only what moved.</summary>
    internal int CollidersInPlay;
    /// <summary>The collider in play here when there is just one, as there nearly always is: a move wakes it without a search.</summary>
    internal Physics.Collider? OnlyCollider;
    /// <summary>The physics world's last look for bodies that walked this transform.</summary>
    internal int BodyLook;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent => parent;

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for this many children up front, for a parent that gains them during play.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalToWorld => World();

    /// <summary>The world matrix, worked out again first if something above or at this transform has changed; read in place, not copied up the parents.</summary>
    ref readonly Matrix4x4 World()
    {
        if (dirty)
        {
            localToWorld = parent == null ? LocalMatrix() : LocalMatrix() * parent.World();
            dirty = false;
        }
        return ref localToWorld;
    }

    /// <summary>Scale, then rotation, then translation, written straight into one matrix rather than multiplied out of three.</summary>
    Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        m.M11 *= localScale.X;
        m.M12 *= localScale.X;
        m.M13 *= localScale.X;
        m.M21 *= localScale.Y;
        m.M22 *= localScale.Y;
        m.M23 *= localScale.Y;
        m.M31 *= localScale.Z;
        m.M32 *= localScale.Z;
        m.M33 *= localScale.Z;
        m.M41 = localPosition.X;
        m.M42 = localPosition.Y;
        m.M43 = localPosition.Z;
        return m;
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => World().Translation;
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>
    /// The world scale along this transform's own axes. Under a parent scaled unevenly, a turned child's
    /// axes pick up the parent's scale along the directions they point to; any skew is left out.
    /// </summary>
    public Vector3 LossyScale => parent == null ? localScale : ScaleAlongAxes(LocalToWorld, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis towards a world point.</summary>
    public void LookAt(Vector3 worldTarget) => Rotation = MathX.LookRotation(worldTarget - Position, Vector3.UnitY);

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? Owner.World.RootIndexOf(Owner);

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children ?? Owner.World.RootTransforms;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Owner.World.NoteHierarchyChange(Owner, placesItself: false);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under a new parent (null = a root), as the last child. With
    /// <paramref name="keepWorldPose"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant '{newParent.Owner.Name}'");

        Matrix4x4 worldPose = default;
        Quaternion worldRot = default;
        if (keepWorldPose)
        {
            worldPose = LocalToWorld;
            worldRot = Rotation;
        }
        bool wasActive = Owner.ActiveInHierarchy;
        // Heard under the old parent as well, so a grid it leaves closes the gap.
        Owner.World.NoteHierarchyChange(Owner, placesItself: false);

        if (parent != null) parent.children.Remove(this);
        else Owner.World.RootTransforms.Remove(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else Owner.World.RootTransforms.Add(this);

        if (keepWorldPose)
        {
            var local = parent == null ? worldPose : worldPose * parent.WorldToLocal;
            localPosition = local.Translation;
            localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            localScale = ScaleAlongAxes(local, localRotation);
        }
        MarkDirty();
        Owner.World.OnParentChanged(Owner, wasActive);
    }

    /// <summary>The scale that a pose matrix applies along the axes of <paramref name="rotation"/>: the diagonal of the matrix with the rotation taken out.</summary>
    static Vector3 ScaleAlongAxes(Matrix4x4 pose, Quaternion rotation)
    {
        var unturned = pose * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        return new Vector3(unturned.M11, unturned.M22, unturned.M33);
    }

    /// <summary>Hangs a transform made a moment ago, on no parent and in no list yet, under its parent as the last child.</summary>
    internal void AttachNew(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        Owner.World.OnParentChanged(Owner, wasActive: true);
    }

    /// <summary>
    /// Leaves the parent's list for good. Looked for from the back, by reference: a finished level is
    /// taken down from its newest pieces on, which stand last among their siblings, and a list of
    /// thousands is then not searched through for each.
    /// </summary>
    internal void DetachForDestroy()
    {
        var list = parent != null ? parent.children : Owner.World.RootTransforms;
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], this))
            {
                list.RemoveAt(i);
                break;
            }
        parent = null;
    }

    /// <summary>
    /// In the window every world matrix is read each frame, so a pose set during a tick marks the
    /// whole subtree again: indexed, not enumerated, which costs the walk a call per child.
    /// </summary>
    void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        if (CollidersInPlay > 0) Owner.World.Physics.NoteMoved(this);
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
