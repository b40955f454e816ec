namespace Glamstride.Engine.Services;

/// <summary>The device's vibrator. Durations and pattern steps are milliseconds.</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);

    /// <summary>Plays a pattern of alternating waits and pulses, starting with a wait; a repeat index of -1 plays it once.</summary>
    void Vibrate(long[] pattern, int repeat);
}
