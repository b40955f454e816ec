using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// A vertically scrolled view: its own rectangle is the window onto a taller content rectangle,
/// which is clipped to it. Dragging a finger or turning the mouse wheel over it scrolls while it is
/// enabled; the game may still set the position while it is disabled.
/// </summary>
public sealed class ScrollContainer : Component
{
    RectTransform? content;

    /// <summary>The scrolled rectangle; the first child with a rectangle unless set.</summary>
    public RectTransform? Content
    {
        get => content is { IsAlive: true } ? content : FirstChildRect();
        set => content = value;
    }

    /// <summary>Canvas units scrolled by one notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>0 shows the bottom of the content, 1 its top; content no taller than the view counts as the top.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var contentRect)) return 1f;
            float range = contentRect.Height - view.Height;
            if (range <= 0f) return 1f;
            return Math.Clamp(1f - (contentRect.YMax - view.YMax) / range, 0f, 1f);
        }
        set
        {
            if (!Measure(out var view, out var contentRect)) return;
            float range = MathF.Max(0f, contentRect.Height - view.Height);
            float top = view.YMax + (1f - Math.Clamp(value, 0f, 1f)) * range;
            MoveContent(top - contentRect.YMax);
        }
    }

    /// <summary>Scrolls by wheel notches; positive notches move towards the top.</summary>
    public void ScrollWheel(float notches)
    {
        if (IsActiveAndEnabled) ScrollBy(-notches * WheelStep);
    }

    /// <summary>Moves the content up by canvas units, within its range.</summary>
    internal void ScrollBy(float canvasUnits)
    {
        if (!Measure(out var view, out var contentRect)) return;
        float range = MathF.Max(0f, contentRect.Height - view.Height);
        float top = Math.Clamp(contentRect.YMax + canvasUnits, view.YMax, view.YMax + range);
        MoveContent(top - contentRect.YMax);
    }

    internal void KeepContentInRange() => ScrollBy(0f);

    /// <summary>Scrolls the least that brings a rectangle of the content wholly into view, with a margin of canvas units around it.</summary>
    public void ScrollIntoView(RectTransform target, float margin = 0f)
    {
        if (!Measure(out var view, out _)) return;
        target.Refresh();
        var rect = target.Rect;
        if (rect.Y - margin < view.Y) ScrollBy(view.Y - rect.Y + margin);
        else if (rect.YMax + margin > view.YMax) ScrollBy(view.YMax - rect.YMax - margin);
    }

    bool Measure(out CanvasRect view, out CanvasRect contentRect)
    {
        view = contentRect = default;
        var own = GetComponent<RectTransform>();
        var c = Content;
        if (own == null || c == null) return false;
        own.Refresh();
        c.Refresh();
        view = own.Rect;
        contentRect = c.Rect;
        return true;
    }

    void MoveContent(float canvasDy)
    {
        if (canvasDy == 0f) return;
        var c = Content!;
        float parentScale = c.Transform.Parent?.LossyScale.Y ?? 1f;
        if (MathF.Abs(parentScale) < 1e-6f) return;
        var lp = c.Transform.LocalPosition;
        c.SetLocalPivot(new Vector2(lp.X, lp.Y + canvasDy / parentScale));
    }

    RectTransform? FirstChildRect()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var rect = t.GetChild(i).Owner.GetComponent<RectTransform>();
            if (rect != null) return rect;
        }
        return null;
    }
}
