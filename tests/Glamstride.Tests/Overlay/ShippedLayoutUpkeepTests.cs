using Glamstride.Engine.Overlay;
using Glamstride.Game.Ui;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Overlay;

/// <summary>
/// The shipped screens lay out only what changed each frame, and rectangles answer from what the last
/// pass kept. Played through the menu, runs, the end panels, the shop and the chest room, every
/// rectangle must read the same as when it is worked out afresh from its parents, and stay where a
/// full pass puts it.
/// </summary>
public sealed class ShippedLayoutUpkeepTests
{
    /// <summary>The built-in player starts with the keys for the chest room and plays on; the careless one taps whatever is up.</summary>
    [Theory]
    [InlineData(false, "chest room,run,end panel,shop")]
    [InlineData(true, "run,end panel,shop")]
    public void EveryRectangleStaysWhereAFullPassPutsIt(bool monkey, string screens)
    {
        const int Frames = 7200;
        using var run = new GameRun(ContentPaths.Assets, autoplay: !monkey, monkey: monkey, keysToStore: monkey ? 0 : 3);
        var rects = new List<RectTransform>();
        var seen = new HashSet<string>();
        for (int frame = 0; frame < Frames; frame++)
        {
            run.World.Tick(1 / 60f);
            if (frame % 30 != 0) continue;
            Collect(run, rects);
            var afterFrame = Read(rects);
            // A widget waiting for its layout makes every rectangle work its figures out from its parents.
            var probe = run.World.CreateObject("layout probe", run.World.Overlay.Canvases[0].Transform);
            probe.AddComponent<RectTransform>();
            var workedOut = Read(rects);
            run.World.Destroy(probe);
            OverlayLayout.RebuildAll(run.World);
            var afterFullPass = Read(rects);
            for (int i = 0; i < afterFrame.Count; i++)
            {
                Assert.True(afterFrame[i] == workedOut[i], $"frame {frame}: {afterFrame[i]} kept, {workedOut[i]} worked out afresh");
                Assert.True(afterFrame[i] == afterFullPass[i], $"frame {frame}: {afterFrame[i]} laid out at {afterFullPass[i]} by a full pass");
            }
            foreach (var screen in OpenScreens(run)) seen.Add(screen);
        }
        Assert.Subset(seen, screens.Split(',').ToHashSet());
    }

    static IEnumerable<string> OpenScreens(GameRun run)
    {
        var ui = run.World.FindFirst<UIManager>()!;
        if (run.Scene.Shop.Holder.ActiveInHierarchy) yield return "shop";
        if (ui.chestPanel is { ActiveInHierarchy: true }) yield return "chest room";
        if (ui.endScreenWin is { ActiveInHierarchy: true } || ui.endScreenLose is { ActiveInHierarchy: true }) yield return "end panel";
        if (ui.mainMenuPanel is { ActiveInHierarchy: false }) yield return "run";
    }

    static void Collect(GameRun run, List<RectTransform> rects)
    {
        rects.Clear();
        var canvases = run.World.Overlay.Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].Owner.GetComponentsInChildren(rects, includeInactive: true);
    }

    static List<(string Name, CanvasRect Rect)> Read(List<RectTransform> rects)
    {
        var shot = new List<(string, CanvasRect)>(rects.Count);
        foreach (var r in rects) shot.Add((r.Owner.Name, Rounded(r.Rect)));
        return shot;
    }

    static CanvasRect Rounded(CanvasRect r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
