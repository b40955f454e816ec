using Glamstride.Engine.Audio;
using Glamstride.Game.Content.Sounds;

namespace Glamstride.Game.Content;

/// <summary>
/// The game's 17 sound effects, each synthesised once when first heard and shared, in the slot order the
/// audio manager plays them by: win, lose, three laughs, cry, whistle, three "wow"s, button, kiss,
/// wrong, splash, best outfit, diamond, key.
/// </summary>
public static class SoundBank
{
    public const int EffectCount = 17;

    static readonly Lazy<AudioClip[]> effects = new(Build);

    /// <summary>The clips by slot. Shared: do not change their samples.</summary>
    public static AudioClip[] Effects => effects.Value;

    /// <summary>With a sound device: makes every clip's samples on a worker thread, so that the first play of each finds it ready.</summary>
    public static void SynthesizeInBackground() => Task.Run(() =>
    {
        foreach (var clip in Effects) _ = clip.Samples;
    });

    static AudioClip[] Build() =>
    [
        Jingles.Win(),
        Jingles.Lose(),
        Voices.Laugh("laugh_1", 51, syllables: 5, pitchHz: 190, beat: 0.15),
        Voices.Laugh("laugh_2", 52, syllables: 4, pitchHz: 130, beat: 0.2),
        Voices.Laugh("laugh_3", 53, syllables: 7, pitchHz: 260, beat: 0.11),
        Voices.Cry(),
        Noises.Whistle(),
        Voices.Wow("wow_1", 61, pitchHz: 150, seconds: 0.65),
        Voices.Wow("wow_2", 62, pitchHz: 220, seconds: 0.6),
        Voices.Wow("wow_3", 63, pitchHz: 310, seconds: 0.7),
        Noises.Button(),
        Voices.Kiss(),
        Noises.Wrong(),
        Noises.Splash(),
        Jingles.Best(),
        Jingles.Diamond(),
        Jingles.Key(),
    ];
}
