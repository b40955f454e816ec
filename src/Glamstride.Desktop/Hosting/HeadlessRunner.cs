using Glamstride.Engine.Input;

namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Steps the world at a fixed time step as fast as it goes, with no window and no sound device; the
/// remote parameters' answers are waited for between frames, so a seeded run does not depend on the
/// network. A replay steps at its recorded times and asks no server.
/// </summary>
static class HeadlessRunner
{
    public static void Run(GameSession session)
    {
        var screen = session.World.Screen;
        var idle = HostFrame.Idle(1f / session.Options.Fps, screen.Width, screen.Height);
        while (!session.ShouldStop)
        {
            session.Step(session.InputOf(idle));
            session.WaitForRemoteAnswers();
        }
    }
}
