/*
 * Checks what the camera shows on each shop tab by projecting the models and the surrounding
 * interface into the same screen space. ScreenSpan measures a model, while CardTop and HudBottom
 * give the limits it must stay between. Tabs 0 and 1 frame her and tab 2 frames the boy, and the
 * one not framed must be out of the picture.
 */
using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Economy;

public sealed class ShopFramingTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void EachTabFramesItsOwnSubjectWholeBetweenTheCountersAndTheCard(int tab, bool boy)
    {
        using var run = new ShopRun();
        run.Open(tab);
        run.Seconds(2f);
        var framing = run.World.FindFirst<ShopFraming>()!;
        Assert.Same(boy ? framing.boy : framing.her, framing.Subject);
        // Her figure is the model she shows, without the turntable she stands on.
        var model = run.Shop.shopCharactersSkins[0];
        var subject = boy ? framing.boy!.Owner : model;
        var other = boy ? model : framing.boy!.Owner;

        var (low, high) = ScreenSpan(run, subject);
        // Y grows upwards, so the lowest point must be above the card and the highest below the
        // counters.
        Assert.InRange(low.Y, CardTop(run), run.World.Screen.Height);
        Assert.InRange(high.Y, low.Y, HudBottom(run));
        // The centre must fall in the middle 30 percent of the width: between 350 and 650 on a
        // screen 1000 wide.
        Assert.InRange((low.X + high.X) / 2f, run.World.Screen.Width * 0.35f, run.World.Screen.Width * 0.65f);
        var (otherLow, otherHigh) = ScreenSpan(run, other);
        // Being out of the shot means wholly past the left or the right edge; height does not
        // count.
        Assert.True(otherHigh.X < 0f || otherLow.X > run.World.Screen.Width, "the other one stands out of the shot");
    }

    /// <summary>The lowest and highest of an object's shown meshes on the screen (origin at the bottom left).</summary>
    static (Vector2 Low, Vector2 High) ScreenSpan(ShopRun run, SceneObject obj)
    {
        var camera = run.World.Cameras.Main!;
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers);
        // Each mesh counts as one point, its transform's position, and hidden meshes are skipped
        // so that looks not worn do not widen the span. With no shown mesh the minimum below
        // throws.
        var points = renderers.Where(r => r.Owner.ActiveInHierarchy).Select(r => camera.WorldToScreenPoint(r.Transform.Position)).ToList();
        var low = points.MinBy(p => p.Y);
        var high = points.MaxBy(p => p.Y);
        return (new Vector2(points.Min(p => p.X), low.Y), new Vector2(points.Max(p => p.X), high.Y));
    }

    /// <summary>
    /// The card is the parent of the scroll view, and its upper edge is YMax.
    /// </summary>
    static float CardTop(ShopRun run) => ScreenRect(run.Scene.Shop.Scroll.Owner.Transform.Parent!.Owner).YMax;

    static float HudBottom(ShopRun run) => ScreenRect(run.Scene.Screens.Screens.levelText!.Owner.Transform.Parent!.Owner).Y;

    /// <summary>
    /// Converts two opposite corners from canvas to screen units and rebuilds the rectangle from
    /// their difference, so canvas scaling is included. Corners at (10, 20) and (110, 70) give 100
    /// by 50.
    /// </summary>
    static CanvasRect ScreenRect(SceneObject obj)
    {
        var rect = obj.GetComponent<RectTransform>()!.Rect;
        var canvas = obj.GetComponentInParent<Canvas>()!;
        var min = canvas.CanvasToScreen(new Vector2(rect.X, rect.Y));
        var max = canvas.CanvasToScreen(new Vector2(rect.XMax, rect.YMax));
        return new CanvasRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
