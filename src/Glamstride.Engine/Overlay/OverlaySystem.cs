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
    /// <summary>More changes than this in one frame (a screen being built) lay every overlay out at once instead.</summary>
    const int MostQueuedLayouts = 64;

    readonly List<SceneObject> queuedLayouts = new(MostQueuedLayouts);
    readonly HashSet<SceneObject> queuedSet = new(MostQueuedLayouts);
    long processedFrame = -1;
    bool layoutStale = true;
    int layoutsRunning;
    int laidOutWidth, laidOutHeight;

    internal OverlaySystem(World world) => this.world = world;

    /// <summary>Enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal List<Canvas> CanvasList => canvases;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        QueueLayout(canvas.Owner);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Something about an overlay object changed: a grid it is a cell of places its cells again before the
    /// next taps and drawing, and when <paramref name="placesItself"/> (a setting, a component, a new
    /// parent) so is the object with everything below it. Rectangles stay laid out while switched off,
    /// so switching one on or off moves nothing but a grid's cells.
    /// </summary>
    internal void NoteChanged(SceneObject obj, bool placesItself)
    {
        var parent = obj.Transform.Parent?.Owner;
        if (parent?.GetComponent<GridLayout>() != null) QueueLayout(parent);
        else if (placesItself) QueueLayout(obj);
    }

    void QueueLayout(SceneObject obj)
    {
        if (layoutStale || !queuedSet.Add(obj)) return;
        if (queuedLayouts.Count < MostQueuedLayouts)
        {
            queuedLayouts.Add(obj);
            return;
        }
        layoutStale = true;
        ClearQueue();
    }

    /// <summary>
    /// Whether everything has to be laid out again: the screen was resized, or too much changed at once
    /// to follow piece by piece. Moves through the transforms need no pass: children follow their
    /// parent's pivot, and each rectangle takes a move over when read.
    /// </summary>
    internal bool LayoutIsStale =>
        layoutStale || laidOutWidth != world.Screen.Width || laidOutHeight != world.Screen.Height;

    /// <summary>Counts the full layout passes: what a rectangle keeps from a pass holds only while it is the latest.</summary>
    internal int LayoutPass { get; private set; }

    /// <summary>Whether some of the overlay waits to be laid out: rectangles then work their figures out afresh.</summary>
    internal bool HasPendingLayout => queuedLayouts.Count > 0 || LayoutIsStale;

    internal void BeginFullPass() => LayoutPass++;

    /// <summary>
    /// Lays out whatever waits (a changed part, a resized screen). Reading a rectangle, hit-testing and the
    /// frame's taps do it first, and the renderer before drawing, so game code never has to. Inside a
    /// running pass it does nothing: the pass's own reads see the figures as it places them.
    /// </summary>
    public void LayOutPending()
    {
        if (layoutsRunning == 0 && HasPendingLayout) OverlayLayout.BringUpToDate(world);
    }

    /// <summary>Marks a layout pass running until the returned scope ends; passes may nest (a setting changed in a pass).</summary>
    internal LayoutScope BeginLayout()
    {
        layoutsRunning++;
        return new LayoutScope(this);
    }

    internal readonly struct LayoutScope(OverlaySystem system) : IDisposable
    {
        public void Dispose() => system.layoutsRunning--;
    }

    internal void NoteLaidOut()
    {
        layoutStale = false;
        laidOutWidth = world.Screen.Width;
        laidOutHeight = world.Screen.Height;
        ClearQueue();
    }

    /// <summary>Lays out what changed since the last pass, each changed part once: one whose ancestor changed as well goes with it.</summary>
    internal void LayOutQueued()
    {
        for (int i = 0; i < queuedLayouts.Count; i++)
        {
            var obj = queuedLayouts[i];
            if (obj.IsAlive && !HasQueuedAncestor(obj)) OverlayLayout.LayOutInPlace(obj);
        }
        ClearQueue();
    }

    bool HasQueuedAncestor(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
            if (queuedSet.Contains(t.Owner)) return true;
        return false;
    }

    void ClearQueue()
    {
        queuedLayouts.Clear();
        queuedSet.Clear();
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
        LayOutPending();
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
        LayOutPending();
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

    /// <summary>
    /// A press that began on a button counts on it when the finger lifts over it, or barely moved
    /// (the button slid away under a still finger, as a panel sliding in does); a finger taken away
    /// from the button on purpose lets the press go.
    /// </summary>
    void Lift(ref Finger finger, Vector2 at)
    {
        var button = finger.Dragging ? null : finger.Button;
        bool still = Vector2.Distance(at, finger.Start) / (finger.Canvas?.Scale ?? 1f) <= DragThreshold;
        Forget(ref finger);
        if (button != null && (still || ButtonUnder(at) == button)) button.Click();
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
