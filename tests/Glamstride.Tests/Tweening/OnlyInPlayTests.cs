/*
 * Runs tweens against World.PlayZone, whose Focus decides what is in play, and checks what
 * OnlyInPlay holds back: the shown value, but neither the passing of time nor the end.
 */
using System.Numerics;
using Glamstride.Engine.Tweening;

namespace Glamstride.Tests.Tweening;

/// <summary>A tween that shows only in play keeps its time out of play and shows exactly where a tween that showed all along stands.</summary>
public sealed class OnlyInPlayTests : TweenFixture
{
    const float FarZ = 400f;

    [Theory]
    [InlineData(-1, LoopType.Yoyo, 3f, 7.3f)]
    [InlineData(-1, LoopType.Restart, 1.5f, 4.1f)]
    [InlineData(3, LoopType.Yoyo, 2f, 3.3f)]
    public void OutOfPlayItStandsStillAndBackInPlayItStandsWhereItWouldHave(int loops, LoopType type, float duration, float seconds)
    {
        var focus = NewObject("focus");
        World.PlayZone.Focus = focus;
        var hidden = NewObject("hidden");
        var shown = NewObject("shown");
        hidden.Position = shown.Position = new Vector3(-2f, 0f, FarZ);
        hidden.TweenLocalX(2f, duration).SetLoops(loops, type).OnlyInPlay();
        // The twin has the same start, end, duration and loops but lacks OnlyInPlay, so it
        // supplies the expected position. With 3 yoyo loops of 2 s, 3.3 s falls in the second,
        // backward pass.
        shown.TweenLocalX(2f, duration).SetLoops(loops, type);

        Run(seconds);
        Assert.Equal(-2f, hidden.LocalPosition.X);
        Assert.NotEqual(-2f, shown.LocalPosition.X);

        focus.Position = new Vector3(0f, 0f, FarZ);
        // One more frame lets the hidden tween notice the moved focus; both tweens have then run
        // equally long, so they must match exactly.
        Run(Frame);
        Assert.Equal(shown.LocalPosition.X, hidden.LocalPosition.X);
    }

    [Fact]
    public void ItsEndIsShownEvenOutOfPlay()
    {
        World.PlayZone.Focus = NewObject("focus");
        var far = NewObject("far");
        far.Position = new Vector3(0f, 0f, FarZ);
        bool completed = false;
        far.TweenLocalX(5f, 1f).OnlyInPlay().OnComplete(() => completed = true);

        Run(1.5f);

        Assert.True(completed);
        Assert.Equal(5f, far.LocalPosition.X);
    }
}
