using Glamstride.Engine.Animation;
using Glamstride.Game.Content.Track;

namespace Glamstride.Tests.Content;

/// <summary>On the shipped scene, what only shows runs near the runner and waits far ahead of her.</summary>
public sealed class PlayZoneTests
{
    [Fact]
    public void AnimatorsAndTurntablesFarAheadWaitWhileOneBesideHerRunsAndTheyStartWhenSheComes()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, levelToStore: 11);
        var animators = new List<Animator>();
        run.Scene.LevelManager._newLevel!.GetComponentsInChildren(animators, includeInactive: false);
        var turntables = new List<Turntable>();
        run.Scene.LevelManager._newLevel!.GetComponentsInChildren(turntables, includeInactive: false);
        float runnerZ = run.Scene.Runner.Transform.Position.Z;
        var far = animators.Find(a => a.Transform.Position.Z > runnerZ + run.World.PlayZone.Ahead + 10f);
        var all = new List<Animator>();
        run.World.FindAll(all);
        var near = all.Find(a => MathF.Abs(a.Transform.Position.Z - runnerZ) < 3f);
        var farTurntable = turntables.Find(t => t.Transform.Position.Z > runnerZ + run.World.PlayZone.Ahead + 10f);
        Assert.NotNull(far);
        Assert.NotNull(near);
        Assert.NotNull(farTurntable);

        float farTime = far.StateTime, nearTime = near.StateTime;
        var farTurn = farTurntable.Transform.LocalRotation;
        run.Step(30);
        Assert.Equal(farTime, far.StateTime);
        Assert.Equal(farTurn, farTurntable.Transform.LocalRotation);
        Assert.True(near.StateTime > nearTime, "the animator beside her stood still");

        float reached = MathF.Min(far.Transform.Position.Z, farTurntable.Transform.Position.Z);
        run.Scene.Runner.Transform.Position = new System.Numerics.Vector3(0f, 0.5f, reached - 5f);
        run.Step(2);
        Assert.True(far.StateTime > farTime, "the animator she reached did not start");
        Assert.NotEqual(farTurn, farTurntable.Transform.LocalRotation);
    }
}
