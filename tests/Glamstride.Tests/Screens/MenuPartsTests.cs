/*
 * Starts a run at a stored level, resizes the window and compares the boxes of the menu's visible
 * direct children pair by pair. The level matters because later ones add the follower offer, which
 * needs room of its own.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Screens;

/// <summary>The shipped menu's buttons and pills, on screens of every shape: none lies on another.</summary>
public class MenuPartsTests
{
    /// <summary>From the seventh level on, the menu also offers a follower to start with.</summary>
    const int OfferLevel = 6;

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1080, 2340, 0)]
    [InlineData(768, 1024, 0)]
    [InlineData(1366, 768, 0)]
    [InlineData(540, 960, OfferLevel)]
    [InlineData(1080, 2340, OfferLevel)]
    [InlineData(1366, 768, OfferLevel)]
    public void NoTwoPartsOfTheMenuOverlap(int width, int height, int level)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, levelToStore: level, offersEditor: true);
        run.World.Screen.Resize(width, height);
        run.Step(2);
        var menu = run.Scene.Screens.Screens.mainMenuPanel!;
        float screenWidth = run.Scene.Screens.Canvas.Size.X;
        var parts = new List<RectTransform>();
        for (int i = 0; i < menu.Transform.ChildCount; i++)
        {
            var part = menu.Transform.GetChild(i).Owner;
            // Children as wide as the canvas or wider are left out, since such a backdrop or strip
            // may lie behind the other parts.
            if (part.ActiveInHierarchy && part.GetComponent<RectTransform>() is { } rect && rect.Rect.Width < screenWidth) parts.Add(rect);
        }
        // Starting b after a checks each pair once and never a part against itself.
        for (int a = 0; a < parts.Count; a++)
            for (int b = a + 1; b < parts.Count; b++)
            {
                var overlap = parts[a].Rect.Intersect(parts[b].Rect);
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f,
                    $"'{parts[a].Owner.Name}' {parts[a].Rect} overlaps '{parts[b].Owner.Name}' {parts[b].Rect} at {width}x{height}, level {level + 1}");
            }
        // With too few parts the loops would pass without comparing much, so at least four must be
        // in view.
        Assert.True(parts.Count >= 4, $"the menu shows {parts.Count} parts only");
    }
}
