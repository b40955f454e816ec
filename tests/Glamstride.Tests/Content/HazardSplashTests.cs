/*
 * Places a mud or rain hazard just ahead of the running player and watches its particle effect
 * while she passes, with and without a follower. The follower is spawned before the level starts,
 * and the hazard is built only after 100 frames, when she is on her way.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

/// <summary>Mud and rain of the shipped track builders splash her as she goes through, unless a follower stays behind to shelter her.</summary>
public class HazardSplashTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void SplashesReachHerUnlessAFollowerSheltersHer(bool rain, bool withFollower)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        if (withFollower) BusSystem.CallGuySpawn();
        BusSystem.CallNewLevelStart();
        run.Step(100);
        var runner = run.Scene.Runner;
        var at = runner.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, 4f);
        var holder = run.World.Instantiate(new Prefab("Test Hazard", r =>
        {
            if (rain) TrackHazards.Rain(r, at);
            else TrackHazards.Mud(r, at);
        }), run.Scene.LevelManager.playzone);
        var group = holder.Transform.GetChild(0);
        ParticleEffect? effect = null;
        for (int i = 0; i < group.ChildCount; i++)
            if (group.GetChild(i).Owner.Name == (rain ? "Drips On Her" : "Mud Splash")) effect = group.GetChild(i).Owner.GetComponent<ParticleEffect>();
        Assert.NotNull(effect);

        int most = 0;
        // Particles die off again, so the peak over 40 frames is kept instead of the last count.
        for (int i = 0; i < 40; i++)
        {
            run.Step(1);
            most = Math.Max(most, effect.Count);
        }

        if (withFollower)
        {
            // The empty list shows that the follower has left her, which is the price of staying
            // dry.
            Assert.Empty(runner.guyCollectList);
            Assert.Equal(0, most);
        }
        else Assert.True(most > 10, $"only {most} splashes");
    }
}
