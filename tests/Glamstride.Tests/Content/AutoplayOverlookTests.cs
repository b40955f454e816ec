/*
 * Checks which things a TrackScan forgets when told to overlook some. Seen loads the same level
 * for each call, so only the chance and the seed can change the counts.
 */
using Glamstride.Engine.Maths;
using Glamstride.Game.Autoplay;

namespace Glamstride.Tests.Content;

public class AutoplayOverlookTests
{
    static (int Items, int Boys, int Pickups, int Hazards, int Walls) Seen(float chance, int seed)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, levelToStore: 5);
        var scan = new TrackScan();
        scan.Rescan(run.Scene.LevelManager.playzone);
        scan.Overlook(new GameRandom(seed), chance);
        return (scan.Items.Count, scan.Boys.Count, scan.Pickups.Count, scan.Hazards.Count, scan.Walls.Count);
    }

    [Fact]
    public void APlayerWhoOverlooksThingsForgetsAShareOfTheTrackDrawnFromTheSeedButNeverAWall()
    {
        var all = Seen(0f, seed: 1);
        Assert.True(all.Items > 0 && all.Pickups > 0 && all.Hazards > 0 && all.Walls > 0);
        Assert.Equal((0, 0, 0, 0, all.Walls), Seen(1f, seed: 1));

        var some = Seen(0.5f, seed: 7);
        Assert.Equal(some, Seen(0.5f, seed: 7));
        // The bounds demand that at least one thing is kept and at least one forgotten, so neither
        // extreme passes for a chance of one half.
        Assert.InRange(some.Items + some.Pickups, 1, all.Items + all.Pickups - 1);
        Assert.Equal(all.Walls, some.Walls);
    }
}
