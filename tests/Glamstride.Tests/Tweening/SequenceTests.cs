/*
 * Checks how a sequence lays tweens, waits and callbacks on one timeline and plays them as a
 * single unit. Each test builds its sequence through World.Tweens, steps the world with Run, then
 * reads the object's transform or the order of names written to the calls list. The run lengths
 * are whole multiples of the fixture's frame, so a check can stand exactly on a step's boundary or
 * one frame before it. Later tests cover killing, looping, refusal and pooling.
 */
using System.Numerics;
using Glamstride.Engine.Tweening;

namespace Glamstride.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    /// <summary>
    /// Callbacks write here in the order they run. xUnit builds a new instance for each test, so it
    /// starts empty.
    /// </summary>
    readonly List<string> calls = new();

    [Fact]
    public void AppendedTweensPlayInOrderEachFromWhereThePreviousLeftOff()
    {
        var coin = NewObject();
        World.Tweens.Sequence()
            .Append(coin.TweenPosition(new Vector3(0, 4, 0), 1f).SetEase(Ease.OutSine))
            .Append(coin.TweenPosition(new Vector3(8, 4, 0), 1f).SetEase(Ease.Linear));
        Run(1f);
        Assert.Equal(new Vector3(0, 4, 0), coin.Position);
        // Half a second into the second tween, x is halfway from 0 to 8. Had the start been taken
        // when the sequence was built, y would still be on its way up from 0.
        Run(0.5f);
        Assert.Equal(new Vector3(4, 4, 0), coin.Position);
        Run(0.5f);
        Assert.Equal(new Vector3(8, 4, 0), coin.Position);
    }

    [Fact]
    public void JoinedTweensStartWithTheLastAppendedOne()
    {
        var boy = NewObject();
        World.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(boy.TweenLocalPosition(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(boy.TweenScale(new Vector3(3, 3, 3), 0.5f).SetEase(Ease.Linear));
        // Stops exactly where the interval ends, so a joined tween that started at time zero would
        // already show in the scale.
        Run(0.5f);
        Assert.Equal(Vector3.One, boy.LocalScale);
        // At 1 s the move is half done, x = 1, while the scale, sharing its start but half as
        // long, has finished.
        Run(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), boy.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), boy.LocalScale);
    }

    [Fact]
    public void CallbacksIntervalsAndCompletionsComeInTimelineOrder()
    {
        var item = NewObject();
        // The prepended wait shifts what was added before it: start at 0.25 s, shrunk at 0.75 s,
        // then after wait and done together at 1.25 s. The runs below stop one frame short of the
        // first and the last of these times, and then on them.
        World.Tweens.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(item.TweenScale(Vector3.Zero, 0.5f).OnComplete(() => calls.Add("shrunk")))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("after wait"))
            .PrependInterval(0.25f)
            .OnComplete(() => calls.Add("done"));
        Run(0.1875f);
        Assert.Empty(calls);
        Run(0.0625f);
        Assert.Equal(new[] { "start" }, calls);
        Run(0.5f);
        Assert.Equal(new[] { "start", "shrunk" }, calls);
        Run(0.4375f);
        Assert.Equal(new[] { "start", "shrunk" }, calls);
        Run(0.0625f);
        Assert.Equal(new[] { "start", "shrunk", "after wait", "done" }, calls);
    }

    [Fact]
    public void TheSequencesOwnDelayComesBeforeEverything()
    {
        var coin = NewObject();
        // The delay is set after the append yet still comes first: the move runs from 0.5 s to 1
        // s, and the completion falls on its last frame.
        World.Tweens.Sequence()
            .Append(coin.TweenLocalPosition(new Vector3(1, 0, 0), 0.5f))
            .SetDelay(0.5f)
            .OnComplete(() => calls.Add("done"));
        Run(0.5f);
        Assert.Equal(Vector3.Zero, coin.LocalPosition);
        Run(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), coin.LocalPosition);
        Assert.Equal(new[] { "done" }, calls);
    }

    [Fact]
    public void OwnedTweensDoNotAlsoPlayOnTheirOwn()
    {
        var coin = NewObject();
        // The interval holds the tween back for a second, so movement at 0.5 s could only come
        // from the tween playing by itself. The count of one is the sequence alone, and its target
        // comes from the appended tween.
        var sequence = World.Tweens.Sequence().AppendInterval(1f).Append(coin.TweenLocalPosition(new Vector3(1, 0, 0), 1f));
        Run(0.5f);
        Assert.Equal(Vector3.Zero, coin.LocalPosition);
        Assert.Equal(1, World.Tweens.PlayingCount);
        Assert.Same(coin, sequence.Target);
    }

    [Fact]
    public void KillingTheSequenceWithCompletingRunsEveryRemainingStep()
    {
        var coin = NewObject();
        World.Tweens.Sequence()
            .Append(coin.TweenLocalPosition(new Vector3(1, 0, 0), 1f))
            .AppendCallback(() => calls.Add("middle"))
            .Append(coin.TweenLocalPosition(new Vector3(1, 5, 0), 1f))
            .OnComplete(() => calls.Add("done"));
        Run(0.5f);
        // One sequence is killed, so the count is 1, although two of its tweens move the coin.
        // Completing finishes the half-played move, runs the callback, then applies the second
        // move, before the call returns.
        Assert.Equal(1, World.Tweens.KillTweensOf(coin, complete: true));
        Assert.Equal(new Vector3(1, 5, 0), coin.LocalPosition);
        Assert.Equal(new[] { "middle", "done" }, calls);
    }

    [Fact]
    public void DestroyingTheTargetStopsTheSequenceSilently()
    {
        var coin = NewObject();
        var sequence = World.Tweens.Sequence()
            .Append(coin.TweenLocalPosition(new Vector3(1, 0, 0), 1f))
            .OnComplete(() => calls.Add("done"));
        Run(0.25f);
        World.Destroy(coin.Owner);
        // Long enough to pass the planned end at 1 s, so a completion that was merely late would
        // be caught.
        Run(1f);
        Assert.False(sequence.IsActive);
        Assert.Empty(calls);
    }

    [Fact]
    public void YoyoSequencePlaysItsTimelineBackwards()
    {
        var item = NewObject();
        World.Tweens.Sequence()
            .Append(item.TweenLocalPosition(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(item.TweenLocalPosition(new Vector3(2, 2, 0), 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // The timeline is 2 s long, so at 2.5 s it is half a second into the way back: the second
        // move is half undone and y is 1.
        Run(2.5f);
        Assert.Equal(new Vector3(2, 1, 0), item.LocalPosition);
        // At 3.5 s the first move is half undone, x = 1; at 4 s the object is back at its start.
        Run(1f);
        Assert.Equal(new Vector3(1, 0, 0), item.LocalPosition);
        Run(0.5f);
        Assert.Equal(Vector3.Zero, item.LocalPosition);
    }

    [Fact]
    public void RestartingSequenceRewindsAndRunsItsCallbacksAgain()
    {
        var item = NewObject();
        World.Tweens.Sequence()
            .AppendCallback(() => calls.Add("round"))
            .Append(item.TweenLocalPosition(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(item.TweenLocalPosition(new Vector3(2, 2, 0), 1f).SetEase(Ease.Linear))
            .SetLoops(2);
        // At 2.5 s the second round is half a second in: x is 1 again, and y has been rewound from
        // 2 to 0 before the first move replays.
        Run(2.5f);
        Assert.Equal(new Vector3(1, 0, 0), item.LocalPosition);
        Assert.Equal(new[] { "round", "round" }, calls);
        Run(1.5f);
        Assert.Equal(new Vector3(2, 2, 0), item.LocalPosition);
    }

    [Fact]
    public void ATweenThatAlreadyBelongsToASequenceIsRefusedWithALogMessage()
    {
        var item = NewObject();
        var move = item.TweenLocalPosition(Vector3.One, 1f);
        World.Tweens.Sequence().Append(move);
        // The first sequence already owns the tween. The refusal goes to the world's log and does
        // not throw, so the calling code carries on.
        World.Tweens.Sequence().Append(move);
        Assert.True(World.Log.Contains("cannot join this sequence"));
    }

    [Fact]
    public void ACallbackThatKillsItsOwnSequenceKeepsTheCompletionFromRunning()
    {
        Sequence? sequence = null;
        // The variable is declared before this assignment so that the callback can capture it; it
        // is filled in long before the callback runs at 0.25 s. That callback is also the last
        // step, so the kill lands just ahead of the completion.
        sequence = World.Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => sequence!.Kill())
            .OnComplete(() => calls.Add("done"));
        Run(0.5f);
        Assert.False(sequence.IsActive);
        Assert.Empty(calls);
    }

    /// <summary>A timeline longer than a fresh sequence's room keeps every step; the pooled sequence it goes back to keeps none of them.</summary>
    [Fact]
    public void ALongTimelineRunsEveryStepAndLeavesNoneToTheNextSequence()
    {
        var coin = NewObject();
        var first = World.Tweens.Sequence();
        for (int i = 1; i <= 9; i++)
        {
            // The lambda needs its own copy: the loop variable is shared by the closures, and they
            // would all report 10.
            int step = i;
            first.Append(coin.TweenLocalPosition(new Vector3(i, 0, 0), 0.25f).SetEase(Ease.Linear))
                .AppendCallback(() => calls.Add($"step {step}"));
        }
        // Nine tweens of 0.25 s end at 2.25 s exactly.
        Run(2.25f);
        Assert.Equal(Enumerable.Range(1, 9).Select(i => $"step {i}"), calls);
        Assert.Equal(new Vector3(9, 0, 0), coin.LocalPosition);
        Run(0.25f);

        // From here on, a step left over from the first timeline would show as an extra entry or
        // as a coin moved off x = 9.
        calls.Clear();
        World.Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => calls.Add("second"));
        Run(1f);
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(new Vector3(9, 0, 0), coin.LocalPosition);
    }
}
