/*
 * Starts runs at a requested level and follows the level index, the template and the stored
 * progress up to and after a win. Requested levels count from one, while currentLevel and the
 * stored value count from zero.
 */
using Glamstride.Game.Core;

namespace Glamstride.Tests.Content;

public class LevelJumpTests
{
    const int StoredLevel = 3;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 8)]
    [InlineData(12, 11)]
    public void AJumpPlaysTheAskedLevelsTemplateAndLeavesTheStoredProgressAlone(int level, int template)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true, levelToStore: StoredLevel, startLevel: level);
        Assert.Equal(level - 1, run.Scene.GameManager.currentLevel);
        Assert.Equal(template, run.Scene.GameManager.levelToLoad);
        Assert.Equal(StoredLevel, run.World.Store.GetInt(Const.CURRENTLEVEL_PREF));

        Assert.True(run.PlayLevel());
        // Winning stores the next index: a jump to level 9 plays index 8 and then stores 9,
        // replacing the 3.
        Assert.Equal(level, run.World.Store.GetInt(Const.CURRENTLEVEL_PREF));
    }

    [Fact]
    public void AJumpPastTheDesignedLevelsDrawsATemplateAsTheGameDoesThere()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true, startLevel: 40);
        Assert.Equal(39, run.Scene.GameManager.currentLevel);
        Assert.InRange(run.Scene.GameManager.levelToLoad, 0, run.Scene.LevelManager.GetLevelLenght() - 1);
        Assert.True(run.PlayLevel());
        // The win moves currentLevel from 39 to 40, which is level 41 counted from one.
        Assert.Equal(41, run.Scene.GameManager.currentLevel + 1);
    }
}
