using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// The rectangle of an overlay widget inside its parent's rectangle. The anchors are fractions of the
/// parent rectangle; the pivot is a fraction of this one; the anchored position puts the pivot relative
/// to the anchors' reference point; the size delta is added to the anchors' span.
/// The scene object's transform mirrors the layout: its local position is the pivot relative to the
/// parent's pivot, in canvas units, so moves, tweens and re-parenting through the transform are
/// understood and kept.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);
    // The local position the layout last gave the transform; a fresh transform starts at the origin.
    Vector2 writtenLocal;
    // What the last layout pass found: the anchor reference, the size and the canvas. They hold while
    // that pass is the latest and nothing waits to be laid out, so reads need not climb the parents.
    Vector2 laidOutReference;
    Vector2 laidOutSize;
    Canvas? laidOutCanvas;
    int laidOutPass = -1;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; OverlayLayout.Rebuild(this); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; OverlayLayout.Rebuild(this); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; OverlayLayout.Rebuild(this); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Sync(); sizeDelta = value; OverlayLayout.Rebuild(this); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { anchoredPosition = value; Apply(); }
    }

    /// <summary>Width and height in canvas units, before any scale.</summary>
    public Vector2 Size
    {
        get
        {
            World.Overlay.LayOutPending();
            if (IsLaidOut) return laidOutSize;
            var canvas = Owner.GetComponent<Canvas>();
            if (canvas != null) return canvas.Size;
            ParentFrame(out _, out var parentSize);
            return SizeIn(parentSize);
        }
    }

    /// <summary>The rectangle relative to the own pivot, before any scale.</summary>
    public CanvasRect LocalRect
    {
        get
        {
            var size = Size;
            var p = EffectivePivot;
            return new CanvasRect(-p.X * size.X, -p.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's place on the canvas, in canvas units from the bottom-left corner.</summary>
    public Vector2 Position
    {
        get
        {
            World.Overlay.LayOutPending();
            Refresh();
            var p = CanvasSpace(Transform.Position);
            return new Vector2(p.X, p.Y);
        }
        set
        {
            Refresh();
            var canvas = FindCanvas();
            var z = Transform.Position.Z;
            Transform.Position = canvas == null ? new Vector3(value, z) : canvas.Transform.TransformPoint(new Vector3(value, z));
            Sync();
        }
    }

    /// <summary>The drawn rectangle on the canvas, scales of the chain included (rotation is not drawn).</summary>
    public CanvasRect Rect
    {
        get
        {
            World.Overlay.LayOutPending();
            var local = LocalRect;
            var a = CanvasSpace(Transform.TransformPoint(new Vector3(local.Min, 0f)));
            var b = CanvasSpace(Transform.TransformPoint(new Vector3(local.Max, 0f)));
            return CanvasRect.FromCorners(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }
    }

    /// <summary>Sets anchors, pivot and position so the rectangle fills its parent, grown by <paramref name="margin"/> on each side.</summary>
    public void Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(2f * margin);
        OverlayLayout.Rebuild(this);
    }

    Vector2 EffectivePivot => !IsLaidOut && Owner.GetComponent<Canvas>() != null ? Vector2.Zero : pivot;

    Canvas? FindCanvas() => IsLaidOut ? laidOutCanvas : Owner.GetComponentInParent<Canvas>();

    /// <summary>Whether the figures of the last layout pass still hold: it is the latest and nothing waits to be laid out.</summary>
    bool IsLaidOut => laidOutPass == World.Overlay.LayoutPass && !World.Overlay.HasPendingLayout;

    /// <summary>Keeps what a layout pass found, for reads until the layout changes again.</summary>
    internal void NoteLaidOut(Vector2 reference, Vector2 size, Canvas? canvas)
    {
        laidOutReference = reference;
        laidOutSize = size;
        laidOutCanvas = canvas;
        laidOutPass = World.Overlay.LayoutPass;
    }

    /// <summary>A rectangle on a canvas's own object is the canvas: it keeps no figures and works them out on each read.</summary>
    internal void ForgetLayout() => laidOutPass = -1;

    Vector3 CanvasSpace(Vector3 world)
    {
        var canvas = FindCanvas();
        return canvas == null ? world : canvas.Transform.InverseTransformPoint(world);
    }

    RectTransform? ParentRect => Transform.Parent?.Owner.GetComponent<RectTransform>();

    /// <summary>The parent's rectangle relative to the parent's pivot; false when there is none.</summary>
    internal bool ParentFrame(out Vector2 min, out Vector2 size)
    {
        min = size = Vector2.Zero;
        var parent = Transform.Parent;
        if (parent == null) return false;
        var rect = parent.Owner.GetComponent<RectTransform>();
        if (rect != null)
        {
            var r = rect.LocalRect;
            min = r.Min;
            size = r.Size;
            return true;
        }
        var canvas = parent.Owner.GetComponent<Canvas>();
        if (canvas == null) return false;
        size = canvas.Size;
        return true;
    }

    /// <summary>Where the pivot sits, relative to the parent's pivot, when the anchored position is zero.</summary>
    Vector2 AnchorReference() =>
        ParentFrame(out var min, out var size) ? AnchorReferenceIn(min, size) : Vector2.Zero;

    /// <summary>The anchor reference inside a parent rectangle given relative to the parent's pivot.</summary>
    internal Vector2 AnchorReferenceIn(Vector2 parentMin, Vector2 parentSize)
    {
        var lo = parentMin + anchorMin * parentSize;
        var hi = parentMin + anchorMax * parentSize;
        return lo + (hi - lo) * pivot;
    }

    /// <summary>The size inside a parent of the given size, before any scale.</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => Vector2.Max(Vector2.Zero, (anchorMax - anchorMin) * parentSize + sizeDelta);

    /// <summary>Takes over a move made through the transform since the layout last placed it.</summary>
    internal void Sync()
    {
        var lp = Transform.LocalPosition;
        if (lp.X == writtenLocal.X && lp.Y == writtenLocal.Y) return;
        if (IsLaidOut) SyncIn(laidOutReference);
        else if (Owner.GetComponent<Canvas>() == null) SyncIn(AnchorReference());
    }

    internal void SyncIn(Vector2 anchorReference)
    {
        var lp = Transform.LocalPosition;
        if (lp.X == writtenLocal.X && lp.Y == writtenLocal.Y) return;
        writtenLocal = new Vector2(lp.X, lp.Y);
        anchoredPosition = writtenLocal - anchorReference;
    }

    /// <summary>Places the transform where the layout puts the pivot.</summary>
    internal void Apply()
    {
        if (IsLaidOut) ApplyIn(laidOutReference);
        else if (Owner.GetComponent<Canvas>() == null) ApplyIn(AnchorReference());
    }

    internal void ApplyIn(Vector2 anchorReference)
    {
        var target = anchorReference + anchoredPosition;
        var lp = Transform.LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) Transform.LocalPosition = new Vector3(target, lp.Z);
        writtenLocal = target;
    }

    /// <summary>Brings this rectangle and its parents up to date, top first.</summary>
    internal void Refresh()
    {
        ParentRect?.Refresh();
        Sync();
        Apply();
    }

    /// <summary>Puts the pivot at a point relative to the parent's pivot.</summary>
    internal void SetLocalPivot(Vector2 local)
    {
        anchoredPosition = local - (IsLaidOut ? laidOutReference : AnchorReference());
        Apply();
    }

    /// <summary>Layout-driven changes that skip the per-setter rebuild; the caller lays the subtree out.</summary>
    internal void SetDriven(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        Sync();
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        sizeDelta = newSizeDelta;
        anchoredPosition = newAnchoredPosition;
    }

    /// <summary>Gives the rectangle a height inside a parent of the given size, whatever its vertical anchors; the caller lays the subtree out.</summary>
    internal void SetDrivenHeight(float height, float parentHeight) =>
        sizeDelta = new Vector2(sizeDelta.X, height - (anchorMax.Y - anchorMin.Y) * parentHeight);
}
