using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Services;

/// <summary>
/// The two haptic pulses: a short tap for good news and a stutter for bad news. Callers check the
/// game manager's vibration setting first. The vibrator is the current world's; a world without
/// one gets a <see cref="RecordingVibrator"/> on first use, which keeps the request and does nothing.
/// </summary>
public static class Vibration
{
    const long PeekMilliseconds = 25;
    const int PlayOnce = -1;
    static readonly long[] NopePattern = [0, 5, 5, 5];

    public static void VibratePeek() => Vibrator()?.Vibrate(PeekMilliseconds);

    public static void VibrateNope() => Vibrator()?.Vibrate(NopePattern, PlayOnce);

    /// <summary>The current world's vibrator, made once per world; none when no world runs.</summary>
    static IVibrator? Vibrator()
    {
        var world = World.Current;
        if (world == null) return null;
        var vibrator = world.Services.TryGet<IVibrator>();
        if (vibrator != null) return vibrator;
        vibrator = new RecordingVibrator();
        world.Services.Set<IVibrator>(vibrator);
        return vibrator;
    }
}
