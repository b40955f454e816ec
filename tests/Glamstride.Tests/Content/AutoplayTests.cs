namespace Glamstride.Tests.Content;

public class AutoplayTests
{
    [Fact]
    public void The_built_in_player_wins_the_first_level_by_dragging()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true);
        Assert.True(run.PlayLevel());
        Assert.DoesNotContain(run.World.Log.Recent, e => e.Message.Contains(" failed"));
        Assert.True(run.Scene.Runner.inventory!.CorrectCollected() >= 3);
    }
}
