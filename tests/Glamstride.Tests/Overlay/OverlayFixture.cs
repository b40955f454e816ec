/*
 * Builds the world that overlay tests run in and drives it by hand, one frame at a time. The
 * constructor sizes the screen and hangs a canvas in the world; the widget builders then place
 * rectangles under that canvas unless they are given another parent. A touch is fed to the input
 * just before a tick, so a whole tap takes two frames. xUnit makes a new instance for each test
 * case, so cases do not share a world.
 */
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Overlay;

/// <summary>A world with one canvas at the reference resolution and helpers to build widgets and tap them.</summary>
public abstract class OverlayFixture : IDisposable
{
    protected readonly World World = new(seed: 1);
    protected readonly Canvas Canvas;

    protected OverlayFixture()
    {
        World.Screen.Resize(1080, 1920);
        Canvas = World.CreateObject("Overlay").AddComponent<Canvas>();
    }

    public void Dispose() => World.Dispose();

    /// <summary>
    /// A null parent means the canvas, and a null pivot means the middle of the widget, so
    /// anchoredPosition then places its centre relative to the anchors.
    /// </summary>
    protected RectTransform Widget(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax,
                                   Vector2 sizeDelta, Vector2 anchoredPosition = default, Vector2? pivot = null)
    {
        var rect = World.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A fixed-size widget whose centre sits at a canvas point.</summary>
    protected RectTransform Box(string name, Vector2 center, Vector2 size, Transform? parent = null) =>
        Widget(name, parent, Vector2.Zero, Vector2.Zero, size, center);

    /// <summary>
    /// The click handler adds the button's name to the caller's list, which therefore shows which
    /// buttons were pressed and in what order.
    /// </summary>
    protected Button ButtonAt(string name, Vector2 center, Vector2 size, List<string> log, Transform? parent = null)
    {
        var rect = Box(name, center, size, parent);
        rect.Owner.AddComponent<Image>();
        var button = rect.Owner.AddComponent<Button>();
        button.OnClick.Add(() => log.Add(name));
        return button;
    }

    /// <summary>Screen pixels of a canvas point at the current scale.</summary>
    protected Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    protected void Frame(Vector2 screenPixels, TouchPhase phase, int finger = 0)
    {
        World.Input.Feed(new Touch(finger, screenPixels, phase));
        World.Tick(1 / 60f);
    }

    protected void Tap(Vector2 canvasPoint)
    {
        Frame(Screen(canvasPoint), TouchPhase.Began);
        Frame(Screen(canvasPoint), TouchPhase.Ended);
    }

    /// <summary>
    /// Compares to three decimals, since layout and tween arithmetic leaves small float errors.
    /// </summary>
    protected static void AssertRect(CanvasRect expected, CanvasRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
