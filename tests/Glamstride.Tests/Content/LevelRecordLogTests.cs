using Glamstride.Game.Core;

namespace Glamstride.Tests.Content;

public class LevelRecordLogTests
{
    static int OutcomeLines(GameRun run) =>
        run.World.Log.Recent.Count(e => e.Message.StartsWith("level 1 (template", StringComparison.Ordinal));

    /// <summary>The frame that ends a level builds no log line; the level's line comes once, when the next level is built.</summary>
    [Fact]
    public void A_levels_outcome_is_logged_once_when_the_next_level_is_built()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        BusSystem.CallNewLevelStart();
        run.Step(10);

        BusSystem.CallLevelDone(false);
        Assert.Equal(0, OutcomeLines(run));

        BusSystem.CallNewLevelLoad();
        run.Step(2);
        BusSystem.CallNewLevelLoad();
        run.Step(2);
        Assert.Equal(1, OutcomeLines(run));
        Assert.Contains(run.World.Log.Recent, e => e.Message.StartsWith("level 1 (template", StringComparison.Ordinal) && e.Message.Contains(" lost with "));
    }
}
