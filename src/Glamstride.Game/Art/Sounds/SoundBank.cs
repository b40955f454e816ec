using Glamstride.Engine.Audio;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Sounds;

/// <summary>
/// The game's sound effects, each synthesised once when first heard and shared, in slot order:
/// win, lose, three laughs, cry, whistle, three "wow"s, button, kiss, wrong, splash, best outfit,
/// diamond, key. The bank also says which slots each <see cref="SoundEffects"/> value plays, so
/// nothing else needs to know the order.
/// </summary>
public static class SoundBank
{
    static readonly (SoundEffects Effect, Func<AudioClip> Make)[] Clips =
    [
        (SoundEffects.Win, Jingles.Win),
        (SoundEffects.Lose, Jingles.Lose),
        (SoundEffects.MeanLaugh, () => Voices.Laugh("laugh_1", 51, syllables: 5, pitchHz: 190, beat: 0.15)),
        (SoundEffects.MeanLaugh, () => Voices.Laugh("laugh_2", 52, syllables: 4, pitchHz: 130, beat: 0.2)),
        (SoundEffects.MeanLaugh, () => Voices.Laugh("laugh_3", 53, syllables: 7, pitchHz: 260, beat: 0.11)),
        (SoundEffects.Cry, Voices.Cry),
        (SoundEffects.Whistle, Noises.Whistle),
        (SoundEffects.Wow, () => Voices.Wow("wow_1", 61, pitchHz: 150, seconds: 0.65)),
        (SoundEffects.Wow, () => Voices.Wow("wow_2", 62, pitchHz: 220, seconds: 0.6)),
        (SoundEffects.Wow, () => Voices.Wow("wow_3", 63, pitchHz: 310, seconds: 0.7)),
        (SoundEffects.Button, Noises.Button),
        (SoundEffects.Kiss, Voices.Kiss),
        (SoundEffects.Wrong, Noises.Wrong),
        (SoundEffects.Splash, Noises.Splash),
        (SoundEffects.Best, Jingles.Best),
        (SoundEffects.Diamond, Jingles.Diamond),
        (SoundEffects.Key, Jingles.Key),
    ];

    static readonly Lazy<AudioClip[]> SynthesisedEffects = new(() => Array.ConvertAll(Clips, c => c.Make()));

    /// <summary>The clips by slot. Shared: do not change their samples.</summary>
    public static AudioClip[] Effects => SynthesisedEffects.Value;

    /// <summary>Each effect's slots, indexed by its <see cref="SoundEffects"/> value.</summary>
    public static SoundSlots[] Slots { get; } = BuildSlots();

    /// <summary>With a sound device: makes every clip's samples on a worker thread, so that the first play of each finds it ready.</summary>
    public static void SynthesizeInBackground() => Task.Run(() =>
    {
        foreach (var clip in Effects) _ = clip.Samples;
    });

    static SoundSlots[] BuildSlots()
    {
        var slots = new SoundSlots[Enum.GetValues<SoundEffects>().Length];
        for (int i = 0; i < Clips.Length; i++)
        {
            ref var slot = ref slots[(int)Clips[i].Effect];
            slot = slot.Count == 0 ? new SoundSlots(i, 1) : slot with { Count = slot.Count + 1 };
        }
        return slots;
    }
}
