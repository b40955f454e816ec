using Glamstride.Engine.Audio;

namespace Glamstride.Game.Art.Sounds;

/// <summary>The musical effects: win and lose jingles and the bright chimes of rewards.</summary>
static class Jingles
{
    /// <summary>A rising major arpeggio that lands on a held chord.</summary>
    public static AudioClip Win()
    {
        return Synth.Clip("win", 1.0, 11, s =>
        {
            double[] notes = [523.25, 659.25, 783.99, 1046.5];
            for (int i = 0; i < notes.Length; i++) s.Tone(i * 0.1, 0.14, notes[i], notes[i], 0.5, shape: 0.3);
            foreach (var hz in notes) s.Tone(0.4, 0.6, hz, hz, 0.25, shape: 0.2, release: 0.35);
        });
    }

    /// <summary>A sad falling line ending on a wobbling low note.</summary>
    public static AudioClip Lose()
    {
        return Synth.Clip("lose", 1.3, 12, s =>
        {
            double[] notes = [392.0, 369.99, 349.23];
            for (int i = 0; i < notes.Length; i++) s.Tone(i * 0.25, 0.24, notes[i], notes[i] * 0.98, 0.5, shape: 0.6);
            s.Tone(0.75, 0.55, 329.63, 311.13, 0.5, shape: 0.6, release: 0.2, vibratoHz: 6, vibratoDepth: 0.02);
        });
    }

    /// <summary>A shower of quick high pings climbing a pentatonic scale, for the best outfit.</summary>
    public static AudioClip Best()
    {
        return Synth.Clip("best", 0.9, 13, s =>
        {
            double[] scale = [1567.98, 1760.0, 2093.0, 2349.3, 2637.0, 3136.0, 3520.0, 4186.0];
            for (int i = 0; i < 10; i++)
            {
                int step = Math.Min(scale.Length - 1, i * scale.Length / 10 + (int)(Math.Abs(s.Noise()) * 2));
                s.Bell(i * 0.05, 0.35, scale[step], 0.3);
            }
            s.Hiss(0, 0.8, 0.05, 0.9, 3, highPass: true);
        });
    }

    /// <summary>Two clear glassy chimes a fifth apart.</summary>
    public static AudioClip Diamond()
    {
        return Synth.Clip("diamond", 1.0, 14, s =>
        {
            s.Bell(0, 0.9, 1318.5, 0.5);
            s.Bell(0.09, 0.9, 1975.5, 0.45);
        });
    }

    /// <summary>A bunch of keys shaken: short metallic clinks at uneven moments.</summary>
    public static AudioClip Key()
    {
        return Synth.Clip("key", 0.5, 15, s =>
        {
            double time = 0;
            for (int i = 0; i < 7; i++)
            {
                s.Bell(time, 0.09, 2900 + 900 * Math.Abs(s.Noise()), 0.4);
                s.Hiss(time, 0.02, 0.15, 0.8, 120, highPass: true);
                time += 0.04 + 0.035 * Math.Abs(s.Noise());
            }
        });
    }
}
