using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// Finds the topmost widget under a screen point, in reverse drawing order: later canvases, later
/// siblings and children before their parents. Inactive objects and faded-out groups are passed
/// over, content clipped away by a scroll container is not hit, and a greyed button lets the tap
/// through to what lies below it unless it answers taps while greyed.
/// </summary>
static class OverlayHitTest
{
    enum Probe { Miss, Hit }

    public static bool Find(List<Canvas> canvases, Vector2 screenPixels, out OverlayHit hit)
    {
        hit = default;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (Search(canvas.Owner, canvas.ScreenToCanvas(screenPixels), canvas, ref hit) == Probe.Hit) return true;
        }
        return false;
    }

    static Probe Search(SceneObject obj, Vector2 point, Canvas canvas, ref OverlayHit hit)
    {
        if (!obj.ActiveInHierarchy) return Probe.Miss;
        var group = obj.GetComponent<OverlayGroup>();
        if (group is { IsActiveAndEnabled: true } && group.Alpha <= 0f) return Probe.Miss;
        var rect = obj.GetComponent<RectTransform>();
        if (rect != null && obj.GetComponent<ScrollContainer>() != null && !Covers(rect.Rect, point)) return Probe.Miss;

        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
            if (Search(t.GetChild(i).Owner, point, canvas, ref hit) == Probe.Hit) return Probe.Hit;

        // Only a widget that catches taps is measured: most are pictures and labels that let taps through.
        if (rect == null || !CatchesTaps(obj) || !Covers(rect.Rect, point)) return Probe.Miss;
        var button = obj.GetComponentInParent<Button>();
        if (button is { IsActiveAndEnabled: false }) button = null;
        if (button is { TakesTaps: false }) return Probe.Miss;
        var scroll = obj.GetComponentInParent<ScrollContainer>();
        if (scroll is { IsActiveAndEnabled: false }) scroll = null;
        hit = new OverlayHit(canvas, button, scroll);
        return Probe.Hit;
    }

    /// <summary>A widget scaled down to nothing (a button about to grow in) covers no point, not even its own middle.</summary>
    static bool Covers(CanvasRect rect, Vector2 point) => rect.Width > 0f && rect.Height > 0f && rect.Contains(point);

    static bool CatchesTaps(SceneObject obj)
    {
        if (obj.GetComponent<Button>() is { IsActiveAndEnabled: true }) return true;
        if (obj.GetComponent<ScrollContainer>() is { IsActiveAndEnabled: true }) return true;
        return obj.GetComponent<Image>() is { IsActiveAndEnabled: true, RaycastTarget: true } image && image.Alpha > 0f;
    }
}
