using Glamstride.Engine.Audio;
using Raylib_cs;

namespace Glamstride.Desktop.Audio;

/// <summary>
/// A clip on the sound device: its sound and the aliases that let the same clip play several times
/// at once. Aliases share the sound's samples.
/// </summary>
sealed class ClipSounds
{
    public const int MaxVoices = 8;
    readonly List<Sound> sounds = new();

    ClipSounds(Sound main) => sounds.Add(main);

    public int Count => sounds.Count;
    public Sound this[int index] => sounds[index];

    /// <summary>The clip as 16-bit samples on the device; null when it has nothing to play.</summary>
    public static unsafe ClipSounds? Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * 32767f), short.MinValue, short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            return Raylib.IsSoundValid(sound) ? new ClipSounds(sound) : null;
        }
    }

    /// <summary>Adds one more voice for the clip, up to <see cref="MaxVoices"/>; false when it is full.</summary>
    public bool TryGrow()
    {
        if (sounds.Count >= MaxVoices) return false;
        sounds.Add(Raylib.LoadSoundAlias(sounds[0]));
        return true;
    }

    public void Unload()
    {
        for (int i = sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(sounds[i]);
        Raylib.UnloadSound(sounds[0]);
        sounds.Clear();
    }
}
