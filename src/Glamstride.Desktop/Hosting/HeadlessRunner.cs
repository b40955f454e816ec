namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Steps the world at a fixed time step as fast as it goes, with no window and no sound device; the
/// remote parameters' answers are waited for between frames, so a seeded run does not depend on the network.
/// </summary>
static class HeadlessRunner
{
    public static void Run(GameSession session)
    {
        float step = 1f / session.Options.Fps;
        while (!session.ShouldStop)
        {
            session.Tick(step);
            session.WaitForRemoteAnswers();
        }
    }
}
