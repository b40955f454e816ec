using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Balancing;
using Glamstride.Game.Editor;

namespace Glamstride.Desktop.Editor;

/// <summary>
/// The balancing run of the command line (<c>--autoplay --levels 1 --seeds 1..50</c>) on the level
/// being edited, in the background: the editor keeps working while the seeds play, shows how many
/// have finished, and then the level's win rate, right items and cash earned.
/// </summary>
sealed class DifficultyCheck
{
    public static readonly SeedRange Seeds = new(1, 50);
    /// <summary>The same chance of overlooking a thing on the track as a balancing run of the command line.</summary>
    const float Misses = 0.15f;

    int finished;
    volatile BalanceSummary? summary;
    volatile string? failure;

    public int Finished => Volatile.Read(ref finished);
    public bool IsRunning => summary == null && failure == null;
    public BalanceSummary? Summary => summary;
    public string? Failure => failure;

    /// <summary>Starts the seeds on a copy of the level as it stands; later edits do not change what is measured.</summary>
    public static DifficultyCheck Start(string contentDir, LevelEditor editor)
    {
        var check = new DifficultyCheck();
        var fileName = editor.FileName;
        var text = editor.Text;
        _ = Task.Run(() => check.Play(contentDir, fileName, text));
        return check;
    }

    void Play(string contentDir, string fileName, string text)
    {
        // Its own log: the seeds report from other threads than the editor's.
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        try
        {
            using var content = PlayContent.Create(contentDir, fileName, text);
            var options = new DesktopOptions { Autoplay = true, Levels = 1, Seeds = Seeds, AutoplayMisses = Misses, ContentDir = content.Path };
            int code = BalancingRun.Run(options, Seeds, log, () => Interlocked.Increment(ref finished), s => summary = s);
            if (code != 0 && summary == null) failure = "the balancing run failed: see the log";
        }
        catch (Exception e)
        {
            // The last stop of a thread of its own: whatever ended the run is told in the panel and the log, and the editor goes on.
            failure = $"the balancing run stopped: {Glamstride.Engine.Diagnostics.LogText.Cut(e.Message, 160)}";
            log.Error($"editor: {failure}: {e}");
        }
    }
}
