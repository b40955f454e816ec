namespace Glamstride.Desktop.Hosting;

/// <summary>
/// Makes the game crash on purpose once its session has started, when GLAMSTRIDE_CRASH_TEST is set:
/// the crash report and the way the player is told of it can be tried on the real program.
/// </summary>
static class CrashTestHook
{
    public const string Variable = "GLAMSTRIDE_CRASH_TEST";

    public static void ThrowIfAsked()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            throw new InvalidOperationException($"a crash asked for by {Variable}");
    }
}
