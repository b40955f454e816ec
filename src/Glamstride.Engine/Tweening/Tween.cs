using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Tweening;

/// <summary>
/// One animation driven by game time: a wait (delay), then one or more rounds (loops) of a fixed
/// duration, then its completion. Configure it right after creating it; every setter returns the tween.
/// <para>
/// Tweens are pooled: once a tween has ended (completed, killed, or stopped because its target was
/// destroyed) the runner reuses the object for a later tween, with a new <see cref="Version"/>.
/// Code that keeps a tween beyond its end keeps <see cref="Handle"/> instead, which cannot touch
/// whatever tween the object has become since.
/// </para>
/// </summary>
public abstract class Tween
{
    internal readonly TweenRunner Runner;
    internal Sequence? Parent;
    internal bool Playing;
    /// <summary>Sitting in the runner's pool, waiting for its next use.</summary>
    internal bool Pooled;
    internal float Duration;
    internal Ease EaseType;
    Action? onComplete;
    object? target;
    Transform? targetTransform;
    Component? targetComponent;
    float delay;
    int loops = 1;
    LoopType loopType;
    float elapsed;
    bool started;
    int round;
    bool onlyInPlay;

    private protected Tween(TweenRunner runner) => Runner = runner;

    /// <summary>Changes every time the object is reused for another tween.</summary>
    public int Version { get; private set; }

    /// <summary>A reference to this tween that goes stale, harmlessly, once the object is reused.</summary>
    public TweenHandle Handle => new(this, Version);

    /// <summary>True from creation until the tween completes, is killed or loses its target.</summary>
    public bool IsActive => Playing;

    /// <summary>The object the tween animates; kill-by-target matches on it.</summary>
    public object? Target => target;

    internal bool HasStarted => started;

    /// <summary>Delay plus every round: how long the tween lasts once started; a tween that loops forever counts one round.</summary>
    internal float Span => delay + Duration * (loops < 0 ? 1 : loops);

    internal bool TargetAlive =>
        targetTransform != null ? targetTransform.Owner.IsAlive : targetComponent == null || targetComponent.IsAlive;

    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        return this;
    }

    /// <summary>Seconds to wait before the tween starts; it takes its start value when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Number of rounds; -1 (or any negative number) plays forever, 0 counts as 1.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        this.loops = loops < 0 ? -1 : Math.Max(1, loops);
        loopType = type;
        return this;
    }

    /// <summary>
    /// While its target transform stands out of play (see <see cref="PlayZone"/>), the tween keeps its
    /// time but shows nothing; back in play it shows where that time has brought it, exactly where it
    /// would stand had it shown all along, and its end is always shown. For a tween whose target nothing
    /// reads out of play (a patrol along a long track), so that the far part of a level costs no frame
    /// anything. A sequence shows its tweens always.
    /// </summary>
    public Tween OnlyInPlay()
    {
        onlyInPlay = this is not Sequence;
        return this;
    }

    /// <summary>Runs on the main thread, in the frame's tween step, when the tween reaches its end.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Sets the object that kill-by-target matches and whose destruction stops the tween.</summary>
    public Tween SetTarget(object? newTarget)
    {
        target = newTarget;
        targetTransform = newTarget as Transform;
        targetComponent = newTarget as Component;
        return this;
    }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> everything stays where it is; with it the tween
    /// jumps to its end (the end of its last round) and its completion runs. A tween that has ended already is left alone.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!Playing) return;
        Playing = false;
        if (!complete) return;
        if (TargetAlive) Finish();
        RunCompletion();
    }

    /// <summary>
    /// Plays the tween on through frames that went by before it was made, one step a frame as the runner
    /// steps it, so that it stands exactly where the same tween made at the first of those frames stands
    /// now. A tween that ends on the way completes there; one inside a sequence is left to the sequence.
    /// </summary>
    public Tween CatchUp(ReadOnlySpan<float> frameSteps)
    {
        if (Parent != null) return this;
        foreach (float dt in frameSteps)
        {
            if (!Playing || !TargetAlive) return this;
            if (!Step(dt) || !Playing) continue;
            Playing = false;
            RunCompletion();
        }
        return this;
    }

    /// <summary>Moves the top-level clock on; returns true when the tween has just reached its end.</summary>
    internal bool Step(float dt)
    {
        if (loops < 0 && round >= 2)
        {
            // A tween that plays forever drops two whole rounds (keeping a yo-yo's direction), so its clock
            // stays small and keeps its precision however long it runs.
            elapsed -= 2f * Duration;
            round -= 2;
        }
        elapsed += dt;
        return Goto(elapsed, show: !onlyInPlay || targetTransform == null || Runner.World.PlayZone.Contains(targetTransform.Position));
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="time"/> seconds after it started (its delay included).
    /// Returns true when that is at or past its end; a tween that loops forever never ends. Without
    /// <paramref name="show"/> only the clock and the rounds move on, unless this is the end, which shows.
    /// </summary>
    internal bool Goto(float time, bool show = true)
    {
        if (time < delay)
        {
            if (started && show) ShowRound(0, 0f);
            return false;
        }
        BeginIfNeeded();
        if (!(Duration > 0f))
        {
            ShowRound(LastRound, 0f);
            return true;
        }
        float play = time - delay;
        int wanted = (int)MathF.Floor(play / Duration);
        bool ended = loops >= 0 && wanted >= loops;
        if (ended) wanted = loops - 1;
        float local = ended ? Duration : play - wanted * Duration;
        show |= ended;
        AdvanceRoundsTo(wanted, show);
        if (show) ShowRound(round, local);
        return ended;
    }

    /// <summary>Shows the end of the last round (of the first, for a tween that loops forever).</summary>
    internal void Finish()
    {
        BeginIfNeeded();
        AdvanceRoundsTo(LastRound);
        ShowRound(round, Duration);
    }

    /// <summary>Shows the tween's start again, as a sequence does before it plays a new round.</summary>
    internal void Rewind()
    {
        if (!started) return;
        round = 0;
        ShowRound(0, 0f);
    }

    internal void RunCompletion()
    {
        if (onComplete != null) RunGuarded(onComplete, "tween completion");
    }

    /// <summary>Runs game code from inside the tween step; a failure is logged and the frame goes on.</summary>
    internal void RunGuarded(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Runner.World.Log.Error($"{what} on '{DescribeTarget()}' failed: {e}"); }
    }

    internal string DescribeTarget() => targetTransform?.Owner.Name ?? targetComponent?.Owner.Name ?? target?.ToString() ?? "no target";

    /// <summary>Clears every setting for the next use of the object; handles to the old tween go stale.</summary>
    internal virtual void Reset()
    {
        Version++;
        Parent = null;
        Playing = false;
        Duration = 0f;
        EaseType = Ease.OutQuad;
        onComplete = null;
        SetTarget(null);
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        elapsed = 0f;
        started = false;
        round = 0;
        onlyInPlay = false;
    }

    internal void Activate(float duration)
    {
        Duration = duration > 0f ? duration : 0f;
        Pooled = false;
        Playing = true;
    }

    /// <summary>Takes the start values, once, when the tween first plays.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the point <paramref name="time"/> seconds into a round; <paramref name="backwards"/> for the return leg of a yo-yo.</summary>
    private protected abstract void Show(float time, bool backwards);

    /// <summary>Called when a new round begins (not for the first one).</summary>
    private protected virtual void OnRoundBegin(bool backwards) { }

    int LastRound => loops < 0 ? Math.Max(round, 0) : loops - 1;

    void BeginIfNeeded()
    {
        if (started) return;
        started = true;
        round = 0;
        Capture();
    }

    void AdvanceRoundsTo(int wanted, bool show = true)
    {
        if (wanted < round)
        {
            round = wanted;
            return;
        }
        while (round < wanted)
        {
            if (show) ShowRound(round, Duration);
            round++;
            OnRoundBegin(IsBackwards(round));
        }
    }

    void ShowRound(int which, float local)
    {
        bool backwards = IsBackwards(which);
        Show(backwards ? Duration - local : local, backwards);
    }

    bool IsBackwards(int which) => loopType == LoopType.Yoyo && (which & 1) == 1;
}
