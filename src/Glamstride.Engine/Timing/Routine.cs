using System.Collections;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Timing;

/// <summary>Yield this from a routine to wait some seconds of game time; <c>yield return null</c> waits one frame.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>A running timed routine. Stopping it (or disabling its owner) ends it before its next step.</summary>
public sealed class Routine
{
    internal readonly IEnumerator Body;
    internal readonly Component Owner;
    internal double ResumeAt;
    internal long ResumeFrame;
    public bool IsRunning { get; internal set; } = true;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }
}

/// <summary>Steps every routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> routines = new();
    readonly World world;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine != null) routine.IsRunning = false;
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
        routines.RemoveAll(static r => !r.IsRunning);
    }

    void Step(Routine r)
    {
        if (!r.IsRunning) return;
        if (!r.Owner.IsActiveAndEnabled)
        {
            r.IsRunning = false;
            return;
        }
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            world.Log.Error($"routine of {r.Owner.GetType().Name} on '{r.Owner.Owner.Name}' failed: {e}");
            more = false;
        }
        if (!more)
        {
            r.IsRunning = false;
            return;
        }
        r.ResumeAt = r.Body.Current is WaitSeconds w ? world.Time.GameTime + w.Seconds : world.Time.GameTime;
        r.ResumeFrame = world.Time.FrameCount + 1;
    }
}
