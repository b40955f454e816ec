namespace Glamstride.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. The sequence owns the tweens put into it: they play
/// only as part of it. Its target, unless set, is the target of the first tween put into it, so
/// kill-by-target and a destroyed target stop the whole sequence. A tween that loops forever plays one
/// round inside a sequence. Configure each tween before putting it in, and build the whole timeline
/// before the sequence starts playing. The timeline runs at an even pace: a sequence has no ease of its own.
/// </summary>
public sealed class Sequence : Tween
{
    const int InitialSteps = 4;

    struct Entry
    {
        public Tween? Tween;
        public Action? Callback;
        public float At;
        public bool Done;
    }

    /// <summary>
    /// The timeline's steps, in the order they were put in. A plain array rather than a list: a list of
    /// this engine's own struct is compiled only when first used, in the middle of a frame.
    /// </summary>
    Entry[] steps = new Entry[InitialSteps];
    int stepCount;
    float lastAppendAt;

    internal Sequence(TweenRunner runner) : base(runner) { }

    /// <summary>Puts a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (!Adopt(tween, nameof(Append))) return this;
        lastAppendAt = Duration;
        AddStep(new Entry { Tween = tween, At = Duration });
        Duration += tween.Span;
        return this;
    }

    /// <summary>Puts a tween alongside the last appended one, starting with it.</summary>
    public Sequence Join(Tween tween)
    {
        if (!Adopt(tween, nameof(Join))) return this;
        AddStep(new Entry { Tween = tween, At = lastAppendAt });
        Duration = MathF.Max(Duration, lastAppendAt + tween.Span);
        return this;
    }

    /// <summary>Adds a wait at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit(nameof(AppendInterval))) return this;
        if (seconds > 0f) Duration += seconds;
        return this;
    }

    /// <summary>Runs an action when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit(nameof(AppendCallback))) return this;
        AddStep(new Entry { Callback = callback, At = Duration });
        return this;
    }

    /// <summary>Adds a wait at the start of the timeline, pushing everything in it later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanEdit(nameof(PrependInterval)) || !(seconds > 0f)) return this;
        for (int i = 0; i < stepCount; i++) steps[i].At += seconds;
        lastAppendAt += seconds;
        Duration += seconds;
        return this;
    }

    public new Sequence SetDelay(float seconds)
    {
        base.SetDelay(seconds);
        return this;
    }

    public new Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        base.SetLoops(loops, type);
        return this;
    }

    public new Sequence OnComplete(Action action)
    {
        base.OnComplete(action);
        return this;
    }

    public new Sequence SetTarget(object? newTarget)
    {
        base.SetTarget(newTarget);
        return this;
    }

    internal override void Reset()
    {
        base.Reset();
        for (int i = 0; i < stepCount; i++)
        {
            var tween = steps[i].Tween;
            if (tween != null) Runner.Recycle(tween);
            steps[i] = default;
        }
        stepCount = 0;
        lastAppendAt = 0f;
    }

    private protected override void Capture() { }

    /// <summary>
    /// Forwards, steps run in timeline order, each from its start until it is done. Backwards (the return
    /// leg of a yo-yo) they run in reverse order, so the earliest step has the last word on a shared value.
    /// </summary>
    private protected override void Show(float time, bool backwards)
    {
        if (backwards)
        {
            for (int i = stepCount - 1; i >= 0; i--) ShowBackwards(ref steps[i], time - steps[i].At);
            return;
        }
        for (int i = 0; i < stepCount; i++) ShowForwards(ref steps[i], time - steps[i].At);
    }

    private protected override void OnRoundBegin(bool backwards)
    {
        if (backwards) return;
        for (int i = stepCount - 1; i >= 0; i--)
        {
            steps[i].Done = false;
            var tween = steps[i].Tween;
            if (tween != null && tween.Playing) tween.Rewind();
        }
    }

    void AddStep(Entry entry)
    {
        if (stepCount == steps.Length)
        {
            var larger = new Entry[steps.Length * 2];
            Array.Copy(steps, larger, stepCount);
            steps = larger;
        }
        steps[stepCount++] = entry;
    }

    void ShowForwards(ref Entry entry, float local)
    {
        if (entry.Done || local < 0f) return;
        var tween = entry.Tween;
        if (tween == null)
        {
            entry.Done = true;
            RunGuarded(entry.Callback!, "sequence callback");
            return;
        }
        if (!IsPlayable(tween)) return;
        if (local < tween.Span && !tween.Goto(local)) return;
        if (local >= tween.Span) tween.Finish();
        entry.Done = true;
        tween.RunCompletion();
    }

    static void ShowBackwards(ref Entry entry, float local)
    {
        var tween = entry.Tween;
        if (tween == null || !tween.HasStarted || local > tween.Span || !IsPlayable(tween)) return;
        tween.Goto(MathF.Max(local, 0f));
    }

    static bool IsPlayable(Tween tween)
    {
        if (!tween.Playing) return false;
        if (tween.TargetAlive) return true;
        tween.Playing = false;
        return false;
    }

    bool Adopt(Tween tween, string operation)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit(operation)) return false;
        if (ReferenceEquals(tween, this) || tween.Parent != null || !tween.Playing || !ReferenceEquals(tween.Runner, Runner) || tween.HasStarted)
        {
            Runner.World.Log.Error($"{operation}: the tween on '{tween.DescribeTarget()}' cannot join this sequence (it has started, ended, or belongs to another)");
            return false;
        }
        tween.Parent = this;
        if (Target == null) base.SetTarget(tween.Target);
        return true;
    }

    bool CanEdit(string operation)
    {
        if (!HasStarted && Playing) return true;
        Runner.World.Log.Error($"{operation}: a sequence cannot change once it has started or ended");
        return false;
    }
}
