/*
 * Runs the shipped screens at a given window size and measures, for one named button, whether a
 * label's box intrudes on an icon's box. FindButton picks the button out of the canvases, then the
 * test compares each text below it with each image, hidden ones included.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Screens;

/// <summary>
/// Buttons of the shipped screens that put an amount between icons: the amount's box keeps clear of
/// them, since a longer text (German, mostly) shrinks to fill its box edge to edge.
/// </summary>
public class ButtonPartsTests
{
    [Theory]
    [InlineData("Rewarded Continue", 540, 960)]
    [InlineData("Rewarded Continue", 1366, 768)]
    [InlineData("Buy Button", 540, 960)]
    [InlineData("More Keys Button", 540, 960)]
    [InlineData("Random Unlock Button", 540, 960)]
    [InlineData("Free Cash Button", 540, 960)]
    [InlineData("Tab Style", 540, 960)]
    [InlineData("Tab Skins", 540, 960)]
    [InlineData("Tab Boys", 1366, 768)]
    public void TheAmountKeepsClearOfTheIconsBesideIt(string name, int width, int height)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        run.World.Screen.Resize(width, height);
        run.Step(2);
        var button = FindButton(run, name);
        var texts = new List<Text>();
        var icons = new List<Image>();
        button.Owner.GetComponentsInChildren(texts, includeInactive: true);
        button.Owner.GetComponentsInChildren(icons, includeInactive: true);
        // The collected images include one on the button's own object, if it has one; that picture
        // lies behind the label and would count as an overlap.
        icons.RemoveAll(image => image.Owner == button.Owner);
        Assert.NotEmpty(texts);
        Assert.NotEmpty(icons);
        foreach (var text in texts)
        {
            var label = text.GetComponent<RectTransform>()!.Rect;
            foreach (var icon in icons)
            {
                var overlap = label.Intersect(icon.GetComponent<RectTransform>()!.Rect);
                // An overlap needs a positive width and height together, so boxes that only touch,
                // with a width of 0, pass.
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"{name}: the box of '{text.Value}' runs {overlap.Width} units into '{icon.Owner.Name}'");
            }
        }
    }

    static Button FindButton(GameRun run, string name)
    {
        var buttons = new List<Button>();
        foreach (var canvas in run.World.Overlay.Canvases) canvas.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        // Single fails on a missing name as well as on a duplicate one.
        return Assert.Single(buttons, b => b.Owner.Name == name);
    }
}
