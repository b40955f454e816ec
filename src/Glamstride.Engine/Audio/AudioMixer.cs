using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Audio;

/// <summary>
/// The world's way to its sound backend and the master volume that scales every source. The host
/// registers one with its device; a world without one gets a mixer over a recorder.
/// </summary>
public sealed class AudioMixer(IAudioBackend backend)
{
    public IAudioBackend Backend { get; } = backend;

    /// <summary>Scales every source, clamped to 0..1.</summary>
    public float MasterVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The mixer of a world, made over a <see cref="RecordingAudioBackend"/> on first use if the host set none.</summary>
    public static AudioMixer Of(World world)
    {
        var mixer = world.Services.TryGet<AudioMixer>();
        if (mixer != null) return mixer;
        mixer = new AudioMixer(new RecordingAudioBackend(() => world.Time.GameTime));
        world.Services.Set<AudioMixer>(mixer);
        return mixer;
    }
}
