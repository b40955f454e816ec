/*
 * Plays a shipped level to its end with the built-in player and follows the progress bar. The
 * start, the end line and the boys' places are measured from the scene itself, the bar is read
 * after each step, and the marks are compared with those measurements once the level is decided.
 */
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Ui;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Screens;

/// <summary>The run's progress bar on the shipped game, played through shipped levels by the built-in player.</summary>
public class RunProgressTests
{
    /// <summary>Levels with one, two and three boys.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 3)]
    public void TheBarFillsFromStartToEndLineWithAMarkWhereEachBoyStands(int template, int boys)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true, levelToStore: template);
        var progress = run.World.FindFirst<RunProgress>()!;
        var level = run.Scene.LevelManager._newLevel!;
        Assert.False(progress.IsShown);

        float startZ = run.Scene.Runner.Transform.Position.Z;
        // endZ is local to the level, so it is turned into a world position before it is compared
        // with the runner's.
        float endZ = level.Transform.TransformPoint(new System.Numerics.Vector3(0f, 0f, level.GetComponent<Level>()!.endZ)).Z;
        var boysAt = new Dictionary<GuyCollect, float>();
        var found = new List<GuyCollect>();
        float last = 0f;
        bool done = false;
        BusSystem.CallNewLevelStart();
        Action<bool> end = _ => done = true;
        BusSystem.OnLevelDone += end;
        for (int frame = 0; frame < 60 * 120 && !done; frame++)
        {
            run.Step(1);
            // The deciding step also hides the bar, so the loop leaves before reading it and last
            // keeps the fraction from the step before.
            if (done) break;
            Assert.True(progress.IsShown);
            Assert.True(progress.Fraction >= last, $"the bar went back from {last} to {progress.Fraction}");
            last = progress.Fraction;
            level.GetComponentsInChildren(found, includeInactive: true);
            // TryAdd keeps the place where a boy was first seen, whatever he does later.
            foreach (var boy in found) boysAt.TryAdd(boy, boy.Transform.Position.Z);
        }
        BusSystem.OnLevelDone -= end;

        Assert.True(done, "the level was not decided");
        Assert.InRange(last, 0.97f, 1f);
        Assert.False(progress.IsShown);
        Assert.Equal(boys, boysAt.Count);
        Assert.Equal(boys, progress.ShownMarks);
        // A boy a quarter of the way along belongs at a quarter of progress.length. Both lists are
        // sorted because marks and boys need not come in the same order.
        var expected = boysAt.Values.Select(z => (z - startZ) / (endZ - startZ) * progress.length).Order().ToList();
        var placed = progress.marks.Take(progress.ShownMarks).Select(m => m.AnchoredPosition.X).Order().ToList();
        for (int i = 0; i < expected.Count; i++) Assert.InRange(placed[i], expected[i] - 1f, expected[i] + 1f);
        Assert.All(progress.marks.Skip(progress.ShownMarks), unused => Assert.False(unused.Owner.ActiveSelf));
    }
}
