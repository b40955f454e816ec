using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// Brings overlay rectangles up to date: every rectangle is placed from its parent's, grids place
/// their cells and scroll containers keep their content in range. Runs every frame before taps and
/// drawing, and on demand after the game changes the layout.
/// </summary>
public static class OverlayLayout
{
    /// <summary>Lays out a rectangle and everything below it.</summary>
    public static void Rebuild(RectTransform rect) => LayOut(rect.Owner);

    /// <summary>Lays out every enabled canvas of the world.</summary>
    public static void RebuildAll(World world)
    {
        var system = OverlaySystem.Of(world);
        system.SortCanvases();
        var canvases = system.CanvasList;
        for (int i = 0; i < canvases.Count; i++) LayOut(canvases[i].Owner);
    }

    static void LayOut(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>();
        var grid = rect == null ? null : obj.GetComponent<GridLayout>();
        if (rect != null)
        {
            rect.Sync();
            if (grid is { Enabled: true, FitHeight: true }) rect.SetDrivenHeight(grid.FittingHeight(rect));
            rect.Apply();
        }
        if (grid is { Enabled: true }) grid.PlaceCells(rect!);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) LayOut(t.GetChild(i).Owner);
        obj.GetComponent<ScrollContainer>()?.KeepContentInRange();
    }
}
