using System.Collections;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Timing;

/// <summary>Yield this from a routine to wait some seconds of game time; <c>yield return null</c> waits one frame.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>
/// A started timed routine, remembered together with the version its pooled state had when it was
/// started. Stopping it (or disabling its owner) ends it before its next step. Once the routine has
/// ended and its state serves a later routine, the handle reports not running and stops nothing.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    readonly RoutineState? state;
    readonly int version;

    internal Routine(RoutineState state)
    {
        this.state = state;
        version = state.Version;
    }

    public bool IsRunning => Current is { IsRunning: true };

    /// <summary>The state while it still belongs to this routine; none once it was recycled.</summary>
    internal RoutineState? Current => state != null && state.Version == version ? state : null;

    public bool Equals(Routine other) => ReferenceEquals(state, other.state) && version == other.version;

    public override bool Equals(object? obj) => obj is Routine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, version);

    public static bool operator ==(Routine left, Routine right) => left.Equals(right);

    public static bool operator !=(Routine left, Routine right) => !left.Equals(right);
}

/// <summary>What the runner keeps of one routine; reused for a later routine once this one has ended.</summary>
sealed class RoutineState
{
    internal IEnumerator? Body;
    internal Component? Owner;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal bool IsRunning;
    internal int Version;
}

/// <summary>Steps every routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    /// <summary>Routines that may run at once before the runner grows: the effects, blends and waits of a busy level stay well below it.</summary>
    const int Reserved = 64;

    readonly List<RoutineState> routines = new(Reserved);
    readonly Stack<RoutineState> spare = new(Reserved);
    readonly World world;

    /// <summary>Makes the states of the reserved routines up front, so that starting one during play allocates nothing.</summary>
    internal RoutineRunner(World world)
    {
        this.world = world;
        for (int i = 0; i < Reserved; i++) spare.Push(new RoutineState());
    }

    public int Count => routines.Count;

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var state = spare.Count > 0 ? spare.Pop() : new RoutineState();
        state.Owner = owner;
        state.Body = body;
        state.ResumeAt = 0;
        state.ResumeFrame = 0;
        state.IsRunning = true;
        routines.Add(state);
        var handle = new Routine(state);
        Step(state);
        return handle;
    }

    internal static void Stop(Routine? routine)
    {
        var state = routine?.Current;
        if (state != null) state.IsRunning = false;
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.Owner, owner)) r.IsRunning = false;
    }

    internal void ResumeAll()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && world.Time.FrameCount >= r.ResumeFrame && world.Time.GameTime >= r.ResumeAt) Step(r);
        }
        RecycleEnded();
    }

    /// <summary>Drops the ended routines, keeping the order of the others, and puts their states aside for reuse.</summary>
    void RecycleEnded()
    {
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsRunning)
            {
                routines[kept++] = r;
                continue;
            }
            r.Version++;
            r.Body = null;
            r.Owner = null;
            spare.Push(r);
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    void Step(RoutineState r)
    {
        if (!r.IsRunning) return;
        var owner = r.Owner!;
        var body = r.Body!;
        if (!owner.IsActiveAndEnabled)
        {
            r.IsRunning = false;
            return;
        }
        bool more;
        try { more = body.MoveNext(); }
        catch (Exception e)
        {
            world.Log.Error($"routine of {owner.GetType().Name} on '{owner.Owner.Name}' failed: {e}");
            more = false;
        }
        if (!more)
        {
            r.IsRunning = false;
            return;
        }
        r.ResumeAt = body.Current is WaitSeconds w ? world.Time.GameTime + w.Seconds : world.Time.GameTime;
        r.ResumeFrame = world.Time.FrameCount + 1;
    }
}
