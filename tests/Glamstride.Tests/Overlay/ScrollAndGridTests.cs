/*
 * Checks scrolling by position, drag and wheel, and the grid that lays out children inside the
 * scrolled content. The constructor builds one scroll view and its content, and the tests read the
 * content's top edge to see how far it has moved. The view spans x 140 to 940 and y 460 to 1460,
 * so unscrolled content has its top at 1460, and scrolling down raises that figure.
 */
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;

namespace Glamstride.Tests.Overlay;

public sealed class ScrollAndGridTests : OverlayFixture
{
    readonly ScrollContainer scroll;
    readonly RectTransform content;

    /// <summary>A 1000-high view in the middle of the canvas onto 3000-high content hanging from its top.</summary>
    public ScrollAndGridTests()
    {
        var view = Box("view", new(540, 960), new(800, 1000));
        view.Owner.AddComponent<Image>();
        scroll = view.Owner.AddComponent<ScrollContainer>();
        // Anchored to the view's top edge across its full width, with the pivot on its own top
        // edge. Changing the height therefore leaves the top in place, and a zero width delta
        // gives the view's 800.
        content = Widget("content", view.Transform, new(0, 1), new(1, 1), new(0, 3000), Vector2.Zero, new(0.5f, 1));
    }

    /// <summary>
    /// The content can travel 3000 - 1000 = 2000, and its top is at 1460 + (1 - position) * 2000.
    /// Position 1 is the top and 0 the bottom: 0.5 gives 2460, and -3 is clamped to 0, giving 3460.
    /// </summary>
    [Theory]
    [InlineData(1f, 1460f)]
    [InlineData(0f, 3460f)]
    [InlineData(0.5f, 2460f)]
    [InlineData(-3f, 3460f)]
    public void NormalizedPositionPlacesTheContent(float normalized, float expectedTop)
    {
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(expectedTop, content.Rect.YMax, 2);
        Assert.Equal(Math.Clamp(normalized, 0f, 1f), scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void ContentShorterThanTheViewStaysAtTheTop()
    {
        // 400 high in a 1000-high view leaves nothing to scroll, so the position reads 1 even
        // after being set to 0.
        content.SizeDelta = new(0, 400);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.Equal(1460f, content.Rect.YMax, 2);
    }

    [Fact]
    public void DraggingScrollsWithinRangeAndDoesNotPressTheButtonUnderTheFinger()
    {
        var clicks = new List<string>();
        ButtonAt("item", new(400, -100), new(200, 200), clicks, content.Transform);
        var start = Screen(new(540, 860));
        Frame(start, TouchPhase.Began);
        Frame(start + new Vector2(0, 300), TouchPhase.Moved);
        Frame(start + new Vector2(0, 300), TouchPhase.Ended);
        Assert.Empty(clicks);
        Assert.Equal(1460f + 300f, content.Rect.YMax, 2);

        // 1700 of the range is left after the first drag, so a drag of 5000 must stop at the
        // bottom, position 0.
        Frame(start, TouchPhase.Began);
        Frame(start + new Vector2(0, 5000), TouchPhase.Moved);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        Frame(start + new Vector2(0, 5000), TouchPhase.Ended);
    }

    /// <summary>
    /// Switching the container off stops input from moving it, but code can still set the position.
    /// </summary>
    [Fact]
    public void DisabledScrollContainerIgnoresDragsAndTheWheelButCanBeSet()
    {
        scroll.Enabled = false;
        var start = Screen(new(540, 860));
        Frame(start, TouchPhase.Began);
        Frame(start + new Vector2(0, 300), TouchPhase.Moved);
        World.Overlay.ScrollWheel(start, -3f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void WheelScrollsTheContainerUnderThePointer()
    {
        World.Overlay.ScrollWheel(Screen(new(540, 960)), -2f);
        Assert.Equal(1460f + 2 * scroll.WheelStep, content.Rect.YMax, 2);
        // (50, 50) lies outside the view, so the second turn of the wheel must leave the content
        // where the first put it.
        World.Overlay.ScrollWheel(Screen(new(50, 50)), -2f);
        Assert.Equal(1460f + 2 * scroll.WheelStep, content.Rect.YMax, 2);
    }

    [Fact]
    public void ContentClippedAwayIsNotHit()
    {
        var clicks = new List<string>();
        ButtonAt("far", new(400, -1500), new(200, 200), clicks, content.Transform);
        // The tap lands at y = -40, below the view's lower edge at 460, so no click may be logged.
        Tap(new(140, -1500 + 1460));
        Assert.Empty(clicks);
    }

    [Fact]
    public void GridPlacesActiveChildrenInSiblingOrderAndFitsItsHeight()
    {
        var grid = content.Owner.AddComponent<GridLayout>();
        var cells = new List<RectTransform>();
        for (int i = 0; i < 7; i++) cells.Add(Widget($"cell{i}", content.Transform, new(0.5f), new(0.5f), new(10, 10)));
        // An inactive child takes no slot, so cell 3 moves up into the third column and cell 4
        // starts the second row.
        cells[2].Owner.SetActive(false);
        grid.Spacing = new(20, 30);
        grid.CellSize = new(250, 300);
        grid.FitHeight = true;

        // Three cells and two gaps need 3 * 250 + 2 * 20 = 790 of the 800 available. The second
        // row starts at 1160 - 30 - 300 = 830, and six active cells fill two rows, 630 high.
        Assert.Equal(3, grid.ColumnsFor(content.Size.X));
        // content spans x 140..940, top at 1460
        AssertRect(new(140, 1160, 250, 300), cells[0].Rect);
        AssertRect(new(410, 1160, 250, 300), cells[1].Rect);
        AssertRect(new(680, 1160, 250, 300), cells[3].Rect);
        AssertRect(new(140, 830, 250, 300), cells[4].Rect);
        Assert.Equal(300 * 2 + 30, content.Size.Y, 2);

        cells[6].Transform.SetSiblingIndex(0);
        // Lays the content out at once, so the new sibling order can be read without running a
        // frame.
        OverlayLayout.Rebuild(content);
        AssertRect(new(140, 1160, 250, 300), cells[6].Rect);
    }

    /// <summary>
    /// A width of 800 with cells of 250 and gaps of 20 gives (800 + 20) / 270, rounded down to 3. A
    /// width below one cell, or a cell of zero width, still gives one column.
    /// </summary>
    [Theory]
    [InlineData(100f, 250f, 0f, 1)]
    [InlineData(800f, 250f, 20f, 3)]
    [InlineData(800f, 0f, 0f, 1)]
    public void ColumnsComeFromTheWidth(float width, float cell, float gap, int expected)
    {
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = new(cell);
        grid.Spacing = new(gap);
        Assert.Equal(expected, grid.ColumnsFor(width));
    }
}
