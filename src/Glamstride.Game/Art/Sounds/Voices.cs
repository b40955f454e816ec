using Glamstride.Engine.Audio;

namespace Glamstride.Game.Art.Sounds;

/// <summary>The effects made of voices: laughs, the cry, the "wow"s and the kiss.</summary>
static class Voices
{
    /// <summary>A mocking "ha-ha-ha": voiced syllables on a falling pitch, each with a breath before it.</summary>
    public static AudioClip Laugh(string name, uint seed, int syllables, double pitchHz, double beat)
    {
        return Synth.Clip(name, syllables * beat + 0.25, seed, s =>
        {
            for (int i = 0; i < syllables; i++)
            {
                double at = i * beat;
                double hz = pitchHz * (1 - 0.04 * i);
                s.Hiss(at, 0.04, 0.12, 0.7, 30);
                s.Voice(at + 0.02, beat * 0.6, hz * 1.08, hz, 0.6, Synth.VowelA, Synth.VowelA, attack: 0.01, release: 0.04);
            }
        });
    }

    /// <summary>
    /// Two sobs: a wavering wail that falls in pitch, then a quick breath in. The sound is silent at
    /// both ends, so it loops without a click.
    /// </summary>
    public static AudioClip Cry()
    {
        const double Sob = 0.6;
        return Synth.Clip("cry", 2 * Sob, 31, s =>
        {
            for (int i = 0; i < 2; i++)
            {
                double at = i * Sob;
                s.Voice(at + 0.01, 0.42, 480 - 20 * i, 360, 0.6, Synth.VowelU, Synth.VowelA, attack: 0.06, release: 0.12,
                    vibratoHz: 7, vibratoDepth: 0.03);
                s.Hiss(at + 0.46, 0.1, 0.12, 0.5, 4, attack: 0.04);
            }
        });
    }

    /// <summary>An impressed "wow": the voice opens from "oo" to "ah" while its pitch rises and falls.</summary>
    public static AudioClip Wow(string name, uint seed, double pitchHz, double seconds)
    {
        return Synth.Clip(name, seconds + 0.05, seed, s =>
        {
            double half = seconds / 2;
            s.Voice(0, half, pitchHz * 0.85, pitchHz * 1.25, 0.6, Synth.VowelU, Synth.VowelA, attack: 0.04, release: 0.005);
            s.Voice(half, half, pitchHz * 1.25, pitchHz * 0.8, 0.6, Synth.VowelA, Synth.VowelU, attack: 0.005, release: 0.12);
        });
    }

    /// <summary>A "mwah": a short hummed vowel ending in the smack of the lips.</summary>
    public static AudioClip Kiss()
    {
        return Synth.Clip("kiss", 0.35, 41, s =>
        {
            s.Voice(0, 0.16, 260, 300, 0.35, Synth.VowelU, Synth.VowelO, attack: 0.03, release: 0.03);
            s.Tone(0.16, 0.05, 600, 1900, 0.5, attack: 0.002, release: 0.02);
            s.Hiss(0.16, 0.04, 0.5, 0.9, 80, attack: 0.001, highPass: true);
        });
    }
}
