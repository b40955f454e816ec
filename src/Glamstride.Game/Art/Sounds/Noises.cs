using Glamstride.Engine.Audio;

namespace Glamstride.Game.Art.Sounds;

/// <summary>The unpitched or signal-like effects: whistle, click, buzz and splash.</summary>
static class Noises
{
    /// <summary>An admiring two-part whistle: a quick rise, then a rise and a long fall.</summary>
    public static AudioClip Whistle()
    {
        return Synth.Clip("whistle", 0.9, 21, s =>
        {
            s.Tone(0, 0.22, 1000, 2500, 0.5, attack: 0.02, release: 0.04);
            s.Tone(0.3, 0.2, 1200, 2700, 0.5, attack: 0.02, release: 0.01);
            s.Tone(0.5, 0.38, 2700, 900, 0.5, attack: 0.005, release: 0.1);
            s.Hiss(0, 0.88, 0.03, 0.6, 0.5);
        });
    }

    /// <summary>A short dry click of a button.</summary>
    public static AudioClip Button()
    {
        return Synth.Clip("button", 0.06, 22, s =>
        {
            s.Hiss(0, 0.012, 0.6, 0.9, 300, attack: 0.0005);
            s.Tone(0, 0.04, 1800, 1500, 0.35, attack: 0.0005, release: 0.03);
        });
    }

    /// <summary>A low, harsh double buzz of a wrong choice.</summary>
    public static AudioClip Wrong()
    {
        return Synth.Clip("wrong", 0.5, 23, s =>
        {
            for (int i = 0; i < 2; i++)
            {
                s.Tone(i * 0.25, 0.19, 110, 105, 0.4, shape: 1, release: 0.02);
                s.Tone(i * 0.25, 0.19, 116.5, 111, 0.3, shape: 1, release: 0.02);
            }
        });
    }

    /// <summary>A bucket of water: a burst of dark noise that thins out into droplets.</summary>
    public static AudioClip Splash()
    {
        return Synth.Clip("splash", 0.9, 24, s =>
        {
            s.Hiss(0, 0.85, 0.8, 0.35, 5, attack: 0.01);
            s.Hiss(0, 0.3, 0.4, 0.8, 9, attack: 0.005, highPass: true);
            for (int i = 0; i < 6; i++)
            {
                double at = 0.2 + 0.1 * i + 0.05 * s.Noise();
                double hz = 900 + 1400 * Math.Abs(s.Noise());
                s.Tone(at, 0.05, hz, hz * 1.6, 0.15, release: 0.03);
            }
        });
    }
}
