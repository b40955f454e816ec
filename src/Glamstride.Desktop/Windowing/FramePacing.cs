using System.Diagnostics;
using Raylib_cs;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// How often the window draws: the player's frame cap while the game is played, and a few frames
/// a second while it is idle (paused with the focus elsewhere, or out of sight), which still answers the keys and the close
/// button within a quarter of a second. The idle wait blocks on the run's stop signal instead of
/// raylib's frame wait, which spins through the last part of every frame and would keep a core busy.
/// </summary>
public sealed class FramePacing(WaitHandle stopRequested)
{
    public const int IdleFps = 4;
    static readonly TimeSpan IdleFrame = TimeSpan.FromSeconds(1.0 / IdleFps);

    readonly Stopwatch sinceFrame = Stopwatch.StartNew();
    int applied = -1;
    bool idle;

    /// <param name="idle">Nobody can be playing: draw only a few frames a second.</param>
    /// <param name="cap">Frames a second while playing; 0 for as many as the screen takes.</param>
    public void Apply(bool idle, int cap)
    {
        this.idle = idle;
        int fps = idle ? 0 : Math.Max(0, cap);
        if (fps == applied) return;
        applied = fps;
        Raylib.SetTargetFPS(fps);
    }

    /// <summary>After the frame is on screen: while idle, waits out the rest of the idle frame, or until the run is asked to stop.</summary>
    public void EndFrame()
    {
        if (idle)
        {
            var left = IdleFrame - sinceFrame.Elapsed;
            if (left > TimeSpan.Zero) stopRequested.WaitOne(left);
        }
        sinceFrame.Restart();
    }
}
