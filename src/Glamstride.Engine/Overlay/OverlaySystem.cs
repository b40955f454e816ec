using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// The overlays of one world: its enabled canvases in drawing order, and the taps and drags that
/// reach them. Touches are read from the world's input once per frame and stay published to the
/// game as well: a tap presses a button, a drag that starts over a scroll container scrolls it.
/// </summary>
public sealed class OverlaySystem
{
    const int MaxFingers = 16;
    /// <summary>How far, in canvas units, a finger travels before a press over a scroll container becomes a drag.</summary>
    public const float DragThreshold = 24f;

    struct Finger
    {
        public bool Active;
        public bool Dragging;
        public Button? Button;
        public ScrollContainer? Scroll;
        public Canvas? Canvas;
        public Vector2 Start;
        public Vector2 Last;
    }

    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly Finger[] fingers = new Finger[MaxFingers];
    long processedFrame = -1;
    bool layoutStale = true;
    long laidOutHierarchy;
    int laidOutWidth, laidOutHeight;

    internal OverlaySystem(World world) => this.world = world;

    /// <summary>Enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal List<Canvas> CanvasList => canvases;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        layoutStale = true;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        layoutStale = true;
    }

    /// <summary>A rectangle or grid setting changed: the next frame lays every overlay out again.</summary>
    internal void MarkLayoutStale() => layoutStale = true;

    /// <summary>
    /// Whether a full layout pass could place anything differently from the last one: a setting
    /// changed, the screen was resized, or the overlay's hierarchy changed (objects or components added,
    /// re-parented, reordered, switched on or off, destroyed). Moves through the transforms need no
    /// pass: children follow their parent's pivot, and each rectangle takes a move over when read.
    /// </summary>
    internal bool LayoutIsStale =>
        layoutStale || laidOutHierarchy != world.OverlayHierarchyVersion
        || laidOutWidth != world.Screen.Width || laidOutHeight != world.Screen.Height;

    internal void NoteLaidOut()
    {
        layoutStale = false;
        laidOutHierarchy = world.OverlayHierarchyVersion;
        laidOutWidth = world.Screen.Width;
        laidOutHeight = world.Screen.Height;
    }

    /// <summary>Stable order by sort order; equal orders keep the order they were enabled in.</summary>
    internal void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    /// <summary>What the screen point lands on; false when no widget catches it.</summary>
    public bool HitTest(Vector2 screenPixels, out OverlayHit hit)
    {
        OverlayLayout.RebuildAllIfStale(world);
        return OverlayHitTest.Find(canvases, screenPixels, out hit);
    }

    /// <summary>The button a tap at the screen point would press, if any.</summary>
    public Button? ButtonAt(Vector2 screenPixels) => HitTest(screenPixels, out var hit) ? hit.Button : null;

    /// <summary>The middle of a button on the screen, in pixels; false when it lies on no canvas.</summary>
    public static bool MiddleOf(Button button, out Vector2 screenPixels)
    {
        screenPixels = default;
        var rect = button.GetComponent<RectTransform>();
        var canvas = button.Owner.GetComponentInParent<Canvas>();
        if (rect == null || canvas == null) return false;
        screenPixels = canvas.CanvasToScreen(rect.Rect.Center);
        return true;
    }

    /// <summary>Turns the scroll container under the screen point, if any, by wheel notches.</summary>
    public void ScrollWheel(Vector2 screenPixels, float notches)
    {
        if (notches != 0f && HitTest(screenPixels, out var hit)) hit.Scroll?.ScrollWheel(notches);
    }

    /// <summary>Brings the layout up to date and hands this frame's touches to the overlays; runs once per frame however many canvases ask.</summary>
    internal void ProcessFrame()
    {
        if (processedFrame == world.Time.FrameCount) return;
        processedFrame = world.Time.FrameCount;
        OverlayLayout.RebuildAllIfStale(world);
        var input = world.Input;
        for (int i = 0; i < input.TouchCount; i++) Handle(input.GetTouch(i));
    }

    void Handle(in Touch touch)
    {
        if (touch.FingerId == PointerInputMapper.KeyboardFingerId || (uint)touch.FingerId >= MaxFingers) return;
        ref var finger = ref fingers[touch.FingerId];
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(ref finger, touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (finger.Active) Drag(ref finger, touch.Position);
                break;
            case TouchPhase.Ended:
                if (finger.Active) Lift(ref finger, touch.Position);
                break;
            default:
                Forget(ref finger);
                break;
        }
    }

    void Press(ref Finger finger, Vector2 at)
    {
        Forget(ref finger);
        if (!OverlayHitTest.Find(canvases, at, out var hit)) return;
        finger.Active = true;
        finger.Button = hit.Button;
        finger.Scroll = hit.Scroll;
        finger.Canvas = hit.Canvas;
        finger.Start = finger.Last = at;
        if (hit.Button != null) hit.Button.IsPressed = true;
    }

    void Drag(ref Finger finger, Vector2 at)
    {
        if (finger.Scroll is { IsActiveAndEnabled: true } scroll)
        {
            float scale = finger.Canvas!.Scale;
            if (!finger.Dragging && Vector2.Distance(at, finger.Start) / scale > DragThreshold)
            {
                finger.Dragging = true;
                ReleaseButton(ref finger);
            }
            if (finger.Dragging) scroll.ScrollBy((at.Y - finger.Last.Y) / scale);
        }
        if (finger.Button != null) finger.Button.IsPressed = ButtonUnder(at) == finger.Button;
        finger.Last = at;
    }

    void Lift(ref Finger finger, Vector2 at)
    {
        var button = finger.Dragging ? null : finger.Button;
        Forget(ref finger);
        if (button != null && ButtonUnder(at) == button) button.Click();
    }

    Button? ButtonUnder(Vector2 at) => OverlayHitTest.Find(canvases, at, out var hit) ? hit.Button : null;

    static void ReleaseButton(ref Finger finger)
    {
        if (finger.Button != null) finger.Button.IsPressed = false;
        finger.Button = null;
    }

    static void Forget(ref Finger finger)
    {
        ReleaseButton(ref finger);
        finger = default;
    }
}
