/*
 * Checks how an Animator plays the states of an AnimatorController as its World ticks: triggers,
 * exits, floats, warnings, poses and allocations. xUnit builds a new instance for each test, so
 * the constructor gives each one its own world and animator, and Dispose ends that world. A test
 * sets a trigger or calls Play, moves time on with Frames and reads the state back. A trigger only
 * takes effect on a tick, while Play acts at once.
 */
using Glamstride.Engine.Animation;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// A tenth of a second per tick keeps the sums short: five ticks are 0.5 s, a quarter of Cry's
    /// 2 s.
    /// </summary>
    const float Frame = 0.1f;
    readonly World world = new(seed: 1);
    readonly Animator animator;

    public AnimatorTests()
    {
        // StartRun leads only out of Cry, while Win and Lose can be entered from any state. Win
        // has no exit; Lose goes back to Cry after 0.5 s. The tests below count frames against
        // these lengths.
        var controller = new AnimatorController("runner")
            .AddState("Cry", length: 2f)
            .AddState("Walk", length: 1f)
            .AddState("Win", length: 1f, loop: false)
            .AddState("Lose", length: 0.5f, loop: false, exitTo: "Cry")
            .AddFloat("Blend")
            .AddFloat("Speed", 1.5f)
            .AddTransition("Cry", "StartRun", "Walk")
            .AddAnyStateTransition("Win", "Win")
            .AddAnyStateTransition("Lose", "Lose");
        controller.DefaultState = "Cry";
        animator = world.CreateObject("model").AddComponent<Animator>();
        animator.Controller = controller;
    }

    public void Dispose() => world.Dispose();

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Tick(Frame);
    }

    [Fact]
    public void StartsInTheDefaultStateAndCountsTimeInIt()
    {
        Frames(5);
        Assert.Equal("Cry", animator.CurrentState);
        Assert.Equal(0.5f, animator.StateTime, 4);
        Assert.Equal(0.25f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void ATriggerMovesAlongItsTransitionAndIsUsedUp()
    {
        animator.SetTrigger("StartRun");
        // Setting the trigger changes nothing by itself; the switch waits for the next tick.
        Assert.Equal("Cry", animator.CurrentState);
        Frames(1);
        Assert.True(animator.IsInState("Walk"));
        // The tick that takes a transition adds no time to the new state, so this is exactly zero
        // and needs no tolerance.
        Assert.Equal(0f, animator.StateTime);
        Assert.False(animator.IsTriggerSet("StartRun"));
    }

    [Fact]
    public void ATriggerWaitsUntilATransitionFromTheCurrentStateUsesIt()
    {
        // Walk has no transition on StartRun, so the trigger stays set through three ticks and is
        // used on the first tick back in Cry.
        animator.Play("Walk");
        animator.SetTrigger("StartRun");
        Frames(3);
        Assert.Equal("Walk", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("StartRun"));

        animator.Play("Cry");
        Frames(1);
        Assert.Equal("Walk", animator.CurrentState);
    }

    [Fact]
    public void AResetTriggerNeverFires()
    {
        animator.SetTrigger("StartRun");
        animator.ResetTrigger("StartRun");
        Frames(2);
        Assert.Equal("Cry", animator.CurrentState);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndAFinishedOneShotMovesOnToItsExit()
    {
        // Both triggers have a transition out of Cry. Lose wins although it was set second, and
        // StartRun stays unused.
        animator.SetTrigger("StartRun");
        animator.SetTrigger("Lose");
        Frames(1);
        Assert.Equal("Lose", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("StartRun"));

        // Left set, StartRun would carry the animator on to Walk once Lose had gone back to Cry.
        animator.ResetTrigger("StartRun");
        // Lose was entered at time 0, so four frames bring it to 0.4 of its 0.5 s. Two more make
        // 0.6 s, which leaves Cry at 0.1 s.
        Frames(4);
        Assert.Equal("Lose", animator.CurrentState);
        Frames(2);
        Assert.Equal("Cry", animator.CurrentState);
        Assert.Equal(0.1f, animator.StateTime, 4);
    }

    [Fact]
    public void AOneShotWithoutExitHoldsItsEnd()
    {
        animator.SetTrigger("Win");
        // Three seconds of ticks run far past Win's 1 s, yet the normalized time stops at exactly
        // 1.
        Frames(30);
        Assert.Equal("Win", animator.CurrentState);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void PlaySwitchesByNameAndLeavesAPlayingStateRunning()
    {
        animator.Play("Walk");
        Frames(3);
        // Playing the current state again does not restart it, so the 0.3 s stand. Only a call
        // with a start time moves it. Walk lasts 1 s, so 0.5 reads the same as seconds or as a
        // share of the length.
        animator.Play("Walk");
        Assert.Equal(0.3f, animator.StateTime, 4);
        animator.Play("Walk", 0.5f);
        Assert.Equal(0.5f, animator.StateTime, 4);
    }

    [Fact]
    public void UnknownNamesAreReportedOnceAndChangeNothing()
    {
        // Counted as a difference, so warnings logged during set-up do not matter. Nine calls with
        // three unknown names must give three warnings, one per name.
        int before = world.Log.WarningCount;
        for (int i = 0; i < 3; i++)
        {
            animator.Play("Dance");
            animator.SetTrigger("Jump");
            animator.SetFloat("Height", 2f);
        }
        Assert.Equal("Cry", animator.CurrentState);
        // This read of an unknown float gives 0, and as it comes before the count it must not add
        // a fourth warning.
        Assert.Equal(0f, animator.GetFloat("Height"));
        Assert.Equal(3, world.Log.WarningCount - before);
        Assert.True(world.Log.Contains("has no state 'Dance'"));
    }

    [Fact]
    public void FloatsStartAtTheirDefaultsAndKeepWhatIsSet()
    {
        Assert.Equal(1.5f, animator.GetFloat("Speed"));
        animator.SetFloat("Blend", 0.75f);
        Frames(2);
        Assert.Equal(0.75f, animator.GetFloat("Blend"));
    }

    [Fact]
    public void ADisabledAnimatorStandsStillAndKeepsItsTrigger()
    {
        Frames(2);
        animator.Enabled = false;
        // A trigger set while disabled is stored, not dropped: the five ticks add nothing to the
        // 0.2 s, and the first tick after enabling uses it.
        animator.SetTrigger("StartRun");
        Frames(5);
        Assert.Equal("Cry", animator.CurrentState);
        Assert.Equal(0.2f, animator.StateTime, 4);

        animator.Enabled = true;
        Frames(1);
        Assert.Equal("Walk", animator.CurrentState);
    }

    /// <summary>
    /// Notes what a pose can read from the animator at the moment it is applied.
    /// </summary>
    sealed class RecordingPose : IAnimatorPose
    {
        public readonly List<(string State, float Time, float Blend)> Seen = new();
        public void Apply(Animator a, float deltaTime) => Seen.Add((a.CurrentState, a.StateTime, a.GetFloat("Blend")));
    }

    [Fact]
    public void ThePoseSeesTheStateAfterTheAnimatorHasAdvanced()
    {
        var pose = new RecordingPose();
        animator.Pose = pose;
        animator.SetFloat("Blend", 0.5f);
        Frames(1);
        animator.SetTrigger("StartRun");
        Frames(1);
        // Cry is seen at 0.1 rather than 0, and Walk already in the tick that entered it, so the
        // pose runs after time and transitions.
        Assert.Equal(new[] { ("Cry", 0.1f, 0.5f), ("Walk", 0f, 0.5f) }, pose.Seen);
    }

    [Fact]
    public void ATransitionToAnUnknownStateIsReportedWhenTheControllerIsUsedAndNeverTaken()
    {
        // Adding a transition does not check its target, as the chain below succeeds. The warning
        // comes when the controller is assigned, and the trigger then leaves Idle in place.
        var broken = new AnimatorController("broken").AddState("Idle").AddTransition("Idle", "Go", "Nowhere");
        var other = world.CreateObject("other").AddComponent<Animator>();
        other.Controller = broken;
        Assert.True(world.Log.Contains("goes to unknown state 'Nowhere'"));
        other.SetTrigger("Go");
        Frames(2);
        Assert.Equal("Idle", other.CurrentState);
    }

    [Fact]
    public void ADefinitionMistakeThrowsWhereItIsMade()
    {
        var controller = new AnimatorController("c").AddState("Idle");
        Assert.Throws<ArgumentException>(() => controller.AddState("Idle"));
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.AddState("Zero", length: 0f));
    }

    [Fact]
    public void DrivingAnAnimatorEveryFrameAllocatesNothing()
    {
        // Mixes the calls so that many paths run. At i = 0 both triggers are set and Lose wins; at
        // i = 5 Play returns to Cry, where the waiting StartRun leads to Walk.
        void Drive(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                animator.SetFloat("Blend", i * 0.01f);
                if (i % 10 == 0) animator.SetTrigger("StartRun");
                if (i % 10 == 5) animator.Play("Cry");
                if (i % 25 == 0) animator.SetTrigger("Lose");
                animator.ResetTrigger("Win");
                world.Tick(1 / 60f);
            }
        }

        // The first round pays for one-time costs such as JIT compilation, so the second measures
        // only the steady state.
        Drive(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheFirstTriggerOfANewAnimatorAllocatesNothing()
    {
        // Warms up SetTrigger on another animator, so that the fresh one is measured on its very
        // first trigger. Whatever it needs to hold triggers must therefore exist once its
        // controller is set.
        animator.SetTrigger("Win");
        var fresh = world.CreateObject("second model").AddComponent<Animator>();
        fresh.Controller = animator.Controller;

        long before = GC.GetAllocatedBytesForCurrentThread();
        fresh.SetTrigger("Win");
        fresh.SetTrigger("Lose");
        fresh.SetTrigger("StartRun");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
