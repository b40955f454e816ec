/*
 * Checks how routines started on a component advance with the world's ticks, wait, stop and fail.
 * Host holds the iterators and notes each step in Steps, so the tests can compare what ran and in
 * which frame. Time moves only through Frames, which ticks the world by a fixed step.
 */
using System.Collections;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;

namespace Glamstride.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so adding it up brings no rounding: 4 frames
    /// are exactly 0.25 seconds. A step such as 1/60 could shift a wait by a frame.
    /// </summary>
    const float Frame = 1f / 16f;
    readonly World world = new(seed: 1);
    readonly Host host;

    public RoutineTests() => host = world.CreateObject("host").AddComponent<Host>();

    public void Dispose() => world.Dispose();

    sealed class Host : Component
    {
        public readonly List<string> Steps = new();

        public IEnumerator Count(string label, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Steps.Add($"{label}{i}");
                yield return null;
            }
            Steps.Add($"{label} done");
        }

        public IEnumerator Wait(float seconds)
        {
            Steps.Add("waiting");
            yield return new WaitSeconds(seconds);
            Steps.Add($"waited at frame {World.Time.FrameCount}");
        }

        public IEnumerator Fail()
        {
            Steps.Add("before");
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        /// <summary>
        /// The handle comes as a function because it does not exist yet while the first step runs
        /// inside StartRoutine; by the second step the caller has stored it.
        /// </summary>
        public IEnumerator StopSelfOnSecondStep(Func<Routine> self)
        {
            Steps.Add("first");
            yield return null;
            Steps.Add("second");
            // Stopping does not break off the running step. The code goes on to the next yield,
            // and the routine is then not resumed.
            StopRoutine(self());
            yield return null;
            Steps.Add("never");
        }
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tick(Frame);
    }

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstWaitThenOneStepPerFrame()
    {
        // The first step runs before StartRoutine returns, so "a0" is there without a tick.
        var routine = host.StartRoutine(host.Count("a", 2));
        Assert.Equal(new[] { "a0" }, host.Steps);

        Frames(1);
        Assert.Equal(new[] { "a0", "a1" }, host.Steps);
        Frames(1);
        Assert.Equal(new[] { "a0", "a1", "a done" }, host.Steps);
        Assert.False(routine.IsRunning);
        // The routine leaves the count in the same frame in which its last step runs.
        Assert.Equal(0, world.Routines.Count);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 4)]
    [InlineData(1f, 16)]
    public void AWaitResumesOnTheFirstFrameItsGameSecondsHavePassed(float seconds, int frame)
    {
        host.StartRoutine(host.Wait(seconds));
        Frames(20);
        Assert.Equal(new[] { "waiting", $"waited at frame {frame}" }, host.Steps);
    }

    [Fact]
    public void WhileTimeIsPausedAWaitHoldsButFramesGoOn()
    {
        host.StartRoutine(host.Wait(0.25f));
        host.StartRoutine(host.Count("f", 3));
        // Pausing stops the game seconds that a WaitSeconds counts, but a plain null yield still
        // resumes each frame.
        world.Time.Paused = true;
        Frames(10);
        Assert.DoesNotContain(host.Steps, s => s.StartsWith("waited"));
        Assert.Contains("f done", host.Steps);

        world.Time.Paused = false;
        Frames(4);
        // Paused frames are counted as frames: 10 of them and the 4 that make up 0.25 seconds give
        // 14.
        Assert.Equal("waited at frame 14", host.Steps[^1]);
    }

    [Fact]
    public void AStoppedRoutineTakesNoFurtherStepAndTheOthersGoOn()
    {
        var a = host.StartRoutine(host.Count("a", 5));
        host.StartRoutine(host.Count("b", 2));
        Frames(1);
        host.StopRoutine(a);
        // Stopping a routine that has already been stopped must do nothing, and above all not hit
        // b.
        host.StopRoutine(a);
        Frames(3);

        Assert.Equal(new[] { "a0", "b0", "a1", "b1", "b done" }, host.Steps);
        Assert.False(a.IsRunning);
    }

    [Fact]
    public void AnEndedRoutinesHandleCannotStopTheRoutineThatReusesItsPlace()
    {
        var ended = host.StartRoutine(host.Count("a", 1));
        // The first tick ends the routine and frees its place before the next one is started.
        Frames(2);
        var reusing = host.StartRoutine(host.Count("b", 3));
        // The old handle must not match the new routine, or b would be cut off after "b0".
        host.StopRoutine(ended);
        Frames(4);

        Assert.False(ended.IsRunning);
        Assert.NotEqual(ended, reusing);
        Assert.Equal(new[] { "a0", "a done", "b0", "b1", "b2", "b done" }, host.Steps);
    }

    [Fact]
    public void ARoutineThatStopsItselfEndsAtItsWait()
    {
        Routine? self = null;
        self = host.StartRoutine(host.StopSelfOnSecondStep(() => self!.Value));
        Frames(3);
        Assert.Equal(new[] { "first", "second" }, host.Steps);
    }

    [Fact]
    public void SwitchingTheOwnerOffEndsItsRoutinesForGood()
    {
        var byDisable = host.StartRoutine(host.Count("a", 5));
        Frames(1);
        // No tick falls between off and on, yet the routine is ended at once and is not taken up
        // again when the host comes back.
        host.Enabled = false;
        host.Enabled = true;
        Frames(3);
        Assert.False(byDisable.IsRunning);
        Assert.Equal(new[] { "a0", "a1" }, host.Steps);

        host.Steps.Clear();
        var byDeactivate = host.StartRoutine(host.Count("b", 5));
        // Switching off the owning object must have the same effect as switching off the
        // component.
        host.Owner.SetActive(false);
        host.Owner.SetActive(true);
        Frames(3);
        Assert.False(byDeactivate.IsRunning);
        Assert.Equal(new[] { "b0" }, host.Steps);
    }

    [Fact]
    public void ARoutineStartedOnAnOwnerThatIsOffDoesNotRun()
    {
        host.Enabled = false;
        var routine = host.StartRoutine(host.Count("a", 2));
        Frames(2);
        Assert.False(routine.IsRunning);
        // Not even the first step runs, which on an enabled host would happen inside StartRoutine.
        Assert.Empty(host.Steps);
    }

    [Fact]
    public void AFailingStepIsLoggedAndEndsOnlyThatRoutine()
    {
        // The first step passes normally; the exception comes in the first tick, while another
        // routine is running beside it.
        var broken = host.StartRoutine(host.Fail());
        host.StartRoutine(host.Count("ok", 2));
        Frames(3);

        Assert.False(broken.IsRunning);
        Assert.Contains("ok done", host.Steps);
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.True(world.Log.Contains("broken step"));
    }
}
