/*
 * Checks on level 11 that animators and turntables beyond the play zone stand still while one near
 * the runner advances. It picks one of each far ahead, records their state, and runs thirty frames
 * in which only the near one may change. Then it moves the runner close to the far pair and
 * expects both to have moved within two frames.
 */
using Glamstride.Engine.Animation;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

/// <summary>On the shipped scene, what only shows runs near the runner and waits far ahead of her.</summary>
public sealed class PlayZoneTests
{
    [Fact]
    public void AnimatorsAndTurntablesFarAheadWaitWhileOneBesideHerRunsAndTheyStartWhenSheComes()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, levelToStore: 11);
        // The whole level, its far stretches built in the frames after the load.
        var stages = run.Scene.LevelManager._newLevel!.GetComponent<LevelStages>()!;
        // The lists below are filled once, so stages still waiting to be built would be absent
        // from them; the limit of 60 frames keeps a stalled build from looping forever.
        for (int frame = 0; frame < 60 && stages.Remaining > 0; frame++) run.Step(1);
        var animators = new List<Animator>();
        run.Scene.LevelManager._newLevel!.GetComponentsInChildren(animators, includeInactive: false);
        var turntables = new List<Turntable>();
        run.Scene.LevelManager._newLevel!.GetComponentsInChildren(turntables, includeInactive: false);
        float runnerZ = run.Scene.Runner.Transform.Position.Z;
        // The nearest of those beyond play, so that she reaches both at once.
        var far = animators.Where(a => a.Transform.Position.Z > runnerZ + run.World.PlayZone.Ahead + 10f).MinBy(a => a.Transform.Position.Z);
        // Searched through the world, not just the level copy, so an animator that belongs to no
        // level object can serve as the near one.
        var all = new List<Animator>();
        run.World.FindAll(all);
        var near = all.Find(a => MathF.Abs(a.Transform.Position.Z - runnerZ) < 3f);
        var farTurntable = turntables.Where(t => t.Transform.Position.Z > runnerZ + run.World.PlayZone.Ahead + 10f).MinBy(t => t.Transform.Position.Z);
        Assert.NotNull(far);
        Assert.NotNull(near);
        Assert.NotNull(farTurntable);

        float farTime = far.StateTime, nearTime = near.StateTime;
        var farTurn = farTurntable.Transform.LocalRotation;
        run.Step(30);
        Assert.Equal(farTime, far.StateTime);
        Assert.Equal(farTurn, farTurntable.Transform.LocalRotation);
        Assert.True(near.StateTime > nearTime, "the animator beside her stood still");

        // The nearer of the two sets the goal. With the pair at 60 and 64 she is put at 55, which
        // leaves them 5 and 9 ahead, and both must be inside the zone from there.
        float reached = MathF.Min(far.Transform.Position.Z, farTurntable.Transform.Position.Z);
        run.Scene.Runner.Transform.Position = new System.Numerics.Vector3(0f, 0.5f, reached - 5f);
        run.Step(2);
        Assert.True(far.StateTime > farTime, "the animator she reached did not start");
        Assert.NotEqual(farTurn, farTurntable.Transform.LocalRotation);
    }
}
