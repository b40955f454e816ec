using Glamstride.Desktop.Audio;
using Glamstride.Desktop.Windowing;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Services;
using Glamstride.Game.Art.Sounds;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Runs the game in its window with vsync, one world tick per drawn frame (a few a second while it
/// is paused with the focus elsewhere or out of sight, see <see cref="FramePacing"/>).
/// The window opens hidden and shows once it is where it belongs; its placement is written back
/// into the window's settings as it closes.
/// </summary>
static class WindowRunner
{
    /// <summary>Exit code: 0 when the run ended as asked, 1 when the window could not open or the screenshot was not written.</summary>
    public static int Run(DesktopOptions options, Log log, Func<IAudioBackend?, GameSession> startSession)
    {
        if (!WindowPlatform.Open(options.Window ?? WindowSize.Default, vsync: true, log, hidden: true)) return 1;
        DesktopFrame? frame = null;
        RaylibAudioBackend? audio = null;
        WindowArrangement? arrangement = null;
        GameSession? session = null;
        try
        {
            audio = RaylibAudioBackend.TryOpen(log);
            session = startSession(audio);
            var world = session.World;
            X11ErrorTrap.ConnectionLost = () =>
            {
                log.Error("the connection to the display was cut (the window was killed or the display server ended); the progress is saved and the game ends");
                if (!world.Store.Flush()) log.Error("the progress could not be saved");
                if (!world.Settings.Flush()) log.Error("the window's settings could not be saved");
            };
            if (audio != null) SoundBank.SynthesizeInBackground();
            // The remembered placement is in the window's settings, which the session has just opened.
            arrangement = WindowArrangement.Arrange(session.World, options.Window, session.StopRequested);
            frame = new DesktopFrame(session, arrangement, audio);
            // A slower cap than the screen's (--fps 10) shows how the game takes clicks shorter than a frame.
            int? ceiling = options.Fps > 0 && options.Fps < frame.FrameCap ? options.Fps : null;
            if (ceiling is int slow) frame.FrameCap = slow;
            frame.Load();
            // Before the first frame, so that the settings find the window when they start.
            session.World.Services.Set<IWindowControl>(new DesktopWindowControl(arrangement, frame, ceiling));
            var pacing = session.Pacing = new WindowPacing();
            var icon = new WindowIcon();
            string? shot = null;
            while (shot == null && !session.ShouldStop && !Raylib.WindowShouldClose() && !X11ErrorTrap.WindowLost)
            {
                arrangement.Follow();
                bool last = options.Frames is long n && session.Frames + 1 >= n;
                shot = last ? options.Screenshot : null;
                if (!frame.Run(Raylib.GetFrameTime(), shot)) return 1;
                pacing.FrameShown();
                icon.PaintNext();
            }
            pacing.Finish();
            if (shot != null) return 0;
            if (X11ErrorTrap.WindowLost)
            {
                // Taken away from outside: the game ends as if the player had closed it, with nothing left to draw on.
                log.Info($"the window was destroyed from outside ({X11ErrorTrap.LastError}); the game closes");
                if (options.Screenshot == null) return 0;
                log.Error($"the screenshot {options.Screenshot} cannot be taken: the window is gone");
                return 1;
            }
            // Closed by the player or stopped by the game: the picture as it stands is the last one.
            return options.Screenshot == null || frame.Draw(session.World, options.Screenshot) ? 0 : 1;
        }
        finally
        {
            if (session != null) arrangement?.Remember(session.World);
            frame?.Unload();
            audio?.Dispose();
            WindowPlatform.Close();
        }
    }
}
