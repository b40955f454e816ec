/*
 * Wins a first level on the shipped game, returns to the menu and checks the hint that appears
 * there. The hand is followed over many frames because it moves, while the caption is measured
 * once against the badge and the menu's parts. Rect and Overlaps put all of these checks on canvas
 * rectangles.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Screens;

/// <summary>The shop hint after the first win, on the shipped menu: a caption in its own clear space and a hand on the shop button that leaves its badge in sight.</summary>
public class ShopHintTests
{
    [Fact]
    public void TheHandPointsAtTheShopButtonWithoutCoveringItsBadgeAndTheCaptionCoversNothing()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, offersEditor: true);
        var refs = run.Scene.Screens;
        refs.Screens.StartLevel();
        BusSystem.CallLevelDone(true);
        run.Step(1);
        refs.Screens.LevelEndContinue();
        run.Step(2);
        var hint = refs.TutorialHint;
        Assert.True(hint.ActiveInHierarchy, "the hint shows after the first win");
        Assert.True(refs.ShopNewBadge.ActiveInHierarchy, "a new player's shop button wears its NEW badge");

        var badge = Rect(refs.ShopNewBadge);
        var shop = Rect(refs.ShopButton.Owner);
        // The order of children matters: 0 is the caption and 1 the pointer, whose own child 1 is
        // the drawn hand. The pointer's centre serves as the fingertip.
        var pointer = hint.Transform.GetChild(1);
        var hand = pointer.GetChild(1).Owner;
        bool reached = false;
        for (int frame = 0; frame < 150; frame++)
        {
            run.Step(1);
            Assert.False(Overlaps(Rect(hand), badge), $"the hand {Rect(hand)} covers the NEW badge {badge} on frame {frame}");
            // Reaching the button on one frame is enough, whereas the badge must stay clear on all
            // 150.
            reached |= shop.Contains(Rect(pointer.Owner).Center);
        }
        Assert.True(reached, "the fingertip never reached the shop button");

        var caption = Rect(hint.Transform.GetChild(0).Owner);
        Assert.False(Overlaps(caption, badge), $"the caption {caption} covers the NEW badge {badge}");
        var menu = refs.Screens.mainMenuPanel!.Transform;
        for (int i = 0; i < menu.ChildCount; i++)
        {
            var part = menu.GetChild(i).Owner;
            // Parts as wide as the canvas are left out, since a caption could hardly avoid
            // overlapping them.
            if (!part.ActiveInHierarchy || part.GetComponent<RectTransform>() is not { } rect || rect.Rect.Width >= refs.Canvas.Size.X) continue;
            Assert.False(Overlaps(caption, rect.Rect), $"the caption {caption} overlaps '{part.Name}' {rect.Rect}");
        }
    }

    static CanvasRect Rect(SceneObject obj) => obj.GetComponent<RectTransform>()!.Rect;

    static bool Overlaps(CanvasRect a, CanvasRect b)
    {
        // Rectangles that only share an edge have an overlap of zero width or height, which does
        // not count.
        var overlap = a.Intersect(b);
        return overlap.Width > 0f && overlap.Height > 0f;
    }
}
