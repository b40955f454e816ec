using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

/// <summary>The software rasteriser gets a couple of threads, never more than the cores beside the game's own, and a player's own setting stands.</summary>
public sealed class RasteriserThreadsTests
{
    [Theory]
    [InlineData(null, 15, "2")]
    [InlineData(null, 3, "2")]
    [InlineData(null, 2, "1")]
    [InlineData(null, 1, "0")] // drawn on the game's own thread
    [InlineData("8", 15, null)]
    [InlineData("", 15, null)]
    public void ThePlayersOwnSettingStandsAndOtherwiseTwoThreadsAtMost(string? playersOwn, int cores, string? chosen) =>
        Assert.Equal(chosen, RasteriserThreads.Chosen(playersOwn, cores));
}
