using System.Runtime.CompilerServices;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Content;

public class LevelReleaseTests
{
    /// <summary>
    /// A level thrown away at the next load leaves memory with its objects: nothing the runner, the
    /// built-in player or the magnet kept from the run (the end boy she walked to, the track it read,
    /// what the last pull touched) holds it on into the next level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void APlayedLevelIsGoneFromMemoryOnceTheNextOneIsBuilt(int template)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true, levelToStore: template);
        Assert.True(run.PlayLevel());
        var played = Hold(run);
        int loads = 0;
        Action count = () => loads++;
        BusSystem.OnNewLevelLoad += count;
        for (int frame = 0; frame < 60 * 120 && loads == 0; frame++) run.Step(1);
        BusSystem.OnNewLevelLoad -= count;
        Assert.Equal(1, loads);
        run.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(played.IsAlive, "the level played before is still reachable after the next one was built");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Hold(GameRun run) => new(run.Scene.LevelManager.playzone!.GetChild(0).Owner);
}
