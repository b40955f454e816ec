/*
 * Checks the synthesised sound effects by measuring their samples: level, length, distinctness,
 * loop ends and rough pitch. The slot table is checked against the clip array, so effects and
 * clips must match up completely. The last test needs no real clip: it runs a recording backend on
 * a hand-set clock.
 */
using Glamstride.Engine.Audio;
using Glamstride.Game.Art.Sounds;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Services;

public sealed class SoundBankTests
{
    [Fact]
    public void SeventeenClipsEachAudibleWithinRangeAndDistinct()
    {
        var clips = SoundBank.Effects;

        Assert.Equal(17, clips.Length);
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            // A fiftieth of the sample rate is 20 ms, or 441 samples at 22050 Hz.
            Assert.True(clip.Samples.Length > clip.SampleRate / 50, clip.Name);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.5f, $"{clip.Name} is nearly silent");
        }
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} sounds like {clips[j].Name}");
    }

    [Fact]
    public void EveryEffectHasItsOwnSlotsAndEverySlotBelongsToOneEffect()
    {
        // One entry per clip: a filled entry met again means two effects share a slot, and an
        // entry still null at the end means a clip no effect plays.
        var owner = new SoundEffects?[SoundBank.Effects.Length];
        foreach (var effect in Enum.GetValues<SoundEffects>())
        {
            // The enum's value is the index into the slot table, so the two must keep the same
            // order.
            var slots = SoundBank.Slots[(int)effect];
            Assert.True(slots.Count > 0, $"{effect} has no clip");
            for (int slot = slots.First; slot < slots.First + slots.Count; slot++)
            {
                Assert.Null(owner[slot]);
                owner[slot] = effect;
            }
        }
        Assert.DoesNotContain(null, owner);
    }

    [Fact]
    public void ClipsAreMadeOnceAndTheCryLoopsWithoutAClick()
    {
        Assert.Same(SoundBank.Effects, SoundBank.Effects);
        var cry = SoundBank.Effects[5].Samples;
        // In a loop the last sample is followed by the first; with both within 0.01 of zero, the
        // jump is at most 0.02.
        Assert.InRange(cry[0], -0.01f, 0.01f);
        Assert.InRange(cry[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void WinJingleRisesAndLoseJingleFalls()
    {
        var win = SoundBank.Effects[0];
        var lose = SoundBank.Effects[1];

        Assert.True(Pitch(win, 0, 0.1) * 1.8 < Pitch(win, 0.3, 0.4));
        Assert.True(Pitch(lose, 0, 0.2) > Pitch(lose, 0.8, 1.0) * 1.1);
    }

    /// <summary>A rough pitch in hertz from the zero crossings of a stretch of the clip.</summary>
    static double Pitch(Glamstride.Engine.Audio.AudioClip clip, double from, double to)
    {
        int first = (int)(from * clip.SampleRate), last = (int)(to * clip.SampleRate);
        int crossings = 0;
        for (int i = first + 1; i < last; i++)
            if (clip.Samples[i - 1] < 0 != clip.Samples[i] < 0) crossings++;
        // A wave crosses zero twice per cycle, so 88 crossings in 0.1 s give 440 Hz. The stretch
        // must lie inside the clip and must not be empty.
        return crossings / 2.0 / (to - from);
    }

    [Fact]
    public void WithoutASoundDeviceAClipPlaysForItsLengthAndIsNeverSynthesised()
    {
        double now = 0;
        // 11025 samples at 22050 Hz last 0.5 s, so the clock readings 0.4 and 0.6 fall either side
        // of the end. The factory throws, so any attempt to make the samples fails the test.
        var clip = new AudioClip("chime", sampleCount: 11025, sampleRate: 22050, () => throw new InvalidOperationException("synthesised"));
        var recorder = new RecordingAudioBackend(() => now);

        int voice = recorder.Play(clip, 1f, loop: false);
        now = 0.4;
        Assert.True(recorder.IsPlaying(voice));
        now = 0.6;
        Assert.False(recorder.IsPlaying(voice));
        Assert.False(clip.IsSynthesized);
    }
}
