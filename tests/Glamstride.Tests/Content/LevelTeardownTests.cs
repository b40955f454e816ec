using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

/// <summary>
/// A finished level is taken down behind play while its end plays, so that the next load has little of
/// it left to destroy; nothing the end camera may show goes before that load.
/// </summary>
public class LevelTeardownTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void WhatLiesBehindPlayGoesWhileTheEndPlaysAndWhatTheEndCameraShowsStays(int template)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true, levelToStore: template);
        var level = run.Scene.LevelManager._newLevel!;
        Assert.True(run.PlayLevel());
        float behind = run.Scene.Runner.Transform.Position.Z - PlayZone.DefaultBehind;
        var pieces = PiecesOf(level);
        var reach = pieces.ToDictionary(p => p, Reach);
        var endCamera = run.Scene.LevelManager.endCamera!;

        // The continue comes from the built-in player as soon as the end panel lets it.
        var standingAtLoad = new List<SceneObject>();
        Action load = () => standingAtLoad.AddRange(pieces.Where(p => p.IsAlive));
        BusSystem.OnNewLevelLoad += load;
        for (int frame = 0; frame < 60 * 30 && standingAtLoad.Count == 0; frame++) run.Step(1);
        BusSystem.OnNewLevelLoad -= load;

        Assert.NotEmpty(standingAtLoad);
        Assert.All(pieces.Except(standingAtLoad), gone => Assert.True(reach[gone] < behind, $"'{gone.Name}' reaching {reach[gone]} went while she could still see it"));
        Assert.All(pieces.Where(p => reach[p] >= behind), near => Assert.Contains(near, standingAtLoad));
        Assert.Contains(endCamera, standingAtLoad);
        Assert.Contains(standingAtLoad, p => p.Name == "Ground");
        // What was passed more than a stretch earlier has all gone by the load.
        Assert.DoesNotContain(standingAtLoad, p => reach[p] < behind - LevelStages.StretchPerFrame);
    }

    /// <summary>The objects hung straight under the level's track and scenery (the end scene's among them), alive now.</summary>
    static List<SceneObject> PiecesOf(SceneObject level)
    {
        var pieces = new List<SceneObject>();
        for (int i = 0; i < level.Transform.ChildCount; i++)
        {
            var part = level.Transform.GetChild(i);
            for (int j = 0; j < part.ChildCount; j++)
                if (part.GetChild(j).Owner.IsAlive) pieces.Add(part.GetChild(j).Owner);
        }
        return pieces;
    }

    /// <summary>The farthest a piece reaches along the track: its place, or the end of the ground and walls that run along it.</summary>
    static float Reach(SceneObject piece)
    {
        float z = piece.Transform.Position.Z, reach = z + piece.Transform.LossyScale.Z / 2f;
        for (int i = 0; i < piece.Transform.ChildCount; i++) reach = MathF.Max(reach, Reach(piece.Transform.GetChild(i).Owner));
        return reach;
    }
}
