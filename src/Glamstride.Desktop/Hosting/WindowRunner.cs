using Glamstride.Desktop.Audio;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Content;
using Raylib_cs;

namespace Glamstride.Desktop.Hosting;

/// <summary>Runs the game in its window at 60 frames a second with vsync, one world tick per drawn frame.</summary>
static class WindowRunner
{
    /// <summary>Exit code: 0 when the run ended as asked, 1 when the window could not open or the screenshot was not written.</summary>
    public static int Run(DesktopOptions options, Log log, Func<IAudioBackend?, GameSession> startSession)
    {
        if (!WindowPlatform.Open(options.Window, vsync: true, log)) return 1;
        DesktopFrame? frame = null;
        RaylibAudioBackend? audio = null;
        try
        {
            audio = RaylibAudioBackend.TryOpen(log);
            var session = startSession(audio);
            if (audio != null) SoundBank.SynthesizeInBackground();
            frame = new DesktopFrame(session);
            frame.Load();
            while (!session.ShouldStop && !Raylib.WindowShouldClose() && !X11ErrorTrap.WindowLost)
            {
                bool last = options.Frames is long n && session.Frames + 1 >= n;
                string? shot = last ? options.Screenshot : null;
                if (!frame.Run(Raylib.GetFrameTime(), shot)) return 1;
                if (shot != null) return 0;
            }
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
            frame?.Unload();
            audio?.Dispose();
            WindowPlatform.Close();
        }
    }
}
