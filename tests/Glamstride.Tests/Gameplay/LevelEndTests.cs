/*
 * Plays the end of a run: she crosses the end line, the level is reported done, and she walks to
 * the end boy, where the win or lose animations start. RunnerFixture supplies the runner, track,
 * finger and a record of bus calls, and time passes only through its Step methods. The tests also
 * cover a level load during the walk, a track without an end boy, and followers bought before the
 * run.
 */
using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

public sealed class LevelEndTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The test adds Dress1 to each outfit. The first still has three right items of five, 0.6, and
    /// wins; the second comes to two of five, 0.4, and loses.
    /// </summary>
    [Theory]
    [InlineData("Hair1 Dress1 Shoes1", true)]
    [InlineData("Hair1", false)]
    public void SheWalksUpToTheEndBoyAndTheEndScenePlaysTheOutcome(string outfit, bool won)
    {
        var (boy, girls) = f.Track.EndScene(new Vector3(0.5f, 0.2f, 30f));
        f.StartRun();
        f.Wear(outfit);
        // The follower made below asks for this dress, so she must be wearing it when they meet.
        f.Wear("Dress1");
        var follower = f.Track.Guy(CollectibleType.Dress, 1);
        f.Step();
        Assert.Single(f.Runner.guyCollectList);
        f.Track.EndLine(ahead: 0.5f);
        // Cleared after the dressing and the follower, so the outcome and the sounds come from the
        // end alone.
        f.Bus.Clear();
        f.Step(2);

        // The outcome is reported as soon as the line is crossed, before the walk. Followers,
        // joystick and physics are dealt with at the same moment, so nothing else moves her on the
        // way.
        Assert.Equal(new[] { won }, f.Bus.LevelsDone);
        Assert.False(follower.Owner.IsAlive);
        Assert.False(f.Runner.joystick.Owner.ActiveSelf);
        Assert.True(f.Runner.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Equal(Quaternion.Identity, f.Runner.currentCharacter!.Transform.LocalRotation);

        f.StepSeconds(0.5f);
        // Half a second in she is still walking, so the boy must not yet show the outcome; it has
        // to be there once 1.1 seconds have passed.
        Assert.Equal("Idle", boy.anim!.CurrentState);
        f.StepSeconds(0.6f);

        // Her stopping place is measured from the boy, so it moves with him, and the comparison
        // allows an error of 0.01.
        var stop = boy.Transform.Position + new Vector3(0.26141462f, -0.1634189f, -1.9903f);
        Assert.True(Vector3.Distance(stop, f.RunnerT.Position) < 0.01f, $"she stops at {f.RunnerT.Position}, not {stop}");
        string outcome = won ? "Win" : "Lose";
        Assert.Equal(outcome, f.Runner.anim!.CurrentState);
        Assert.Equal(outcome, boy.anim.CurrentState);
        Assert.All(girls, girl => Assert.Equal(outcome, girl.anim!.CurrentState));
        Assert.Equal(won, f.Bus.Sounds.Contains(SoundEffects.Kiss));

        // Standing at the end, she no longer walks or steers.
        var at = f.RunnerT.Position;
        f.Finger.Press(new Vector2(10f, 10f));
        f.Step();
        f.Finger.MoveTo(new Vector2(500f, 10f));
        f.Step(10);
        Assert.Equal(at, f.RunnerT.Position);
    }

    [Fact]
    public void ALevelLoadedWhileSheWalksToTheEndBoyStopsTheWalkAndItsEndAnimations()
    {
        var (boy, _) = f.Track.EndScene(new Vector3(0.5f, 0.2f, 30f));
        f.StartRun();
        f.Track.EndLine(ahead: 0.5f);
        f.Step(2);
        Assert.Single(f.Bus.LevelsDone);

        BusSystem.CallNewLevelLoad();
        // Longer than the walk takes, so a walk or an end animation left running would show in the
        // position and states below.
        f.StepSeconds(1.5f);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), f.RunnerT.Position);
        Assert.Equal("Cry", f.Runner.anim!.CurrentState);
        Assert.Equal("Idle", boy.anim!.CurrentState);
    }

    [Fact]
    public void WithoutAnEndBoyTheLevelStillEndsAndTheProblemIsLogged()
    {
        // No end scene is built here, so the runner finds no boy to walk to.
        f.StartRun();
        f.Track.EndLine(ahead: 0.5f);
        f.Step(2);
        Assert.Single(f.Bus.LevelsDone);
        Assert.True(f.World.Log.Contains("end boy"));
        Assert.False(f.Runner.isPlaying);
    }

    [Fact]
    public void TwoBoughtFollowersStandBehindHerAndRunOnceTheRunStarts()
    {
        BusSystem.CallGuySpawn();
        BusSystem.CallGuySpawn();
        f.Step();

        var bought = f.Runner.guyCollectList.ToArray();
        Assert.Equal(2, bought.Length);
        foreach (var guy in bought)
        {
            Assert.Same(f.Runner.guyContainer, guy.Transform.Parent);
            var place = guy.Transform.LocalPosition;
            // The place is checked as a range: up to 1 to either side of her and 2 to 3 behind.
            Assert.InRange(place.X, -1f, 1f);
            Assert.Equal(0f, place.Y);
            Assert.InRange(place.Z, -3f, -2f);
            Assert.True(guy.goodParticle!.ActiveSelf);
            Assert.False(guy.requestBubble!.ActiveSelf);
            Assert.False(guy.isCollected);
            var colliders = new List<Collider>();
            // Inactive children are searched too, so a collider that is merely switched off would
            // also fail the test.
            guy.Owner.GetComponentsInChildren(colliders, includeInactive: true);
            Assert.Empty(colliders);
        }

        f.StartRun();
        // Before the run they are in her list but not marked collected; starting the run marks
        // them and sets them running, and no payment is recorded for it.
        Assert.All(bought, guy => Assert.True(guy.isCollected));
        Assert.All(bought, guy => Assert.Equal(AnimationNames.BoyRunning, guy.mainAnim!.CurrentState));
        Assert.Empty(f.Bus.Payments);

        // The first bought is the first given up.
        var rival = f.Track.Rival();
        f.Step();
        // The rival takes the follower by becoming its parent, and the second one stays in her
        // list.
        Assert.Same(rival.Transform, bought[0].Transform.Parent);
        Assert.Equal(new[] { bought[1] }, f.Runner.guyCollectList);
        Assert.Equal(0, f.Bus.Sounds.Count(s => s == SoundEffects.MeanLaugh));
    }
}
