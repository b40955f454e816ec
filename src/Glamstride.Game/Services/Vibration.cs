using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Services;

/// <summary>
/// The two haptic pulses: a short tap for good news and a stutter for bad news. Callers check the
/// game manager's vibration setting first. The vibrator is the current world's.
/// </summary>
public static class Vibration
{
    const long PeekMilliseconds = 25;
    const int PlayOnce = -1;
    static readonly long[] NopePattern = [0, 5, 5, 5];

    /// <summary>The patterns the game plays, for a vibrator that would rather know them before the first pulse.</summary>
    public static long[][] Patterns => [NopePattern];

    public static void VibratePeek() => Vibrator()?.Vibrate(PeekMilliseconds);

    public static void VibrateNope() => Vibrator()?.Vibrate(NopePattern, PlayOnce);

    /// <summary>The current world's vibrator; none when no world runs.</summary>
    static IVibrator? Vibrator() => World.Current?.Services.Require<IVibrator>(nameof(Vibration));
}
