/*
 * Checks how anchors, pivot, offset and size delta become rectangles on the canvas, and how the
 * canvas itself is sized from the window. Widgets are built with the fixture's Widget helper, and
 * the results are compared with rectangles worked out by hand. Rectangles are given by their
 * lower-left corner and size, with y pointing up. Some tests read a rectangle straight after a
 * change, others call OverlayLayout.RebuildAll first to show that a full pass agrees.
 */
using System.Numerics;
using Glamstride.Engine.Overlay;

namespace Glamstride.Tests.Overlay;

public sealed class LayoutTests : OverlayFixture
{
    /// <summary>
    /// The columns are anchor min, anchor max, pivot, offset, size delta and expected rectangle.
    /// The size is the anchor span times the parent plus the delta, and the pivot point lies at the
    /// pivot's share of that span plus the offset. In the last row the size is 0.5 * 1080 = 540 by
    /// 0.25 * 1920 = 480, and the corner is 270 + 10 = 280 and 480 + 20 = 500.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, CanvasRect> Placements => new()
    {
        // point anchor at the centre, centred pivot
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(440, 910, 200, 100) },
        // point anchor at the top-left corner, pivot top-left, moved in and down
        { new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(300, 80), new(20, 1810, 300, 80) },
        // bottom-right anchor, pivot at the bottom-right
        { new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(100, 50), new(970, 10, 100, 50) },
        // stretched over the whole parent, shrunk by 40 on each side
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-80, -80), new(40, 40, 1000, 1840) },
        // a top strip: stretched horizontally, 200 high, hanging from the top
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 200), new(0, 1720, 1080, 200) },
        // stretched between anchors, pivot off-centre and an anchored offset
        { new(0.25f, 0.25f), new(0.75f, 0.5f), new(0, 0), new(10, 20), Vector2.Zero, new(280, 500, 540, 480) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotPositionAndSizeDeltaPlaceTheRect(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos,
                                                            Vector2 delta, CanvasRect expected)
    {
        // Widget takes the size delta before the offset, the reverse of this method's parameters.
        var rect = Widget("w", null, min, max, delta, pos, pivot);
        AssertRect(expected, rect.Rect);
        Assert.Equal(expected.Size, rect.Size);
        // Position is the pivot point, not the corner: in the second row (20, 1810) + (0, 1) *
        // (300, 80) = (20, 1890).
        Assert.Equal(new Vector2(expected.X, expected.Y) + pivot * expected.Size, rect.Position);
    }

    [Fact]
    public void NestedRectsFollowTheirParent()
    {
        var panel = Widget("panel", null, new(0.5f), new(0.5f), new(600, 400), new(0, 300));
        var inner = Widget("inner", panel.Transform, Vector2.Zero, Vector2.One, new(-40, -40));
        var badge = Widget("badge", inner.Transform, Vector2.One, Vector2.One, new(50, 50), new(-25, -25));

        AssertRect(new(240, 1060, 600, 400), panel.Rect);
        AssertRect(new(260, 1080, 560, 360), inner.Rect);
        // The top-right corner of inner is (820, 1440). The offset puts the centre of the badge at
        // (795, 1415), and half its size takes the corner to (770, 1390).
        AssertRect(new(770, 1390, 50, 50), badge.Rect);

        // The panel grows by 100 on each side, which moves the badge two levels down from 770 to
        // 870 without a rebuild being asked for.
        panel.SizeDelta = new(800, 400);
        AssertRect(new(870, 1390, 50, 50), badge.Rect);
    }

    /// <summary>
    /// The columns are window width and height in pixels, scale, and canvas width and height. The
    /// scale is the smaller of width / 1080 and height / 1920, but at least MinScale: 1920 by 1080
    /// gives 0.5625 and a canvas 1920 / 0.5625 = 3413.333 wide. An empty window still measures 5 by
    /// 5, as one pixel would at the minimum scale.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        { 540, 960, 0.5f, 1080, 1920 },
        { 1080, 1920, 1f, 1080, 1920 },
        { 540, 1200, 0.5f, 1080, 2400 },
        { 1920, 1080, 0.5625f, 3413.333f, 1920 },
        { 10, 10, Canvas.MinScale, 50, 50 },
        { 0, 0, Canvas.MinScale, 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void CanvasFitsTheReferenceAndNeverShrinksBelowTheMinimum(int w, int h, float scale, float width, float height)
    {
        World.Screen.Resize(w, h);
        Assert.Equal(scale, Canvas.Scale, 4);
        Assert.Equal(width, Canvas.Size.X, 2);
        Assert.Equal(height, Canvas.Size.Y, 2);

        var strip = Widget("top", null, new(0, 1), new(1, 1), new(0, 200), Vector2.Zero, new(0.5f, 1));
        // A scale of zero would turn up here as infinity or NaN.
        Assert.True(float.IsFinite(strip.Rect.Y));
        Assert.Equal(height - 200, strip.Rect.Y, 2);
    }

    [Fact]
    public void AnchoredWidgetsFollowAWindowResizeWhenTheLayoutIsRebuilt()
    {
        var corner = Widget("corner", null, Vector2.One, Vector2.One, new(100, 100), new(-50, -50));
        World.Screen.Resize(1920, 1080);
        OverlayLayout.RebuildAll(World);
        AssertRect(new(3413.333f - 100, 1820, 100, 100), corner.Rect);
        // The resize moves the rectangle but must leave the offset, which is the widget's own
        // setting, untouched.
        Assert.Equal(new Vector2(-50, -50), corner.AnchoredPosition);
    }

    [Fact]
    public void MovesThroughTheTransformBecomeTheAnchoredPosition()
    {
        var panel = Widget("panel", null, new(0.5f), new(0.5f), new(400, 400));
        var icon = Widget("icon", panel.Transform, new(0, 1), new(0, 1), new(50, 50), new(25, -25));

        icon.Transform.LocalPosition = new(0, 0, 0);
        // Local zero is the panel's centre, and the icon's anchor, the top-left corner, is at
        // (-200, 200) from there, so the offset is (200, -200).
        Assert.Equal(new Vector2(200, -200), icon.AnchoredPosition);

        icon.Position = new(100, 100);
        Assert.Equal(new Vector2(100, 100), icon.Position);
        // A rebuild places widgets from their offset, so the position survives only if the move
        // was written back to it.
        OverlayLayout.RebuildAll(World);
        Assert.Equal(new Vector2(100, 100), icon.Position);

        var other = Widget("other", null, Vector2.Zero, Vector2.Zero, new(10, 10), new(900, 900));
        // Reparenting keeps the place on the canvas by default, so the offset has to be worked out
        // again for the new parent.
        icon.Transform.SetParent(other.Transform);
        OverlayLayout.RebuildAll(World);
        Assert.Equal(new Vector2(100, 100), icon.Position);
    }

    [Fact]
    public void TransformScaleGrowsTheDrawnRectAroundThePivot()
    {
        var rect = Widget("w", null, Vector2.Zero, Vector2.Zero, new(100, 100), new(500, 500), Vector2.Zero);
        rect.Transform.LocalScale = new(2, 2, 1);
        AssertRect(new(500, 500, 200, 200), rect.Rect);
        // Size leaves the scale out; only the drawn rectangle doubles.
        Assert.Equal(new Vector2(100, 100), rect.Size);
    }
}
