/*
 * Checks that tweens on overlay widgets reach their targets as the world ticks. Each test starts
 * its tweens, runs slightly more frames than they last, and reads the widget back. The time comes
 * from the fixed step given to the world, so the results do not depend on how fast the test runs.
 */
using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Tweening;

namespace Glamstride.Tests.Overlay;

public sealed class OverlayTweenTests : OverlayFixture
{
    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Tick(1 / 60f);
    }

    [Fact]
    public void FadesMoveTheAlphaOverGameTime()
    {
        var rect = Box("icon", new(540, 960), new(100, 100));
        var image = rect.Owner.AddComponent<Image>();
        var text = rect.Owner.AddComponent<Text>();
        image.TweenFade(0f, 1f).SetEase(Ease.Linear);
        text.TweenFade(0.5f, 0.5f);
        // 30 frames are half a second, so the linear one-second fade stands at 0.5. The 31 frames
        // that follow pass the full second by one frame, so rounding in the summed steps cannot
        // leave it unfinished.
        Run(30);
        Assert.Equal(0.5f, image.Alpha, 2);
        Run(31);
        Assert.Equal(0f, image.Alpha, 3);
        Assert.Equal(0.5f, text.Alpha, 3);
    }

    [Fact]
    public void PositionTweensEndWhereTheyAimAndSurviveTheLayout()
    {
        var panel = Widget("panel", null, new(0, 1), new(0, 1), new(400, 400), new(200, -200));
        var coin = Widget("coin", panel.Transform, new(0.5f), new(0.5f), new(50, 50));
        panel.TweenAnchorPos(new(300, -300), 0.5f);
        // The coin's parent moves during the first half second, yet the coin must still end at
        // this point of the overlay.
        coin.TweenOverlayPosition(new Vector3(900, 100, 0), 1f);
        Run(61);
        Assert.Equal(new Vector2(300, -300), panel.AnchoredPosition);
        Assert.Equal(900f, coin.Position.X, 2);
        Assert.Equal(100f, coin.Position.Y, 2);
    }

    [Fact]
    public void TransformScaleTweenScalesTheDrawnRect()
    {
        var rect = Box("badge", new(540, 960), new(100, 100));
        rect.Transform.TweenScale(new Vector3(2f, 2f, 1f), 0.25f);
        Run(20);
        // Doubling a 100-unit square about its centre (540, 960) puts its lower corner at (440,
        // 860).
        AssertRect(new(440, 860, 200, 200), rect.Rect);
    }

    [Fact]
    public void AFadeOfADestroyedImageStopsSilently()
    {
        var rect = Box("icon", new(540, 960), new(100, 100));
        rect.Owner.AddComponent<Image>().TweenFade(0f, 1f);
        World.Destroy(rect.Owner);
        // 70 frames outlast the one-second fade, so its whole span passes with the target gone.
        Run(70);
        Assert.Equal(0, World.Log.ErrorCount);
    }
}
