using Glamstride.Engine.Audio;

namespace Glamstride.Game.Art.Sounds;

/// <summary>
/// A mono buffer that the game's sound effects are drawn into: tones with glides, voiced vowels,
/// bells and filtered noise, all from a seeded generator so every build sounds the same.
/// </summary>
sealed class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Formant centres and widths in hertz of the vowels the voices use.</summary>
    public static readonly (double Centre, double Width, double Gain)[] VowelA = [(800, 180, 1), (1200, 220, 0.6), (2500, 300, 0.15)];
    public static readonly (double Centre, double Width, double Gain)[] VowelO = [(450, 120, 1), (800, 160, 0.5), (2600, 300, 0.08)];
    public static readonly (double Centre, double Width, double Gain)[] VowelU = [(320, 90, 1), (870, 150, 0.35), (2300, 300, 0.05)];

    readonly float[] samples;
    uint noiseState;

    Synth(double seconds, uint seed)
    {
        samples = new float[SampleCount(seconds)];
        noiseState = seed == 0 ? 1u : seed;
    }

    public int Length => samples.Length;

    /// <summary>A uniform value in -1..1 from the buffer's own generator.</summary>
    public double Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (double)uint.MaxValue * 2.0 - 1.0;
    }

    /// <summary>A tone gliding from one pitch to another; <paramref name="shape"/> 0 is a sine, 1 a soft square.</summary>
    public void Tone(double start, double duration, double fromHz, double toHz, double amplitude, double shape = 0,
        double attack = 0.005, double release = 0.03, double vibratoHz = 0, double vibratoDepth = 0)
    {
        Span(start, duration, out int first, out int count);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double progress = count > 1 ? i / (double)(count - 1) : 0;
            double hz = fromHz + (toHz - fromHz) * progress;
            if (vibratoHz > 0) hz *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += 2 * Math.PI * hz / SampleRate;
            double wave = Math.Sin(phase);
            if (shape > 0) wave = (1 - shape) * wave + shape * Math.Tanh(4 * wave);
            Add(first + i, amplitude * wave * Envelope(t, duration, attack, release));
        }
    }

    /// <summary>
    /// A voiced sound: the harmonics of a gliding pitch weighted by vowel resonances, blended from
    /// one vowel to another across the sound.
    /// </summary>
    public void Voice(double start, double duration, double fromHz, double toHz, double amplitude,
        (double Centre, double Width, double Gain)[] fromVowel, (double Centre, double Width, double Gain)[] toVowel,
        double attack = 0.02, double release = 0.05, double vibratoHz = 0, double vibratoDepth = 0)
    {
        Span(start, duration, out int first, out int count);
        const int Harmonics = 24;
        // The vowel weights change slowly, so they are worked out once per short block, not per sample.
        const int Block = 32;
        Span<double> phases = stackalloc double[Harmonics];
        Span<double> weights = stackalloc double[Harmonics];
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double progress = count > 1 ? i / (double)(count - 1) : 0;
            double f0 = fromHz + (toHz - fromHz) * progress;
            if (vibratoHz > 0) f0 *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            if (i % Block == 0)
                for (int k = 1; k <= Harmonics; k++)
                    weights[k - 1] = (1 - progress) * Resonance(f0 * k, fromVowel) + progress * Resonance(f0 * k, toVowel);
            double sum = 0;
            for (int k = 1; k <= Harmonics; k++)
            {
                double hz = f0 * k;
                if (hz > SampleRate * 0.45) break;
                phases[k - 1] += 2 * Math.PI * hz / SampleRate;
                sum += weights[k - 1] * Math.Sin(phases[k - 1]);
            }
            Add(first + i, amplitude * 0.35 * sum * Envelope(t, duration, attack, release));
        }
    }

    /// <summary>A struck bell or chime: a few inharmonic partials, each dying away on its own.</summary>
    public void Bell(double start, double duration, double hz, double amplitude)
    {
        ReadOnlySpan<double> ratios = [1.0, 2.76, 5.40, 8.93];
        ReadOnlySpan<double> gains = [1.0, 0.5, 0.25, 0.12];
        Span(start, duration, out int first, out int count);
        for (int p = 0; p < ratios.Length; p++)
        {
            double partial = hz * ratios[p];
            if (partial > SampleRate * 0.45) continue;
            double decay = 4.0 * (1 + p) / duration;
            for (int i = 0; i < count; i++)
            {
                double t = i / (double)SampleRate;
                double fade = Math.Exp(-decay * t) * Envelope(t, duration, 0.002, 0.01);
                Add(first + i, amplitude * gains[p] * fade * Math.Sin(2 * Math.PI * partial * t));
            }
        }
    }

    /// <summary>Noise through a one-pole low-pass (0..1, higher is brighter) that dies away exponentially.</summary>
    public void Hiss(double start, double duration, double amplitude, double brightness, double decayPerSecond,
        double attack = 0.005, bool highPass = false)
    {
        Span(start, duration, out int first, out int count);
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double n = Noise();
            low += brightness * (n - low);
            double value = highPass ? n - low : low;
            Add(first + i, amplitude * value * Math.Exp(-decayPerSecond * t) * Envelope(t, duration, attack, 0.01));
        }
    }

    /// <summary>
    /// A clip of <paramref name="seconds"/> whose samples <paramref name="draw"/> puts into a fresh
    /// buffer the first time they are needed: a run without a sound device never synthesises them.
    /// </summary>
    public static AudioClip Clip(string name, double seconds, uint seed, Action<Synth> draw) =>
        new(name, SampleCount(seconds), SampleRate, () =>
        {
            var synth = new Synth(seconds, seed);
            draw(synth);
            return synth.Normalized();
        });

    static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    float[] Normalized(float peak = 0.8f)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    static double Resonance(double hz, (double Centre, double Width, double Gain)[] vowel)
    {
        double weight = 0;
        foreach (var (centre, width, gain) in vowel)
        {
            double d = (hz - centre) / width;
            weight += gain * Math.Exp(-d * d);
        }
        return weight;
    }

    /// <summary>Linear fade in and out, zero at both ends so every sound starts and stops without a click.</summary>
    static double Envelope(double t, double duration, double attack, double release)
    {
        double rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        double fall = release > 0 ? Math.Min(1, Math.Max(0, duration - t) / release) : 1;
        return rise * fall;
    }

    void Span(double start, double duration, out int first, out int count)
    {
        first = Math.Clamp((int)Math.Round(start * SampleRate), 0, samples.Length);
        count = Math.Clamp((int)Math.Round(duration * SampleRate), 0, samples.Length - first);
    }

    void Add(int index, double value) => samples[index] += (float)value;
}
