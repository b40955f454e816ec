using Glamstride.Game.Core;

namespace Glamstride.Tests.Core;

public class RunControlTests
{
    /// <summary>W = a level won, L = lost, B = the next level built; the run stops on the last step when it says so.</summary>
    [Theory]
    [InlineData(null, 2, "WB", false)]
    [InlineData(null, 2, "WBWB", true)]
    [InlineData(null, 2, "WBLBW", false)]
    [InlineData(null, 2, "WBLBWB", true)]
    [InlineData(3, 2, "LBLBL", true)]
    [InlineData(3, null, "WBWB", false)]
    [InlineData(3, null, "WBLBW", true)]
    public void ARunStopsAfterItsLevelsOrOnceItsWinsAreInAndTheNextLevelIsBuilt(int? levels, int? wins, string steps, bool stops)
    {
        var control = new RunControl(levels, wins);
        foreach (char step in steps)
        {
            Assert.False(control.ShouldStop);
            if (step == 'B') control.LevelBuilt();
            else control.LevelEnded(step == 'W');
        }
        Assert.Equal(stops, control.ShouldStop);
    }
}
