using System.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Content;
using Glamstride.Game.Core;

namespace Glamstride.Bench.Game;

/// <summary>
/// The real game scene from the shipped content, played by the built-in player: it taps start,
/// steers through the level by drag, and continues after each level through the screens, level
/// after level. Only the frames of a level under way are measured.
/// </summary>
sealed class GameBenchScene : IBenchScene
{
    const int WarmupLoads = 3;
    const int TimedLoads = 9;
    const float Step = 1f / 60f;

    SceneRefs? refs;

    public string Name => "game";

    /// <summary>The first level played to its end and the next one begun: the pools of a level and of its end have grown.</summary>
    public int SettleFrames => 3600;

    public void Build(World world) =>
        refs = GameBootstrap.Load(world, new GameOptions { ContentDir = ShippedContent.Find(), Autoplay = true });

    /// <summary>The built-in player gives its own touches.</summary>
    public void BeforeFrame(World world) { }

    public bool IsMeasured(World world) => refs!.Runner.isPlaying;

    /// <summary>
    /// Median time to build the largest template (the last one): the load itself and the frame that
    /// follows it, at whose end the previous level is destroyed and in which the new one starts.
    /// </summary>
    public double LevelLoadMilliseconds(World world)
    {
        GameManager.Instance.levelToLoad = refs!.LevelManager.levelList.Count - 1;
        var times = new double[TimedLoads];
        for (int i = 0; i < WarmupLoads + TimedLoads; i++)
        {
            long start = Stopwatch.GetTimestamp();
            BusSystem.CallNewLevelLoad();
            world.Tick(Step);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= WarmupLoads) times[i - WarmupLoads] = ms;
        }
        Array.Sort(times);
        return times[TimedLoads / 2];
    }
}
