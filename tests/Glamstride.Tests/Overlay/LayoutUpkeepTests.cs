/*
 * Compares the overlay's incremental layout with a full rebuild. The constructor builds a small
 * scene with a corner widget, a grid, a second panel and a scroll view, and ticks once so that it
 * is settled. The main test then takes a snapshot, makes one change, reads the rectangles and only
 * afterwards calls RebuildAll for the reference. Further tests cover a canvas that was off during
 * a resize, a rectangle that becomes a canvas, and direct transform moves.
 */
using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Overlay;

/// <summary>
/// The overlay is laid out only when something it depends on has changed; after each kind of change,
/// one frame, or just reading a rectangle, must leave every rectangle where a full pass puts it.
/// </summary>
public sealed class LayoutUpkeepTests : OverlayFixture
{
    /// <summary>
    /// Each value needs a case in Make; one without it would change nothing and fail the NotEqual
    /// check.
    /// </summary>
    public enum Change { ScreenResize, CellSwitchedOff, CellSwitchedOn, CellReordered, CellAdded, CellDestroyed, CellMovedOut, GridAnchors, GridReparented, ContentShrunk }

    readonly RectTransform grid;
    readonly List<RectTransform> cells = new();
    readonly RectTransform otherPanel;
    readonly RectTransform content;

    public LayoutUpkeepTests()
    {
        // Anchored to the top right corner, so it moves when the screen is resized.
        Widget("corner", null, Vector2.One, Vector2.One, new(100, 100), new(-50, -50));
        // A width of 250 holds at most two cells of 100 in a row, so three cells need a second
        // row. The height of 0 is filled in by FitHeight, which makes the grid's own rectangle
        // depend on its active cells.
        grid = Widget("grid", null, new(0, 1), new(0, 1), new(250, 0), new(20, -20), new(0, 1));
        var layout = grid.Owner.AddComponent<GridLayout>();
        layout.CellSize = new(100, 100);
        layout.FitHeight = true;
        for (int i = 0; i < 3; i++) cells.Add(Widget($"cell{i}", grid.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero));
        otherPanel = Widget("other", null, new(1, 0), new(1, 0), new(500, 300), new(-250, 150));

        var view = Box("view", new(540, 960), new(800, 1000));
        view.Owner.AddComponent<ScrollContainer>();
        // At 3000 high in a view of 1000 there are 2000 units to scroll; ContentShrunk cuts the
        // height to 1200 and leaves 200, so the scrolled position has to be worked out again.
        content = Widget("content", view.Transform, new(0, 1), new(1, 1), new(0, 3000), Vector2.Zero, new(0.5f, 1));
        view.Owner.GetComponent<ScrollContainer>()!.VerticalNormalizedPosition = 0f;
        World.Tick(1 / 60f);
    }

    /// <summary>Every kind of change, followed by a frame or read at once (nobody asks for a pass: reading a rectangle lays out what waits).</summary>
    public static TheoryData<Change, bool> Changes()
    {
        var data = new TheoryData<Change, bool>();
        foreach (var change in Enum.GetValues<Change>())
        {
            // True ticks a frame before reading, false reads straight after the change.
            data.Add(change, true);
            data.Add(change, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAChangeTheLayoutIsWhereAFullPassPutsIt(Change change, bool frameBetween)
    {
        var before = Snapshot();
        Make(change);
        if (frameBetween) World.Tick(1 / 60f);
        // Must be read before RebuildAll, or the full pass would be compared with itself.
        var read = Snapshot();
        OverlayLayout.RebuildAll(World);

        Assert.Equal(Snapshot(), read);
        // Guards against a change that moves nothing, for which the comparison above would pass
        // without proving anything.
        Assert.NotEqual(before, read);
    }

    [Fact]
    public void ACanvasSwitchedOnAfterTheScreenChangedIsLaidOutForTheNewScreen()
    {
        var banner = World.CreateObject("banner canvas").AddComponent<Canvas>();
        // Stretched between the left and right anchors, so its width follows the screen and shows
        // whether the resize arrived.
        var bar = Widget("bar", banner.Transform, new(0, 1), Vector2.One, new(0, 100), new(0, -50));
        World.Tick(1 / 60f);
        var before = bar.Rect;
        banner.Owner.SetActive(false);
        World.Screen.Resize(1920, 1080);
        // This frame passes while the canvas is off, so the resize must still be noticed when it
        // is switched on later.
        World.Tick(1 / 60f);
        banner.Owner.SetActive(true);
        World.Tick(1 / 60f);
        var afterFrame = bar.Rect;
        OverlayLayout.RebuildAll(World);

        Assert.Equal(Rounded(bar.Rect), Rounded(afterFrame));
        Assert.NotEqual(Rounded(before), Rounded(afterFrame));
    }

    [Fact]
    public void ARectangleThatBecomesACanvasMeasuresAsTheCanvas()
    {
        var panel = Widget("panel", null, Vector2.Zero, Vector2.Zero, new(200, 100), new(300, 300));
        World.Tick(1 / 60f);
        // The panel was already laid out at 200 by 100, and that kept size must give way to the
        // canvas's.
        var canvas = panel.Owner.AddComponent<Canvas>();
        World.Tick(1 / 60f);

        Assert.Equal(canvas.Size, panel.Size);
    }

    [Fact]
    public void FramesWithoutChangesKeepTransformMovesAndTweensAsTheyAre()
    {
        var icon = Widget("icon", null, Vector2.Zero, Vector2.Zero, new(40, 40), new(300, 300));
        World.Tick(1 / 60f);
        // Moves the transform directly instead of through AnchoredPosition. With anchors at zero,
        // (300, 300) plus (10, 5) must read as (310, 305) both ways, and the next frame must not
        // pull it back.
        icon.Transform.LocalPosition += new Vector3(10, 5, 0);
        World.Tick(1 / 60f);
        Assert.Equal(new Vector2(310, 305), icon.AnchoredPosition);
        Assert.Equal(new Vector2(310, 305), icon.Position);
    }

    void Make(Change change)
    {
        switch (change)
        {
            case Change.ScreenResize: World.Screen.Resize(1920, 1080); break;
            case Change.CellSwitchedOff: cells[0].Owner.SetActive(false); break;
            case Change.CellSwitchedOn:
                // The full pass settles the grid without cell 2, so switching it on is a change of
                // its own. Cell 0 then goes off because with all three cells on again everything
                // would be back where the first snapshot had it.
                cells[2].Owner.SetActive(false);
                OverlayLayout.RebuildAll(World);
                cells[2].Owner.SetActive(true);
                cells[0].Owner.SetActive(false);
                break;
            case Change.CellReordered: cells[2].Transform.SetSiblingIndex(0); break;
            case Change.CellAdded:
                var extra = World.CreateObject("cell3", grid.Transform).AddComponent<RectTransform>();
                // Placed first so that it pushes the existing cells along; at the end it would
                // leave them where they are.
                extra.Transform.SetSiblingIndex(0);
                break;
            case Change.CellDestroyed:
                World.Destroy(cells[0].Owner);
                // As this tick runs inside Make, the case without a frame between has had one as
                // well.
                World.Tick(1 / 60f); // the object goes at the end of this frame
                break;
            case Change.CellMovedOut: cells[0].Transform.SetParent(otherPanel.Transform, keepWorldPose: false); break;
            // The anchors now span the parent's width, which is added to the 250, so all three
            // cells fit in one row and the grid gets lower.
            case Change.GridAnchors: grid.AnchorMax = Vector2.One; break;
            case Change.GridReparented: grid.Transform.SetParent(otherPanel.Transform, keepWorldPose: false); break;
            case Change.ContentShrunk: content.SizeDelta = new(0, 1200); break;
        }
    }

    List<(string, CanvasRect)> Snapshot()
    {
        var rects = new List<RectTransform>();
        // Inactive widgets are included, so a cell that is switched off keeps its entry. The list
        // follows the hierarchy, and the comparison is by position in it.
        Canvas.Owner.GetComponentsInChildren(rects, includeInactive: true);
        var shot = new List<(string, CanvasRect)>();
        foreach (var r in rects)
            if (r.IsAlive) shot.Add((r.Owner.Name, Rounded(r.Rect)));
        return shot;
    }

    /// <summary>
    /// Two decimals hide float noise between two ways of reaching the same place: 99.9996 and 100
    /// both become 100.
    /// </summary>
    static CanvasRect Rounded(CanvasRect r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
