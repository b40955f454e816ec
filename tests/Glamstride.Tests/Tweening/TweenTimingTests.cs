/*
 * Checks the clock of a single tween: delay, loops, completion, killing, catching up, and reuse of
 * its object. Most tests animate a float in a Box through FloatTween, step the world and compare
 * the value with one worked out by hand. Expected values rest on linear easing, or on OutQuad
 * where no ease is named. The last tests cover callbacks that throw and handles that outlive their
 * tween.
 */
using System.Numerics;
using Glamstride.Engine.Tweening;

namespace Glamstride.Tests.Tweening;

public sealed class TweenTimingTests : TweenFixture
{
    /// <summary>
    /// A class, so that the getter, the setter and the test share one value, and the box itself can
    /// be the tween's target.
    /// </summary>
    sealed class Box { public float Value; }

    /// <summary>
    /// Leaves ease, delay and loops at their defaults, for each test to chain what it needs.
    /// </summary>
    Tween FloatTween(Box box, float to, float duration) =>
        World.Tweens.To(box, () => box.Value, v => box.Value = v, to, duration);

    /// <summary>A tween made late and caught up on the frames it missed matches, to the bit, the same tween made on time.</summary>
    [Theory]
    [InlineData(-1, LoopType.Yoyo, 3)]
    [InlineData(-1, LoopType.Restart, 40)]
    [InlineData(2, LoopType.Yoyo, 5)]
    public void ATweenCaughtUpOnMissedFramesStandsAndMovesWhereOneMadeOnTimeDoes(int loops, LoopType type, int missed)
    {
        // Uneven steps that floats cannot hold exactly, so a different order of adding them up
        // would show in the result. The four sum to about 0.085 s; 40 missed frames make about
        // 0.85 s, past the first restart at 0.7 s.
        float[] steps = [1 / 60f, 1 / 47f, 1 / 75f, 1 / 30f];
        var onTime = new Box();
        var late = new Box();
        FloatTween(onTime, 5f, 0.7f).SetLoops(loops, type);
        var frames = new List<float>();
        for (int i = 0; i < missed; i++)
        {
            frames.Add(steps[i % steps.Length]);
            World.Tick(frames[^1]);
        }
        // CatchUp comes last in the chain because it plays the missed frames at once, and the
        // loops must be set by then.
        FloatTween(late, 5f, 0.7f).SetLoops(loops, type).CatchUp(frames.ToArray());
        for (int i = 0; i < 200; i++)
        {
            // The index carries on from the missed frames, so the pattern of steps has no break.
            // The 200 steps cover over 4 s, enough for the two-loop case to end as well.
            World.Tick(steps[(missed + i) % steps.Length]);
            Assert.Equal(onTime.Value, late.Value);
        }
    }

    [Fact]
    public void ATweenThatEndsWhileCatchingUpCompletesThereOnce()
    {
        var box = new Box();
        int completions = 0;
        // Six frames make 0.375 s, more than the 0.25 s duration, so the tween ends on the fourth,
        // inside this call and before any tick of the world.
        var tween = FloatTween(box, 4f, 0.25f).OnComplete(() => completions++).CatchUp([Frame, Frame, Frame, Frame, Frame, Frame]);
        Assert.Equal(4f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Run(0.5f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AnUnnamedEaseIsOutQuadAndTheTweenEndsExactlyOnItsValue()
    {
        var box = new Box();
        FloatTween(box, 8f, 1f);
        Run(0.5f);
        // OutQuad stands at 0.75 at half time, and 0.75 of 8 is 6.
        Assert.Equal(6f, box.Value, 4);
        Run(0.5f);
        Assert.Equal(8f, box.Value);
        Assert.Equal(0, World.Tweens.PlayingCount);
    }

    [Fact]
    public void DelayWaitsThenTakesTheStartValueOnlyWhenPlaybackBegins()
    {
        var box = new Box { Value = 1f };
        var tween = FloatTween(box, 3f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Run(0.25f);
        // Changed halfway through the delay. Playback then runs from 2 to 3 and passes 2.5 at its
        // middle; from the old value of 1 it would pass 2.
        box.Value = 2f;
        Run(0.25f);
        Assert.Equal(2f, box.Value);
        Run(0.5f);
        Assert.Equal(2.5f, box.Value, 4);
        Run(0.5f);
        Assert.Equal(3f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void YoyoPlaysForwardsThenBackwardsAndEndsOnTheLastLeg()
    {
        var box = new Box();
        int completions = 0;
        FloatTween(box, 4f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        Run(0.75f);
        Assert.Equal(3f, box.Value, 4);
        // At 1.25 s the tween is a quarter of the way back, which gives 3 again, now on the way
        // down.
        Run(0.5f);
        Assert.Equal(3f, box.Value, 4);
        Run(0.75f);
        Assert.Equal(0f, box.Value);
        Assert.Equal(1, completions);
        Run(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void RestartLoopsJumpBackToTheStart()
    {
        var box = new Box();
        FloatTween(box, 4f, 1f).SetEase(Ease.Linear).SetLoops(3);
        // A quarter into the second loop: 4 * 0.25 = 1. The third loop ends at 3 s and stays on 4,
        // without jumping back.
        Run(1.25f);
        Assert.Equal(1f, box.Value, 4);
        Run(1.75f);
        Assert.Equal(4f, box.Value);
    }

    [Fact]
    public void MinusOneLoopsForeverAndNeverCompletes()
    {
        var box = new Box();
        bool completed = false;
        var tween = FloatTween(box, 2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // 100.25 s is 200 legs of 0.5 s and half of another. After an even number of legs it runs
        // forwards again, so the value is 1.
        Run(100.25f);
        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(1f, box.Value, 3);
    }

    [Fact]
    public void KillWithoutCompletingStopsWhereItIsAndSkipsTheCompletion()
    {
        var box = new Box();
        bool completed = false;
        var tween = FloatTween(box, 4f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        Run(0.5f);
        tween.Kill();
        Run(1f);
        Assert.Equal(2f, box.Value, 4);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithCompletingJumpsToTheEndEvenDuringTheDelay()
    {
        var box = new Box { Value = 1f };
        bool completed = false;
        // The world never ticks here, so the end value and the completion must both come from the
        // Kill call itself.
        FloatTween(box, 4f, 1f).SetDelay(5f).OnComplete(() => completed = true).Kill(complete: true);
        Assert.Equal(4f, box.Value);
        Assert.True(completed);
    }

    [Fact]
    public void KillTweensOfStopsOnlyThatTargetsTweens()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        int completions = 0;
        a.TweenLocalPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        a.TweenScale(Vector3.Zero, 1f).OnComplete(() => completions++);
        b.TweenLocalPosition(new Vector3(10, 0, 0), 1f);
        Run(0.5f);
        var stoppedAt = a.LocalPosition;

        // The count covers both of a's tweens, though they animate different properties; b's tween
        // plays on to its end.
        Assert.Equal(2, World.Tweens.KillTweensOf(a));
        Run(1f);
        Assert.Equal(stoppedAt, a.LocalPosition);
        Assert.Equal(0, completions);
        Assert.Equal(new Vector3(10, 0, 0), b.LocalPosition);
    }

    [Fact]
    public void KillTweensOfWithCompletingPutsEachAtItsEndAndRunsItsCompletion()
    {
        var a = NewObject();
        int completions = 0;
        a.TweenLocalPosition(new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        // Still waiting when the kill comes at 0.25 s, yet it must reach its end value and
        // complete like the one already playing.
        a.TweenScale(Vector3.Zero, 1f).SetDelay(2f).OnComplete(() => completions++);
        Run(0.25f);

        Assert.Equal(2, World.Tweens.KillTweensOf(a, complete: true));
        Assert.Equal(new Vector3(10, 0, 0), a.LocalPosition);
        Assert.Equal(Vector3.Zero, a.LocalScale);
        Assert.Equal(2, completions);
        // Nothing is left to kill, so a repeated call finds none and runs no completion twice.
        Assert.Equal(0, World.Tweens.KillTweensOf(a, complete: true));
    }

    [Fact]
    public void CompletionMayStartTheNextTweenWhichBeginsOnTheFollowingFrame()
    {
        var box = new Box();
        FloatTween(box, 1f, 0.5f).OnComplete(() => FloatTween(box, 0f, 0.5f).SetEase(Ease.Linear));
        Run(0.5f);
        // Had the new tween moved in the frame that created it, the value would already be 0.875.
        Assert.Equal(1f, box.Value);
        Run(0.25f);
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Fact]
    public void AFailingCompletionIsLoggedAndTheFrameGoesOn()
    {
        var box = new Box();
        var other = new Box();
        FloatTween(box, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        // Made after the failing one and ending on the same frame, so it finishes only if the
        // exception does not cut the update short.
        FloatTween(other, 1f, 0.25f);
        Run(0.25f);
        Assert.Equal(1f, other.Value);
        Assert.Equal(1, World.Log.ErrorCount);
        Assert.True(World.Log.Contains("boom"));
    }

    [Fact]
    public void ATweenWhoseSetterFailsIsStoppedAndLogged()
    {
        var box = new Box();
        var tween = World.Tweens.To(box, () => box.Value, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        // Eight frames pass but one error is logged: the tween is stopped at the first failure and
        // does not fail again on each frame.
        Run(0.5f);
        Assert.False(tween.IsActive);
        Assert.Equal(1, World.Log.ErrorCount);
        Assert.True(World.Log.Contains("setter broke"));
    }

    [Fact]
    public void AZeroLengthYoyoEndsWhereItStarted()
    {
        var box = new Box { Value = 1f };
        // Both legs fit into one tick, out to 5 and back, so the value ends on 1.
        FloatTween(box, 5f, 0f).SetLoops(2, LoopType.Yoyo);
        World.Tick(Frame);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void AStaleHandleCannotTouchTheTweenItsObjectBecame()
    {
        var box = new Box();
        var first = FloatTween(box, 1f, 0.25f);
        // Taken while the first tween is active, and kept after it ends.
        var handle = first.Handle;
        Run(0.5f);
        Assert.False(handle.IsActive);

        var second = FloatTween(box, 5f, 1f);
        // The pool hands out the same object again, which is what makes the old handle a risk: it
        // must stay tied to the finished use, so its Kill leaves the new tween playing.
        Assert.Same(first, second);
        handle.Kill();
        Assert.True(second.IsActive);
        Assert.True(second.Handle.IsActive);
    }
}
