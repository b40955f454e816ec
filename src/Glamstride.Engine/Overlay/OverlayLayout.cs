using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// Brings overlay rectangles up to date: every rectangle is placed from its parent's, grids place
/// their cells and scroll containers keep their content in range. A rectangle whose settings change
/// is laid out at once with everything below it; what lies around it (a grid placing it, a scroll
/// container holding it) follows before the next taps and drawing, together with every other part of
/// the overlay that changed, as soon as a rectangle is read, a tap is placed or the overlay is drawn.
/// Only a resized screen lays everything out again. Each parent's rectangle is handed down, so a pass
/// costs one visit per object it covers.
/// </summary>
public static class OverlayLayout
{
    /// <summary>Lays out a rectangle and everything below it.</summary>
    /// <remarks>What lies around it (a grid placing it, a scroll container holding it) follows at the next pass.</remarks>
    public static void Rebuild(RectTransform rect)
    {
        using var running = rect.World.Overlay.BeginLayout();
        bool framed = rect.ParentFrame(out var min, out var size);
        LayOut(rect.Owner, framed, min, size, rect.Owner.GetComponentInParent<Canvas>());
        rect.World.Overlay.NoteChanged(rect.Owner, placesItself: true);
    }

    /// <summary>Lays out every enabled canvas of the world.</summary>
    public static void RebuildAll(World world)
    {
        var system = world.Overlay;
        using var running = system.BeginLayout();
        system.BeginFullPass();
        system.SortCanvases();
        var canvases = system.CanvasList;
        for (int i = 0; i < canvases.Count; i++) LayOut(canvases[i].Owner, false, Vector2.Zero, Vector2.Zero, canvases[i]);
        system.NoteLaidOut();
    }

    /// <summary>Lays out what changed since the last pass: everything after a resize, else only the parts that changed.</summary>
    internal static void BringUpToDate(World world)
    {
        var system = world.Overlay;
        if (system.LayoutIsStale)
        {
            RebuildAll(world);
            return;
        }
        using var running = system.BeginLayout();
        system.SortCanvases();
        system.LayOutQueued();
    }

    /// <summary>Lays out an object and everything below it where it stands, then keeps the scroll containers above it in range.</summary>
    internal static void LayOutInPlace(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>();
        var min = Vector2.Zero;
        var size = Vector2.Zero;
        bool framed = rect != null && rect.ParentFrame(out min, out size);
        LayOut(obj, framed, min, size, obj.GetComponentInParent<Canvas>());
        for (var t = obj.Transform.Parent; t != null; t = t.Parent) t.Owner.GetComponent<ScrollContainer>()?.KeepContentInRange();
    }

    /// <summary>Lays out an object inside its parent's rectangle (relative to the parent's pivot), when it has one.</summary>
    static void LayOut(SceneObject obj, bool framed, Vector2 parentMin, Vector2 parentSize, Canvas? onCanvas)
    {
        var rect = obj.GetComponent<RectTransform>();
        var canvas = obj.GetComponent<Canvas>();
        bool childFramed = true;
        Vector2 childMin = Vector2.Zero, childSize;
        if (canvas != null)
        {
            childSize = canvas.Size;
            onCanvas = canvas;
            rect?.ForgetLayout();
        }
        else if (rect != null)
        {
            var reference = framed ? rect.AnchorReferenceIn(parentMin, parentSize) : Vector2.Zero;
            var ps = framed ? parentSize : Vector2.Zero;
            rect.SyncIn(reference);
            childSize = rect.SizeIn(ps);
            var grid = obj.GetComponent<GridLayout>();
            if (grid is { Enabled: true })
            {
                if (grid.FitHeight)
                {
                    rect.SetDrivenHeight(grid.FittingHeight(childSize.X), ps.Y);
                    childSize = rect.SizeIn(ps);
                }
                grid.PlaceCells(childSize.X);
            }
            rect.ApplyIn(reference);
            rect.NoteLaidOut(reference, childSize, onCanvas);
            childMin = -rect.Pivot * childSize;
        }
        else
        {
            childFramed = false;
            childSize = Vector2.Zero;
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) LayOut(t.GetChild(i).Owner, childFramed, childMin, childSize, onCanvas);
        obj.GetComponent<ScrollContainer>()?.KeepContentInRange();
    }
}
