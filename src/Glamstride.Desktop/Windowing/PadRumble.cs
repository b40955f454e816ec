using Glamstride.Engine.Services;
using Raylib_cs;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// The game's haptic pulses on a connected gamepad's motors, and in the recording the run report
/// reads. A pad's motors need a moment to spin up, so a pulse lasts at least <see cref="ShortestSeconds"/>;
/// a pattern becomes one pulse as long as its pulses together, on both motors.
/// </summary>
public sealed class PadRumble(IVibrator recording) : IVibrator
{
    public const int Pad = 0;
    const float ShortestSeconds = 0.08f;
    const float Strength = 0.6f;

    public void Vibrate(long milliseconds)
    {
        recording.Vibrate(milliseconds);
        Rumble(milliseconds, Strength * 0.6f);
    }

    public void Vibrate(long[] pattern, int repeat)
    {
        recording.Vibrate(pattern, repeat);
        long pulses = 0;
        for (int i = 1; i < pattern.Length; i += 2) pulses += Math.Max(0, pattern[i]);
        Rumble(pulses, Strength);
    }

    static void Rumble(long milliseconds, float strength)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        Raylib.SetGamepadVibration(Pad, strength, strength, MathF.Max(ShortestSeconds, milliseconds / 1000f));
    }
}
