using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Tweening;

/// <summary>
/// Creates, advances and recycles the world's tweens. Tweens advance once per frame with game time,
/// after routines; completions run there, on the main thread. Ended tweens go back to a pool, so a
/// steady stream of short tweens allocates nothing once the pool has grown to fit.
/// </summary>
public sealed class TweenRunner
{
    readonly RefList<Tween> playing = new();
    readonly Stack<PropertyTween> freeProperties = new();
    readonly Stack<Sequence> freeSequences = new();

    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    /// <summary>Tweens playing on their own (a sequence counts once, with the tweens it owns).</summary>
    public int PlayingCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < playing.Count; i++)
                if (playing[i].Playing && playing[i].Parent == null) count++;
            return count;
        }
    }

    public Tween To(object target, Func<float> get, Action<float> set, float to, float duration) =>
        Value(target, TweenProperty.Float, get, set, new Vector4(to, 0f, 0f, 0f), duration);

    public Tween To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Value(target, TweenProperty.Vector2, get, set, new Vector4(to, 0f, 0f), duration);

    public Tween To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Value(target, TweenProperty.Vector3, get, set, new Vector4(to, 0f), duration);

    /// <summary>Turns a rotation the shortest way round (spherical interpolation).</summary>
    public Tween To(object target, Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float duration) =>
        Value(target, TweenProperty.Quaternion, get, set, new Vector4(to.X, to.Y, to.Z, to.W), duration);

    /// <summary>An empty timeline to fill with Append, Join, intervals and callbacks.</summary>
    public Sequence Sequence()
    {
        var sequence = freeSequences.Count > 0 ? freeSequences.Pop() : new Sequence(this);
        sequence.Activate(0f);
        playing.Add(sequence);
        return sequence;
    }

    /// <summary>
    /// Kills every tween playing on its own whose target is <paramref name="target"/> (tweens owned by a
    /// sequence go with their sequence). Returns how many were killed.
    /// </summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        int killed = 0;
        int count = playing.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = playing[i];
            if (!tween.Playing || tween.Parent != null || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>
    /// Fills the pool until at least <paramref name="count"/> tweens of one value wait in it, and makes room
    /// for them among the playing ones. A scene whose contacts start bursts of short tweens reserves them
    /// while it loads, so that no burst during play has to grow the pool.
    /// </summary>
    public void Reserve(int count)
    {
        while (freeProperties.Count < count) freeProperties.Push(new PropertyTween(this) { Pooled = true });
        playing.EnsureCapacity(playing.Count + count);
    }

    internal PropertyTween Property(Transform target, TweenProperty property, float duration)
    {
        var tween = Rent(target, duration);
        tween.Configure(property, target, null, null);
        return tween;
    }

    internal void Recycle(Tween tween)
    {
        if (tween.Pooled) return;
        tween.Reset();
        tween.Pooled = true;
        if (tween is Sequence sequence) freeSequences.Push(sequence);
        else freeProperties.Push((PropertyTween)tween);
    }

    /// <summary>Step 7 of the frame. Tweens created while it runs start on the next frame.</summary>
    internal void Advance(float dt)
    {
        int count = playing.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = playing[i];
            if (!tween.Playing || tween.Parent != null) continue;
            if (!tween.TargetAlive)
            {
                tween.Playing = false;
                continue;
            }
            try
            {
                if (!tween.Step(dt)) continue;
            }
            catch (Exception e)
            {
                tween.Playing = false;
                World.Log.Error($"tween on '{tween.DescribeTarget()}' failed and was stopped: {e}");
                continue;
            }
            if (!tween.Playing) continue;
            tween.Playing = false;
            tween.RunCompletion();
        }
        RemoveEnded();
    }

    void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var tween = playing[i];
            if (tween.Parent != null || tween.Pooled) continue;
            if (tween.Playing) playing[kept++] = tween;
            else Recycle(tween);
        }
        playing.RemoveRange(kept, playing.Count - kept);
    }

    PropertyTween Value(object target, TweenProperty property, Delegate get, Delegate set, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var tween = Rent(target, duration);
        tween.Configure(property, null, get, set);
        tween.SetEnd(to);
        return tween;
    }

    PropertyTween Rent(object target, float duration)
    {
        var tween = freeProperties.Count > 0 ? freeProperties.Pop() : new PropertyTween(this);
        tween.Activate(duration);
        tween.SetTarget(target);
        playing.Add(tween);
        return tween;
    }
}
