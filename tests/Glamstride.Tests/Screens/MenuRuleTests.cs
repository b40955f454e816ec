using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Ui;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Screens;

/// <summary>The first level's menu says the rule in a pill that leaves her and the menu's other parts in sight.</summary>
public class MenuRuleTests
{
    /// <summary>Her width either side of her middle, in metres, generous for her arms and hair.</summary>
    const float HalfWidth = 0.6f;
    /// <summary>How far her shoes and shadow reach below her feet's point, in metres.</summary>
    const float BelowFeet = 0.5f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(768, 1024)]
    [InlineData(1366, 768)]
    public void TheRuleCrossesNeitherHerNorAnyOtherPartOfTheMenu(int width, int height)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, offersEditor: true);
        run.World.Screen.Resize(width, height);
        run.Step(2);
        var menu = run.Scene.Screens.Screens.mainMenuPanel!;
        var rule = run.World.FindFirst<FirstLevelRule>()!.rule!;
        Assert.True(rule.ActiveInHierarchy, "the first level's menu shows the rule");
        var ruleRect = rule.GetComponent<RectTransform>()!.Rect;

        var her = HerOnCanvas(run);
        Assert.True(ruleRect.Intersect(her).Width <= 0f || ruleRect.Intersect(her).Height <= 0f,
            $"the rule {ruleRect} crosses her {her} at {width}x{height}");
        for (int i = 0; i < menu.Transform.ChildCount; i++)
        {
            var part = menu.Transform.GetChild(i).Owner;
            if (part == rule || !part.ActiveInHierarchy || part.GetComponent<RectTransform>() is not { } rect || rect.Rect.Width >= run.Scene.Screens.Canvas.Size.X) continue;
            var overlap = ruleRect.Intersect(rect.Rect);
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the rule {ruleRect} overlaps '{part.Name}' {rect.Rect} at {width}x{height}");
        }
    }

    /// <summary>Her box on the canvas, from her feet to the top of her head, as the menu's camera sees her.</summary>
    static CanvasRect HerOnCanvas(GameRun run)
    {
        var camera = run.World.Cameras.Main!;
        var canvas = run.Scene.Screens.Canvas;
        var feet = run.Scene.Runner.Transform.Position;
        var head = feet + new Vector3(0f, FollowerFade.HeadHeight, 0f);
        Vector2 OnCanvas(Vector3 point)
        {
            var screen = camera.WorldToScreenPoint(point);
            return canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        }
        var low = OnCanvas(feet - new Vector3(HalfWidth, BelowFeet, 0f));
        var high = OnCanvas(head + new Vector3(HalfWidth, 0f, 0f));
        return CanvasRect.FromCorners(low, high);
    }
}
